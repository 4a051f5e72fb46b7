using Engine;
using TableGames;

namespace Trivanta;

/// <summary>
/// Teen Patti's action panel: chaal, blind, raise, all-in, show and pack, and the see button's request. A blind
/// player's raise is capped at the call plus 30 % (and the stack), so its slider's end is a raise, not an all-in;
/// all-in carries the whole chips.
/// </summary>
public sealed partial class GamePlay
{
    public Button? ChaalButton;
    public Button? BlindButton;
    public Button? PackButton;
    public Button? ShowButton;

    /// <summary>The chaal and blind buttons' labels, written at each turn.</summary>
    public Text? ChaalAmountText;

    public Text? BlindAmountText;

    /// <summary>The user's latest own turn; an empty record, every flag false, until the first.</summary>
    public UserTurnTimerEventdata userTurnTimerEventdata = new();

    private NotAllowedAction NotAllowed => userTurnTimerEventdata.notAllowedAction ?? new NotAllowedAction();

    /// <summary>The user has not seen the cards: a blind bet is allowed.</summary>
    private bool BlindAllowed => !NotAllowed.blind;

    protected override TableGame BettingGame => TeenPattiGame.Rules;

    protected override IEnumerable<Button?> ActionButtons => [RaiseButton, ChaalButton, BlindButton, PackButton, allInButton, ShowButton];

    protected override string FoldEventName => "PACK";

    protected internal override IReadOnlyList<BarButton> BarButtons =>
    [
        new("PackButton", "PACK", "BetButtonRed", Color.FromBytes(0xC8, 0x3A, 0x3A), (b, _) => PackButton = b, FoldFunction),
        new("BlindButton", "BLIND", "BetButtonBlue", Color.FromBytes(0x2F, 0x6F, 0xC4), (b, t) => (BlindButton, BlindAmountText) = (b, t), BlindFunction),
        new("ChaalButton", "CHAAL", "BetButtonGreen", Color.FromBytes(0x2E, 0x9E, 0x5B), (b, t) => (ChaalButton, ChaalAmountText) = (b, t), ChaalFunction),
        new("RaiseButton", "RAISE", "BetButtonOrange", Color.FromBytes(0xE8, 0x9A, 0x2C), (b, _) => RaiseButton = b, RaisePopupOpen),
        new("ShowButton", "SHOW", "BetButtonTeal", Color.FromBytes(0x16, 0x8F, 0x9C), (b, _) => ShowButton = b, ShowFunction),
        new("allInButton", "ALL IN", "BetButtonPurple", Color.FromBytes(0x8E, 0x44, 0xAD), (b, _) => allInButton = b, ALLINFunction),
    ];

    protected internal override BettingLook BettingWords { get; } = new("PACK", "ANY BET", "BLIND", "Pack your cards?\nYou have not seen them yet.", "Pack");

    protected internal override PreActionPanel AddPreActionPanel(GameObject panel) => panel.AddComponent<AI_Desk>();

    /// <summary>Packing unseen cards is asked about first.</summary>
    protected override bool FoldNeedsConfirmation => BlindAllowed;

    protected override bool AllInAtMaximum => !BlindAllowed;

    /// <summary>A blind raise goes to the call plus 30 %, never past the stack.</summary>
    protected override float RaiseMaximum(float wholeChips) =>
        BlindAllowed ? (float)Math.Min(wholeChips, Shortest(userTurnTimerEventdata.needAmountToCall) * 1.3) : wholeChips;

    /// <summary>Opens the panel for the user's turn: a button per action the record allows, all-in when offered.</summary>
    public void GetCurrentPlayerTurnData(UserTurnTimerEventdata data, bool IsAllIn)
    {
        userTurnTimerEventdata = data;
        var no = NotAllowed;
        OpenTurn(IsAllIn, data.needAmountToCall, data.lastCallAmount,
            (ChaalButton, !no.call), (RaiseButton, !no.raise), (PackButton, !no.pack), (BlindButton, !no.blind), (ShowButton, !no.show));
    }

    /// <summary>Shows the panel and runs the pre-selected action; the duration is not used.</summary>
    public void OpenDeskPopup(float timeduration) => OpenDeskPopup();

    protected override void RunPreAction(PreActionPanel choice)
    {
        var no = NotAllowed;
        if (choice.ISFoldCall) FoldFunction();
        else if (choice.IsCheck)
        {
            if (!no.blind) BlindFunction();
        }
        else if (choice.ISCallAny)
        {
            if (!no.call) ChaalFunction();
            if (!no.blind) BlindFunction();
            if (Allin) ALLINFunction();
        }
    }

    public void ChaalFunction()
    {
        PlayButtonClick();
        EventCall(Shortest(BetInititalAmount), "CHAAL", true);
    }

    public void BlindFunction()
    {
        PlayButtonClick();
        EventCall(Shortest(BetInititalAmount), "BLIND", true);
    }

    public void ShowFunction()
    {
        PlayButtonClick();
        EventCall(Shortest(BetInititalAmount), "SHOW", true);
    }

    public override void ALLINFunction()
    {
        PlayButtonClick();
        EventCall(Shortest(InititalChips), "ALLIN", true);
    }

    /// <summary>Asks to see the cards. Seeing is no bet: the turn, if it is the user's, stays open.</summary>
    public void SeenCardFunction()
    {
        PlayButtonClick();
        Send(0, "SEEN_CARD", false);
    }

    protected override void PlayButtonClick() => GameManager.instance?.PlayButtonClickSound();

    protected override void PlayRaiseClick() => GameManager.instance?.PlayRaiseClickSound();
}
