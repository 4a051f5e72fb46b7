using Engine;
using TableGames;

namespace Poker;

/// <summary>Poker's action bar: fold, check, call, raise and all-in; all-in goes without an amount.</summary>
public sealed partial class GamePlay
{
    public Button? CallButton;
    public Button? checkButton;
    public Button? FoldButton;

    /// <summary>The call button's label ("Call" or "Call " and the price), written at each turn.</summary>
    public Text? CallAmountText;

    /// <summary>The user's latest own turn; an empty record until the first.</summary>
    public UserTurnTimerEventdata userTurnTimerEventdata = new();

    private NotAllowedAction NotAllowed => userTurnTimerEventdata.notAllowedAction ?? new NotAllowedAction();

    protected override TableGame BettingGame => PokerGame.Rules;

    protected override IEnumerable<Button?> ActionButtons => [RaiseButton, CallButton, checkButton, FoldButton, allInButton];

    protected override string FoldEventName => "FOLD";

    protected internal override IReadOnlyList<BarButton> BarButtons =>
    [
        new("FoldButton", "Fold", "BetButtonRed", Color.FromBytes(0xC8, 0x3A, 0x3A), (b, _) => FoldButton = b, FoldFunction),
        new("checkButton", "Check", "BetButtonBlue", Color.FromBytes(0x2F, 0x6F, 0xC4), (b, _) => checkButton = b, checkFunction),
        new("CallButton", "Call", "BetButtonGreen", Color.FromBytes(0x2E, 0x9E, 0x5B), (b, t) => (CallButton, CallAmountText) = (b, t), CallFunction),
        new("RaiseButton", "Raise", "BetButtonOrange", Color.FromBytes(0xE8, 0x9A, 0x2C), (b, _) => RaiseButton = b, RaisePopupOpen),
        new("allInButton", "All in", "BetButtonPurple", Color.FromBytes(0x8E, 0x44, 0xAD), (b, _) => allInButton = b, ALLINFunction),
    ];

    protected internal override BettingLook BettingWords { get; } = new("Fold", "Call Any", "Check", "Fold your hand?\nChecking is free.", "Fold");

    protected internal override PreActionPanel AddPreActionPanel(GameObject panel) => panel.AddComponent<AI_Desk>();

    /// <summary>Folding while a check is free is asked about first.</summary>
    protected override bool FoldNeedsConfirmation => !NotAllowed.check;

    /// <summary>Opens the bar for the user's turn, after the turn handler's availability rule: a button for each
    /// action the record allows (a record without its set allows everything), all-in when offered.</summary>
    public void GetCurrentPlayerTurnData(UserTurnTimerEventdata data, bool IsAllIn)
    {
        userTurnTimerEventdata = data;
        var no = NotAllowed;
        OpenTurn(IsAllIn, data.needAmountToCall, data.lastCallAmount, (CallButton, !no.call), (RaiseButton, !no.raise), (FoldButton, !no.fold),
            (checkButton, !no.check));
    }

    protected override void RunPreAction(PreActionPanel choice)
    {
        var no = NotAllowed;
        if (choice.ISFoldCall) FoldFunction();
        else if (choice.IsCheck)
        {
            if (!no.check) checkFunction();
        }
        else if (choice.ISCallAny)
        {
            if (!no.call) CallFunction();
            if (!no.check) checkFunction();
            if (Allin) ALLINFunction();
        }
    }

    public void CallFunction()
    {
        PlayButtonClick();
        EventCall(Shortest(BetInititalAmount), "CALL", true);
    }

    public void checkFunction()
    {
        PlayButtonClick();
        EventCall(0, "CHECK", false);
    }

    public override void ALLINFunction()
    {
        PlayButtonClick();
        EventCall(0, "ALLIN", false);
    }

    protected override void PlayButtonClick() => GameManager.instance?.PlayButtonClickSound();

    protected override void PlayRaiseClick() => GameManager.instance?.PlayRaiseClickSound();
}
