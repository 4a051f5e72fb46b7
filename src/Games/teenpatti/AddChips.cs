/*
 * Builds the top-up request and applies its reply to the seat the reply names. The two are tied by
 * GameManager's isAddChips flag: the request carries it, and the user's own reply lowers it.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Engine;
using TableGames;

namespace Trivanta;

/// <summary>The top-up request.</summary>
public static class AddChips
{
    public static JsonObject GetTopUpData(string userId, string tableid, long chips) =>
        TableRequests.TopUp(userId, tableid, chips, GameManager.instance?.isAddChips ?? false);

    /// <summary>The TOP_UP reply: the topped-up player's chips, shown; for the user, the stack is full again.</summary>
    public static void OnReceive(string text, GameObject table)
    {
        var reply = JsonMapping.Read<AddChipsEvent>(text);
        var seat = table.GetComponent<ZOR_PlayerInfoList>();
        if (seat?.GetPlayer(reply.data?._id ?? "") is not { } player) return;
        var chips = TableGameManager.RoundToFloatTwoDigit(reply.data!.playerChipsAtJoinTable);
        player.playerChipsAtCurentUsed = chips;
        // Invariant culture matters here: TurnStart.ShownChips parses a seat's chip label back
        // with the same culture.
        if (player.chipsText is not null) player.chipsText.text = chips.ToString(CultureInfo.InvariantCulture);
        Log.Debug($"TOP_UP {reply.msg}: the seat's message bubble is not in this build yet");
        player.sittingOut?.SetActive(false);
        // Another player's top-up leaves the flag as it was.
        if (player.playerID == seat.UserSeatId && GameManager.instance is { } manager) manager.isAddChips = false;
    }
}
