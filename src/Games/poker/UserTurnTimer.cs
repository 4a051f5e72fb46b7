using System.Text.Json.Nodes;
using Engine;
using TableGames;

namespace Poker;

/// <summary>The turn's start on a Poker table: "Call "+price, the availability rule, the mini card's ring and the
/// pre-action panel on others' turns.</summary>
public sealed class UserTurnTimer : TurnStart<UserTurnTimerEventdata>
{
    private static readonly UserTurnTimer Rules = new();

    protected override TableGame Game => PokerGame.Rules;

    public static void OnReceive(JsonNode? TurnInfo, GameObject _table) => Rules.Receive(TurnInfo, _table);

    /// <summary>Which actions the user's turn allows: at or past the shown chips with no raise, only fold or all-in;
    /// under one chip with a raise allowed, no raise or check but all-in. True when all-in is offered.</summary>
    public static bool AvailabilityRule(NotAllowedAction notAllowed, float callPrice, float shownChips, float initialChips)
    {
        if (callPrice >= shownChips && notAllowed.raise)
        {
            notAllowed.call = notAllowed.check = true;
            return true;
        }
        if (!notAllowed.raise && initialChips < 1)
        {
            notAllowed.raise = notAllowed.check = true;
            return true;
        }
        return false;
    }

    /// <summary>The call button's label for a call of <paramref name="price"/>.</summary>
    public static string CallLabel(float price) => price > 0 ? "Call " + TableSeatModel.Amount(price) : "Call";

    protected override void PlayTone() => GameManager.instance?.SoundManager?.PlayAudioClip(SoundType.SoundState.tone);

    protected override void PlainLabels(GameObject table) => SetCallText(table, "Call");

    protected override void PricedLabels(GameObject table, float price) => SetCallText(table, CallLabel(price));

    protected override bool ApplyRule(UserTurnTimerEventdata record, float price, float shownChips, float initialChips) =>
        AvailabilityRule(record.notAllowedAction ??= new NotAllowedAction(), price, shownChips, initialChips);

    protected override void OwnTurn(GameObject table, UserTurnTimerEventdata record, bool allIn)
    {
        if (table.GetComponent<GamePlay>() is { } play)
        {
            play.FoldMsgPopupClose();
            play.GetCurrentPlayerTurnData(record, allIn);
        }
        table.GetComponent<ZOR_SelectTableManager>()?.joinTableCards?.playerTurnRing?.StartTimer(record.TURN_TIMER);
    }

    protected override void OthersTurn(GameObject table, TableSeatModel seats, TableSeatView? own)
    {
        if (table.GetComponent<GamePlay>() is not { } play) return;
        if (play.AiDesk is not { ActiveInHierarchy: true } && seats.IsUserSeatsOnTable && !seats.IsfoldOrAllIn && own is { IsPlaying: true })
            play.OpenAiDeskPopup();
        else if (seats.IsUserSeatsOnTable && seats.IsfoldOrAllIn)
            play.FoldMsgPopupClose();
    }

    private static void SetCallText(GameObject table, string text)
    {
        if (table.GetComponent<GamePlay>()?.CallAmountText is { } label) label.text = text;
    }
}
