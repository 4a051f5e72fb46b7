/// <summary>Where Ludo's connection stands. The client never sets <see cref="Close"/>.</summary>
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
