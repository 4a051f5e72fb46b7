using System.Text.Json.Nodes;
using Engine;

namespace Rummy;

/// <summary>The Rummy connection's incoming side as its listeners see it; the connection itself lives beside it.</summary>
public sealed partial class SocketHendler
{
    /// <summary>Raised on the main thread once per decrypted server message, the whole {"en": name, "data": ...}.</summary>
    public static event Action<JsonObject>? OnSocketResponse;

    static SocketHendler() => ProcessState.Register(typeof(SocketHendler), () => OnSocketResponse = null);

    /// <summary>Hands one message to every listener; a message that arrives while nobody listens is dropped.</summary>
    internal static void RaiseSocketResponse(JsonObject message) => OnSocketResponse?.Invoke(message);

    /// <summary>True while someone listens, so tests and the intake can tell a dropped message from a handled one.</summary>
    internal static bool HasResponseListeners => OnSocketResponse is not null;
}
