using System.Globalization;
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Nodes;
using Engine;

namespace TableGames;

/// <summary>
/// A turn's start (USER_TURN_TIMER, and the restore's rebuilt turn) on the table it was routed to: the call labels,
/// every ring of the table reset, then the turn seat's ring; on the user's own turn the availability rule and the
/// action bar, on another's the pre-action panel. The game says its labels, its rule and what its bar and panel do.
/// </summary>
public abstract class TurnStart<TRecord> where TRecord : TurnRecord, new()
{
    /// <summary>Degrees the turn seat's picture starts turned, and the seconds it takes to face front.</summary>
    public const float PictureTurn = 135, PictureTurnSeconds = 0.5f;

    protected abstract TableGame Game { get; }

    /// <summary>Plays the game's "tone" sound.</summary>
    protected abstract void PlayTone();

    /// <summary>The call labels without an amount.</summary>
    protected abstract void PlainLabels(GameObject table);

    /// <summary>The call labels for a turn whose call costs <paramref name="price"/> (two decimals).</summary>
    protected abstract void PricedLabels(GameObject table, float price);

    /// <summary>The availability rule: adjusts what the record does not allow; true when all-in is offered.</summary>
    protected abstract bool ApplyRule(TRecord record, float price, float shownChips, float initialChips);

    /// <summary>The user's own turn after the rule: the action bar opens.</summary>
    protected abstract void OwnTurn(GameObject table, TRecord record, bool allIn);

    /// <summary>Another player's turn, as the user's own seat sees it.</summary>
    protected abstract void OthersTurn(GameObject table, TableSeatModel seats, TableSeatView? own);

    /// <summary>Handles one turn on <paramref name="_table"/>; an unreadable record is logged and changes nothing.</summary>
    public void Receive(JsonNode? TurnInfo, GameObject _table)
    {
        PlayTone();
        TRecord? record;
        try
        {
            record = ZOR_JsonHelper.GetDeserializeData<TRecord?>(TurnInfo);
        }
        catch (JsonException ex)
        {
            Log.Error($"{Game.Name} UserTurnTimer.OnReceive: the turn does not read: {ex.Message}");
            return;
        }
        if (record is null)
        {
            Log.Error($"{Game.Name} UserTurnTimer.OnReceive: the turn is empty");
            return;
        }
        if (_table.GetComponent<TablePlayView>() is not { } play || _table.GetComponent<TableSeatModel>() is not { } seats)
        {
            Log.Error($"{Game.Name} UserTurnTimer.OnReceive: the table has no play view or seat model");
            return;
        }
        PlainLabels(_table);
        var price = TableGameManager.RoundToFloatTwoDigit(record.needAmountToCall);
        if (seats.GetPlayer(record.playerId) is not { } turn)
        {
            Log.Debug($"{Game.Name} UserTurnTimer: {record.playerId} is not seated at {play.TableId}");
            return;
        }
        PricedLabels(_table, price);
        _table.GetComponent<ZOR_PlayerTurnManagement>()?.ResetData();
        if (!turn.IsPlaying) return;
        if (record.playerId == play.CurrentPlayerId)
        {
            var allIn = ApplyRule(record, price, ShownChips(turn, play), play.InititalChips);
            OwnTurn(_table, record, allIn);
        }
        else OthersTurn(_table, seats, seats.GetPlayer(play.CurrentPlayerId));
        if (turn.playerpic is { } picture)
        {
            picture.KillTweens();
            picture.LocalEulerAngles = new Vector3(0, PictureTurn, 0);
            picture.TweenLocalRotate(Vector3.Zero, PictureTurnSeconds);
        }
        turn.playerTurnRingData?.StartTimer(record.TURN_TIMER);
        turn.DarkBg(false);
    }

    /// <summary>The chips the user's seat shows; a label that is no number falls back to the user's chips.</summary>
    public static float ShownChips(TableSeatView seat, TablePlayView play) =>
        seat.chipsText is { } label && float.TryParse(label.text, NumberStyles.Float, CultureInfo.InvariantCulture, out var shown) ? shown : play.InititalChips;
}
