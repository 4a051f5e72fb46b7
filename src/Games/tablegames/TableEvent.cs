using System.Text.Json.Nodes;
using Engine;

namespace TableGames;

/// <summary>One routed server event as its handler gets it: the whole envelope, its text, its "data" and, for a
/// table event, the table object routing found.</summary>
public sealed record TableEvent(string Name, JsonObject Tree, string Text, GameObject? Table)
{
    public JsonNode? Data => Tree["data"];

    /// <summary>The table object of a table event (routing checked it is open before the handler runs).</summary>
    public GameObject RequireTable() => Table ?? throw new InvalidOperationException($"{Name} has no table");
}
