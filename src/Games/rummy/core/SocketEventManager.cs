namespace Rummy;

public static partial class SocketEventManager { }
