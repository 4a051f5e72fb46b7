namespace TableGames;

/// <summary>
/// The connection state the framework works with; each game shows it under its own enumeration of the same values
/// (<c>Poker.SocketType.SocketState</c>, <c>Trivanta.SocketType.SocketState</c>).
/// </summary>
public enum LinkState
{
    None = 0,
    Close = 1,
    Connecting = 2,
    Open = 3,
    Running = 4,
    Error = 5,
    Disconnect = 6,
}
