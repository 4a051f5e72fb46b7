using System.Text.Json.Nodes;
using Engine;
using TableGames;

namespace Trivanta;

/// <summary>The server's notice that a player ran out of chips.</summary>
public static class AddCash
{
    /// <summary>The player sits out; when it is the user, the next top-up refills an empty stack and the
    /// out-of-chips panel opens.</summary>
    public static void OnReceive(JsonNode? data, GameObject table)
    {
        var info = data?["playerInfo"];
        var id = TableJson.TextOf(info?["userObjectId"]);
        var seat = table.GetComponent<ZOR_PlayerInfoList>();
        if (seat?.GetPlayer(id) is { } player)
        {
            player.sittingOut?.SetActive(true);
            player.SetPlayerState(TableJson.TextOf(info?["playerState"]));
        }
        if (id.Length == 0 || id != seat?.UserSeatId) return;
        if (GameManager.instance is { } manager) manager.isAddChips = true;
        if (ZOR_StandloneManager.instance?.rebuyCanvas is { } rebuy) rebuy.SetActive(true);
        else Log.Error("ADD_CASH: the scene has no out-of-chips panel");
    }

    /// <summary>More than one seat of the list is in the hand.</summary>
    public static bool CheckPLayersState(IEnumerable<TableSeatView> AllPLayers) => AllPLayers.Count(p => p.IsPlaying) > 1;
}
