using System.Numerics;
using Engine;

namespace Rummy;

/// <summary>
/// The table's one Yes/No question: leave, stand up, drop, finish, declare or switch tables. Each set-up renames the
/// pop-up after its action and writes its title and text; the name is the pop-up's only state, so Yes and No act on
/// the last action asked about, also after a close.
/// </summary>
public class PlayingPopUp : Behaviour
{
    public const string ExitName = "Exit";
    public const string StandUpName = "StandUp";
    public const string DropName = "Drop";
    public const string FinishGameName = "FinishGame";
    public const string DeclareName = "Declare";
    public const string SwitchTableName = "SwitchTable";

    public const string ExitShortText = "Are you sure, want to exit the game?";
    public const string ExitWarningText = "If you leave the table now, you will dropped from the game.\n Are you sure you want to exit?";
    public const string StandUpText = "If you Stand Up from the table you will be dropped from the game and entering watching mode. Continue?";
    public const string DropText = "Are you sure you want to Drop Game?";
    public const string FinishText = " Are you sure, you want to finish game ?";
    public const string DeclareText = " Are you sure you want to Declare ?";
    public const string SwitchText = "Are you sure you want to switch table?";
    public const string SwitchAmountTail = ". Do you still want to";

    public static PlayingPopUp? Inst { get; private set; }

    public Text? titleText;
    public Text? instructionText;
    public GameObject? YesBtn;
    public GameObject? NoBtn;
    public GameObject? SwitchFullInstriction;
    public GameObject? ChipsToCutWhenSwitch;
    public GameObject? switchInstruction3;

    protected override void Awake()
    {
        Inst = this;
        titleText = Transform.Find("TitleText")?.GameObject.GetComponent<Text>();
        instructionText = Transform.Find("InstructionText")?.GameObject.GetComponent<Text>();
        YesBtn = Scene("YesBtn");
        NoBtn = Scene("NoBtn");
        SwitchFullInstriction = Scene("SwitchFullInstriction");
        ChipsToCutWhenSwitch = Scene("ChipsToCutWhenSwitch");
        switchInstruction3 = Scene("switchInstruction3");
    }

    protected override void OnDestroy()
    {
        if (Inst == this) Inst = null;
    }

    // The pop-up's own objects live in the table's tree, which may still be inactive while it wakes.
    private GameObject? Scene(string name)
    {
        var root = Transform;
        while (root.Parent is { } up) root = up;
        var found = root.FindDeep(name)?.GameObject ?? GameObject.Find(name);
        if (found is null) Log.Warning($"PlayingPopUp: no object {name}");
        return found;
    }

    /// <summary>The question asked now: open while the pop-up's own scale is one.</summary>
    public bool IsOpen => ScaleView.IsShown(GameObject);

    // ---------------- open and close ----------------

    public void OpenPopUp()
    {
        if (Transform.Parent is { } parent) parent.LocalScale = Vector3.One;
        Transform.LocalScale = Vector3.One;
    }

    public void ClosePopUp()
    {
        ScaleView.Show(SwitchFullInstriction, false);
        if (Transform.Parent is { } parent) parent.LocalScale = Vector3.Zero;
        Transform.LocalScale = Vector3.Zero;
    }

    /// <summary>The switch note's chips icon shows "ic_rs", whatever the mode.</summary>
    public void SetChipsIcon(bool isCashMode)
    {
        if (SwitchFullInstriction?.Transform.FindDeep("chipsIcon")?.GameObject.GetComponent<Image>() is not { } icon) return;
        if (GameModeManager.Inst is { } modes && GameModeManager.FindSprite(modes._Sprits, "ic_rs", "PlayingPopUp.SetChipsIcon") is { } rs)
            icon.Sprite = rs;
    }

    // ---------------- the six questions ----------------

    public void SetExitPopUp() =>
        Ask(ExitName, "Exit", GameModeManager.Inst?.canUpdateExitMsg == true ? ExitShortText : ExitWarningText);

    public void SetStandUpPopUp() => Ask(StandUpName, "Stand Up", StandUpText);

    public void SetDropPopUp() => Ask(DropName, "Drop", DropText);

    /// <summary>The finish question; the Finish and Discard buttons go while it is asked.</summary>
    public void SetFinishConfermPopUp()
    {
        if (PlayingUI.Inst is { } ui)
        {
            ui.ShowFinishBtn(Vector3.Zero);
            ui.ShowDiscardBtn(Vector3.Zero);
        }
        Ask(FinishGameName, "Finish Game", FinishText);
    }

