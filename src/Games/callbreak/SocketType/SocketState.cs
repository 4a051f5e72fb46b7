/*
 * Numbers the states of a link; None, being 0, is the default.
 */
namespace CallBreak.SocketType;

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
