namespace Engine;

public enum SocketIoState
{
    Disconnected,

    /// <summary>Connecting, or waiting to reconnect.</summary>
    Connecting,

    Connected,
}
