namespace Trivanta.SocketType;

/// <summary>The connection's state. This client never enters Close or Running; the heartbeat still counts Running as
/// connected.</summary>
public enum SocketState
{
    None = 0,
    Close = 1,
    Connecting = 2,
    Open = 3,
    Running = 4,
    Error = 5,
    Disconnect = 6,
}