    public void SetDeclarePopUp() => Ask(DeclareName, "Declare", DeclareText);

    /// <summary>The switch question: with an amount to pay, the note tells it in its short money form.</summary>
    public void SetSwitchConfirmPopUp(int ChipsToCut)
    {
        ReplaceOpenQuestion();
        var withAmount = ChipsToCut > 0;
        Rename(SwitchTableName, "Switch Table", withAmount ? "" : SwitchText);
        ScaleView.Show(SwitchFullInstriction, withAmount);
        if (withAmount && switchInstruction3?.GetComponent<Text>() is { } line)
            line.text = GameManager.GetFormatedValue(ChipsToCut) + SwitchAmountTail;
        OpenPopUp();
    }

    private void Ask(string name, string title, string text)
    {
        ReplaceOpenQuestion();
        ScaleView.Show(SwitchFullInstriction, false);
        Rename(name, title, text);
        OpenPopUp();
    }

    private void Rename(string name, string title, string text)
    {
        GameObject.Name = name;
        if (titleText is { } t) t.text = title;
        if (instructionText is { } i) i.text = text;
    }

    // An open finish question asked over puts its card back first: the card must not stay on the finish slot.
    private void ReplaceOpenQuestion()
    {
        if (IsOpen && GameObject.Name == FinishGameName) FinishAnsweredNo();
    }

    // ---------------- the answer ----------------

    /// <summary>Yes or No of the question named by the pop-up; any other button name does nothing.</summary>
    public void OnClickPopUpBtn(string btnNAme)
    {
        RummySoundManager.Click();
        switch (btnNAme)
        {
            case "Yes":
                Yes(GameObject.Name);
                break;
            case "No":
                No(GameObject.Name);
                break;
        }
    }

    private void Yes(string name)
    {
        switch (name)
        {
            case ExitName:
                if (PlayerController.Inst is { } table) table.LeaveTable();
                else RummyLinks.LogMissing("Exit", "the table controller");
                break;
            case StandUpName:
                SendTableRequest("STNDUP", static () => SocketEventManager.STNDUP());
                break;
            case DropName:
                SendTableRequest("DRC", static () =>
                {
                    TableHandState.CardArranging = true;
                    return SocketEventManager.DRC();
                });
                break;
            case FinishGameName:
                if (CardManager.Inst is { } cards) cards.OnButtonClick("Finish");
                else RummyLinks.LogMissing("Finish", "the card manager");
                break;
            case DeclareName:
                Declare();
                break;
            case SwitchTableName:
                SendTableRequest("SWTL", static () => SocketEventManager.SWTL());
                ScaleView.Show(SwitchFullInstriction, false);
                break;
        }
        ClosePopUp();
    }

    private void No(string name)
    {
        switch (name)
        {
            case FinishGameName:
                FinishAnsweredNo();
                break;
            case SwitchTableName:
                ScaleView.Show(SwitchFullInstriction, false);
                break;
            case ExitName or StandUpName or DropName or DeclareName:
                break;
            default:
                return;
        }
        ClosePopUp();
    }

    /// <summary>The finish card goes back into the hand and the Finish and Discard buttons stay hidden.</summary>
    private void FinishAnsweredNo()
    {
        if (CardManager.Inst is { } cards) StartCoroutine(cards.ReturnFinishCard());
        else RummyLinks.LogMissing("FinishCardReturnToMyCards", "the card manager");
        if (PlayingUI.Inst is not { } ui) return;
        ui.ShowFinishBtn(Vector3.Zero);
        ui.ShowDiscardBtn(Vector3.Zero);
    }

    private static void Declare()
    {
        if (CardManager.Inst is { } cards) cards.SendDeclare();
        else RummyLinks.LogMissing("Declare", "the card manager");
    }

    // The request is built only when it goes out, so a pending one changes nothing, not even the card lock.
    private static void SendTableRequest(string en, Func<System.Text.Json.Nodes.JsonObject> request)
    {
        if (PlayerController.Inst is not { } table)
        {
            RummyLinks.LogMissing(en, "the table controller");
            return;
        }
        if (table.tableRequests.IsPending(en))
        {
            Log.Debug($"{en}: the last one is still waiting for its reply; not sent again");
            return;
        }
        table.SendTableRequest(en, request());
    }
}
