using System.Text.Json.Nodes;
using Engine;
using TableGames;

namespace Trivanta;

/// <summary>The server's notice that a player ran out of chips.</summary>
public static class AddCash
{
    /// <summary>The player sits out; when it is the user, the next top-up refills an empty stack and the
    /// out-of-chips panel opens.</summary>
    public static void OnReceive(JsonNode? data, GameObject table) => TableTopUp.OnAddCash(TeenPattiGame.Rules, data, table);

    /// <summary>More than one seat of the list is in the hand.</summary>
    public static bool CheckPLayersState(IEnumerable<TableSeatView> AllPLayers) => AllPLayers.Count(p => p.IsPlaying) > 1;
}
