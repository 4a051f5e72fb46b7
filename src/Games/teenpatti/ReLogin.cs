using System.Text.Json.Nodes;
using Engine;
using TableGames;

namespace Trivanta;

/// <summary>Rebuilds one rejoined table from its REJOIN entry.</summary>
public static class ReLogin
{
    public static void Reconnection(JsonObject responsedata, GameObject table) => TableRestore.Reconnection(TeenPattiGame.Rules, responsedata, table);
}
