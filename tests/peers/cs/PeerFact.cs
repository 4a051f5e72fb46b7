using System.Text.Json.Nodes;

namespace Peers;

/// <summary>
/// One line of the stand-in server's record: "listening", "connect" (with the handshake's headers and query),
/// "event" (name and arguments as received) or "disconnect" (with the server's reason).
/// </summary>
public sealed record PeerFact(string Kind, int Conn, JsonObject Line)
{
    public string? Name => Line["name"]?.GetValue<string>();

    public JsonArray Args => Line["args"] as JsonArray ?? [];

    public string? Reason => Line["reason"]?.GetValue<string>();

    /// <summary>A handshake header as the server saw it (names are lower case there).</summary>
    public string? Header(string name) => Line["headers"]?[name.ToLowerInvariant()]?.GetValue<string>();

    public string? Query(string name) => Line["query"]?[name]?.GetValue<string>();

    public override string ToString() => Line.ToJsonString();
}
