namespace Engine;

/// <summary>What one WebSocket frame from a socket.io 2 (Engine.IO 3) server turned out to be.</summary>
public enum SocketIoPacketKind
{
    /// <summary>The frame is not a packet we can read; the reason says why.</summary>
    Bad,
    Open,
    Close,
    Ping,
    Pong,
    Noop,
    Connect,
    Disconnect,
    Event,
    Ack,
    Error,
    /// <summary>A binary event or acknowledgement, or a binary frame: the games never use them.</summary>
    Binary,
}
