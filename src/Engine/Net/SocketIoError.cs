namespace Engine;

/// <summary>An error the client reports: its kind (and the kind's stable code) and a message for the log.</summary>
public sealed record SocketIoError(SocketErrorKind Kind, string Message)
{
    public int Code => (int)Kind;

    public override string ToString() => $"{Kind} ({Code}): {Message}";
}
