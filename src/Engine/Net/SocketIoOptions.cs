namespace Engine;

/// <summary>How one connection behaves. The defaults are socket.io's own (and what most games set).</summary>
public sealed class SocketIoOptions
{
    /// <summary>Whether the client reconnects by itself after a lost link or a failed connect.</summary>
    public bool Reconnection { get; set; } = true;

    /// <summary>Reconnection attempts before giving up; <see cref="int.MaxValue"/> means no limit.</summary>
    public int ReconnectionAttempts { get; set; } = int.MaxValue;

    public TimeSpan ReconnectionDelay { get; set; } = TimeSpan.FromMilliseconds(1000);

    public TimeSpan ReconnectionDelayMax { get; set; } = TimeSpan.FromMilliseconds(5000);

    /// <summary>Each wait is moved by up to this fraction of itself, so clients do not come back all at once.</summary>
    public double RandomizationFactor { get; set; } = 0.5;

    /// <summary>One connect attempt, from the first byte to the namespace being joined, ends after this.</summary>
    public TimeSpan Timeout { get; set; } = TimeSpan.FromMilliseconds(20000);

    /// <summary>Connect as soon as the client is made.</summary>
    public bool AutoConnect { get; set; } = true;

    /// <summary>
    /// Emits made while not connected are kept (up to <see cref="HeldEmitLimit"/>, oldest dropped first) and sent
    /// after the next connect; otherwise they are dropped with a warning.
    /// </summary>
    public bool HoldEmitsWhileDisconnected { get; set; }

    public int HeldEmitLimit { get; set; } = 256;

    /// <summary>Headers added to the WebSocket handshake, read at each connect. Values never reach the log.</summary>
    public Dictionary<string, string> ExtraHeaders { get; } = new(StringComparer.OrdinalIgnoreCase);
}
