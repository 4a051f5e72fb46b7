namespace Engine;

/// <summary>One parsed frame. Only the fields of its kind are set.</summary>
public readonly struct SocketIoPacket
{
    public SocketIoPacketKind Kind { get; init; }

    /// <summary>The socket.io namespace of a message packet: "/" unless the packet names another.</summary>
    public string Namespace { get; init; }

    /// <summary>The acknowledgement id the server attached, -1 for none.</summary>
    public long AckId { get; init; }

    public SocketIoEvent? Event { get; init; }

    /// <summary>The open packet's JSON, or the text of an error packet.</summary>
    public string? Data { get; init; }

    /// <summary>Why a bad frame could not be read, or what was mended in an event that could (a key given twice).</summary>
    public string? Reason { get; init; }

    public bool IsDefaultNamespace => Namespace == "/";

    internal static SocketIoPacket Bad(string reason) => new() { Kind = SocketIoPacketKind.Bad, Reason = reason, Namespace = "/", AckId = -1 };

    internal static SocketIoPacket Of(SocketIoPacketKind kind, string? data = null) =>
        new() { Kind = kind, Data = data, Namespace = "/", AckId = -1 };
}
