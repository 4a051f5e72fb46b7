using System.Text.Json.Nodes;
using Engine;

namespace TableGames;

/// <summary>
/// Rebuilds one table from one REJOIN entry by handing its parts to the table's own handlers: the state, the user's
/// seat id, the seats, the user's cards, the centre cards, the running turn and the last winners. Each game's
/// <c>ReLogin</c> calls it.
/// </summary>
public static class TableRestore
{
    public static void Reconnection(TableGame game, JsonObject entry, GameObject table)
    {
        var seat = table.GetComponent<TableSeatModel>();
        if (seat is not null) seat.receivedMsg = "";
        Log.Debug("ReLogin => " + TableJson.ToText(entry));
        if (!TableJson.TryField(entry, "playingData", out var node)) return;
        if (node is not JsonObject playing) throw new FormatException("\"playingData\" is not an object");
        var tgp = playing["tablegamePlay"];
        var pgp = playing["playerGamePlay"];
        var ri = playing["roundInfo"];
        var tableId = TableJson.TextOf(entry["tableId"]);
        if (TableJson.TryField(tgp, "tableState", out var state)) seat?.UpdateTableState(TableJson.TextOf(state));
        if (TableJson.TryField(tgp, "_id", out _))
        {
            if (TableJson.TryField(pgp, "userObjectId", out var objectId)) seat?.UpdatePlayerId(TableJson.TextOf(objectId), tableId);
            if (seat is not null)
            {
                seat.PlayerInfoLoader(Engine.JsonMapping.Read<SnapshotTable>(tgp), false, true);
                if (tgp?["seats"] is JsonArray { Count: > 1 }) seat.ResetdealerInfoParent();
            }
        }
        if (pgp?["card"] is JsonArray { Count: > 0 } cards) DoCardImageSetAvtiveTrue(game, cards, table);
        if (TableJson.TryField(ri, "deckCard", out var deckCard))
        {
            if (seat is { IsPlaying: false, IsWinnerDeclared: false }) table.GetComponent<TableReset>()?.DestroyCenterCards();
            else
            {
                Log.Debug("ReLogin deckCard => " + TableJson.ToText(deckCard));
                table.GetComponent<TablePlayView>()?.RestoreBoard(TableJson.ToText(deckCard));
            }
        }
        if (TableJson.TryField(ri, "playerId", out _) && seat is { IsPlaying: true })
        {
            if (Flag(pgp?["allIn"]) || Flag(pgp?["ifFold"])) seat.IsfoldOrAllIn = true;
            CallCurrentPlayerTurnMethod(game, ri, playing["TURN_TIMER"], table);
        }
        if (tgp?["winner"] is JsonArray { Count: > 0 } winners && seat is { IsWinnerDeclared: true }) table.GetComponent<ITableResult>()?.RedrawWinners(winners);
        else if (seat is { IsPlaying: true }) table.GetComponent<ITableResult>()?.ResetForRejoin();
    }

    /// <summary>The running turn again, as if the server had sent it: the round's turn keys that it has, and the
    /// turn's seconds left.</summary>
    public static void CallCurrentPlayerTurnMethod(TableGame game, JsonNode? responseData, JsonNode? time, GameObject table)
    {
        var turn = new JsonObject();
        foreach (var key in new[] { "notAllowedAction", "playerId", "lastCallAmount", "needAmountToCall" })
            if (responseData is JsonObject round && round.TryGetPropertyValue(key, out var value)) turn[key] = value?.DeepClone();
        if (time is not null) turn["TURN_TIMER"] = time.DeepClone();
        game.StartTurn(turn, table);
    }

    /// <summary>
    /// The user's own cards face up, only while the user plays a hand in play or just decided. Only the pictures
    /// that have a card string at their place are set; picture j slides to (80 + 60 j, 15).
    /// </summary>
    public static void DoCardImageSetAvtiveTrue(TableGame game, JsonArray cards, GameObject table)
    {
        var seat = table.GetComponent<TableSeatModel>();
        if (table.GetComponent<TablePlayView>() is not { ThisPlayer: { IsPlaying: true } me } play) return;
        if (seat is not ({ IsPlaying: true } or { IsWinnerDeclared: true })) return;
        var strings = cards.Select(TableJson.TextOf).ToArray();
        play.SetOwnCards(strings);
        var count = Math.Min(me.card.Count, cards.Count);
        for (var j = 0; j < count; j++)
        {
            var image = me.card[j];
            image.Transform.LocalEulerAngles = System.Numerics.Vector3.Zero;
            image.Transform.LocalScale = new System.Numerics.Vector3(2.5f);
            play.CardShowFunction(strings[j], image);
            image.GameObject.SetActive(true);
            image.Transform.TweenAnchoredMove(new System.Numerics.Vector2(80 + 60 * j, 15), 0.2f).SetEase(Ease.Flash);
        }
        if (seat is { IsPlaying: true }) play.ShowOnMiniCard(strings);
    }

    /// <summary>A flag sent as a JSON boolean or as the text "true".</summary>
    public static bool Flag(JsonNode? value) => value is not null && string.Equals(TableJson.TextOf(value), "true", StringComparison.OrdinalIgnoreCase);

    private static void NotBuilt(TableGame game, string part) => Log.Debug($"REJOIN: {game.Name}'s {part} is not in this build yet");
}
