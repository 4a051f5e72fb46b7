using System.Globalization;
using System.Text.Json.Nodes;
using Engine;
using TableGames;

namespace Trivanta;

/// <summary>The turn's start on a Teen Patti table: the chaal and blind labels and the availability rule.</summary>
public sealed class UserTurnTimer : TurnStart<UserTurnTimerEventdata>
{
    private static readonly UserTurnTimer Rules = new();

    protected override TableGame Game => TeenPattiGame.Rules;

    public static void OnReceive(JsonNode? TurnInfo, GameObject _table) => Rules.Receive(TurnInfo, _table);

    /// <summary>Which actions the user's turn allows: a call at or past the shown chips with no raise is no call and
    /// no blind, but all-in; under one chip with a raise allowed, no raise or blind but all-in. True when all-in is
    /// offered.</summary>
    public static bool AvailabilityRule(NotAllowedAction notAllowed, float callPrice, float shownChips, float initialChips)
    {
        var cannotMatch = callPrice >= shownChips && notAllowed.raise;
        if (cannotMatch) notAllowed.call = true;
        if (!notAllowed.raise && initialChips < 1)
        {
            notAllowed.raise = notAllowed.blind = true;
            return true;
        }
        if (cannotMatch)
        {
            notAllowed.blind = true;
            return true;
        }
        return false;
    }

    /// <summary>The chaal and blind labels for a call of <paramref name="price"/>: the same amount on both.</summary>
    public static (string Chaal, string Blind) Labels(float price)
    {
        if (price <= 0) return ("CHAAL", "BLIND");
        var amount = price.ToString(CultureInfo.InvariantCulture);
        return ("CHAAL ₹" + amount, "BLIND ₹" + amount);
    }

    protected override void PlayTone() => GameManager.instance?.SoundManager?.PlayAudioClip(SoundType.SoundState.tone);

    protected override void PlainLabels(GameObject table) => SetLabels(table, Labels(0));

    protected override void PricedLabels(GameObject table, float price) => SetLabels(table, Labels(price));

    protected override bool ApplyRule(UserTurnTimerEventdata record, float price, float shownChips, float initialChips) =>
        AvailabilityRule(record.notAllowedAction ??= new NotAllowedAction(), price, shownChips, initialChips);

    protected override void OwnTurn(GameObject table, UserTurnTimerEventdata record, bool allIn)
    {
        if (table.GetComponent<GamePlay>() is not { } play) return;
        play.FoldMsgPopupClose();
        play.GetCurrentPlayerTurnData(record, allIn);
    }

    /// <summary>A packed or all-in user's pack confirmation closes; a user still in the hand is offered the
    /// pre-action panel, as on Poker's table.</summary>
    protected override void OthersTurn(GameObject table, TableSeatModel seats, TableSeatView? own)
    {
        if (table.GetComponent<GamePlay>() is not { } play) return;
        if (seats.IsUserSeatsOnTable && seats.IsfoldOrAllIn) play.FoldMsgPopupClose();
        else if (play.AiDesk is not { ActiveInHierarchy: true } && seats.IsUserSeatsOnTable && own is { IsPlaying: true }) play.OpenAiDeskPopup();
    }

    private static void SetLabels(GameObject table, (string Chaal, string Blind) labels)
    {
        if (table.GetComponent<GamePlay>() is not { } play) return;
        if (play.ChaalAmountText is { } chaal) chaal.text = labels.Chaal;
        if (play.BlindAmountText is { } blind) blind.text = labels.Blind;
    }
}
