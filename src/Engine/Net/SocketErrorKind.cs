namespace Engine;

/// <summary>Why the client raised an error. The numbers are stable: games compare the code.</summary>
public enum SocketErrorKind
{
    /// <summary>The address could not be reached or refused the WebSocket handshake.</summary>
    ConnectFailed = 1,

    /// <summary>No connection within the connect time-out.</summary>
    ConnectTimeout = 2,

    /// <summary>The server answered but not with a socket.io 2 handshake.</summary>
    Handshake = 3,

    /// <summary>The server sent an error packet.</summary>
    Server = 4,

    /// <summary>The address given to the client cannot be used.</summary>
    BadAddress = 5,

    /// <summary>One of the program's own handlers failed; the connection itself is fine.</summary>
    HandlerFailed = 6,
}
