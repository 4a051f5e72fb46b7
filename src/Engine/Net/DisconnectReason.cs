namespace Engine;

/// <summary>The reasons a disconnect is reported with: socket.io's own words, which game logs and servers know.</summary>
public static class DisconnectReason
{
    /// <summary>The server disconnected this client; it does not reconnect by itself.</summary>
    public const string ServerDisconnect = "io server disconnect";

    /// <summary>The program called Disconnect.</summary>
    public const string ClientDisconnect = "io client disconnect";

    /// <summary>No answer from the server within the ping timeout.</summary>
    public const string PingTimeout = "ping timeout";

    /// <summary>The connection was closed.</summary>
    public const string TransportClose = "transport close";

    /// <summary>The connection failed.</summary>
    public const string TransportError = "transport error";
}
