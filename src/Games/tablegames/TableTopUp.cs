using System.Globalization;
using System.Text.Json.Nodes;
using Engine;

namespace TableGames;

/// <summary>
/// The TOP_UP reply and the ADD_CASH push, the same for both games. A reply with "success" false is a refusal: the
/// amount that request took off the balance comes back; a reply without "success" is an acceptance.
/// </summary>
public static class TableTopUp
{
    /// <param name="tree">the whole reply, for whether it says "success"</param>
    /// <param name="seatId">the topped-up player's seat id ("data"."_id")</param>
    /// <param name="chips">the player's chips after the top-up</param>
    public static void OnReply(TableGame game, GameObject table, JsonNode? tree, string msg, string seatId, double chips)
    {
        var play = table.GetComponent<TablePlayView>();
        var tableId = play is { TableId.Length: > 0 } ? play.TableId : TableJson.TextOf(tree?["tableId"]);
        var seat = table.GetComponent<TableSeatModel>();
        var mine = seat is not null && seatId.Length > 0 && seatId == seat.UserSeatId;
        var refused = tree?["success"] is JsonValue success && success.TryGetValue<bool>(out var ok) && !ok;
        // Only the user's own top-up took chips off the balance.
        var owed = mine || seatId.Length == 0 ? game.Manager?.topUps.Settle(tableId) : null;
        if (refused && owed is { } back && game.Player is { } player)
        {
            player.current_balance += back;
            game.Standlone?.UpdateBalance(player.current_balance);
            Log.Warning($"TOP_UP refused at {tableId}: {back} back to the balance");
        }
        if (seat?.GetPlayer(seatId) is not { } view) return;
        var rounded = TableGameManager.RoundToFloatTwoDigit(chips);
        view.playerChipsAtCurentUsed = rounded;
        if (view.chipsText is not null) view.chipsText.text = rounded.ToString(CultureInfo.InvariantCulture);
        if (view.MessageBubble is { } bubble) bubble.OpenUserMessagePopup(msg);
        else view.ShowMessage(msg);
        view.sittingOut?.SetActive(false);
        if (!mine) return;
        if (play is not null) play.InititalChips = rounded;
        // A refused refill leaves the stack as empty as it was.
        if (!refused && game.Manager is { } manager) manager.isAddChips = false;
    }

    /// <summary>ADD_CASH: the player sits out; for the user, the re-buy canvas opens over this table, brought on
    /// screen first so that the top-up serves it.</summary>
    public static void OnAddCash(TableGame game, JsonNode? data, GameObject table)
    {
        var info = data?["playerInfo"];
        var id = TableJson.TextOf(info?["userObjectId"]);
        var seat = table.GetComponent<TableSeatModel>();
        if (seat?.GetPlayer(id) is { } player)
        {
            player.sittingOut?.SetActive(true);
            player.SetPlayerState(TableJson.TextOf(info?["playerState"]));
        }
        if (id.Length == 0 || id != seat?.UserSeatId) return;
        if (game.Manager is { } manager) manager.isAddChips = true;
        if (game.Tables is { } tables && game.Scroll is { } scroll)
        {
            var index = tables.tables.FindIndex(t => t.table == table);
            if (index >= 0 && index != scroll.boardnumber) scroll.OnClickSwipeBoard(index);
        }
        if (game.Standlone?.rebuyCanvas is { } rebuy) rebuy.SetActive(true);
        else Log.Error("ADD_CASH: the scene has no re-buy panel");
    }
}
