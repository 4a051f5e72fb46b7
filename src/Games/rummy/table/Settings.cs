using System.Numerics;
using System.Text.Json.Nodes;
using Engine;

namespace Rummy;

/// <summary>
/// The menu that slides in over the Rummy table from the right: switch table, stand up, sound, game information,
/// refresh, report a problem and the last deal. Open or closed is its anchored x; the entries a table has not are
/// switched off when the table starts. It answers the switch-table cost ("SWINF") and the refresh ("REFRESH").
/// </summary>
public partial class Settings : Behaviour
{
    public const float ClosedX = 168;
    public const float OpenX = -144.3f;
    public const float SlideSeconds = 0.2f;

    public static Settings? Inst { get; private set; }

    public Image? settings_Bg;
    public GameObject? SwitchTable;
    public GameObject? StandUp;
    public GameObject? GameSetting;
    public GameObject? GameInformation;
    public GameObject? RefreshGameTable;
    public GameObject? ReportAProblem;
    public GameObject? LastDeal;
    public GameObject? CloseBtn;
    public Image? TableBG;

    private Tween? _slide;

    protected override void Awake()
    {
        Inst = this;
        SwitchTable ??= Entry("SwitchTable");
        StandUp ??= Entry("StandUp");
        GameSetting ??= Entry("GameSetting");
        GameInformation ??= Entry("GameInformation");
        RefreshGameTable ??= Entry("RefreshGameTable");
        ReportAProblem ??= Entry("ReportAProblem");
        LastDeal ??= Entry("LastDeal");
        CloseBtn ??= Entry("Close");
        RummyLinks.OnReceiveSwitchTableInfo = OnReceiveSwitchTableInfo;
        RummyLinks.OnReceiveRefreshGame = OnReceiveRefreshGame;
    }

    private GameObject? Entry(string name) => Transform.FindDeep(name)?.GameObject;

    protected override void OnDestroy()
    {
        if (Inst == this) Inst = null;
        if (RummyLinks.OnReceiveSwitchTableInfo == (Action<JsonNode?>)OnReceiveSwitchTableInfo) RummyLinks.OnReceiveSwitchTableInfo = null;
        if (RummyLinks.OnReceiveRefreshGame == (Action<JsonNode?>)OnReceiveRefreshGame) RummyLinks.OnReceiveRefreshGame = null;
    }

    // ---------------- sliding ----------------

    /// <summary>Whether the menu is out, judged by where it stands now (mid-slide too).</summary>
    public bool IsOpen => Transform.AnchoredPosition.X < 1;

    /// <summary>The Settings button: a closed menu slides in, an open one slides out.</summary>
    public void OpenSettigs()
    {
        if (Transform.AnchoredPosition.X > 1) Slide(OpenX);
        else CloseSetting();
    }

    /// <summary>An open menu slides out; a closed one stays.</summary>
    public void CloseSetting()
    {
        if (Transform.AnchoredPosition.X < 1) Slide(ClosedX);
    }

    /// <summary>Puts the menu at this anchored position.</summary>
    public void O_Menu(Vector2 val) => Transform.AnchoredPosition = val;

    // A new slide ends the one still running, so the last press decides where the menu ends.
    private void Slide(float x)
    {
        _slide?.Kill();
        var from = Transform.AnchoredPosition;
        _slide = Tween.Value(this, from, new Vector2(x, from.Y), SlideSeconds, nameof(O_Menu)).SetEase(Ease.OutExpo);
    }

    // ---------------- entries ----------------

    /// <summary>The menu's entries by name; the table's id and the user's seat and id go with the requests.</summary>
    public void OnClickButton(string btnName)
    {
        RummySoundManager.Click();
        switch (btnName)
        {
            case "SwitchTable":
                CloseSetting();
                RummyLinks.Send(SocketEventManager.SWINF());
                break;
            case "StandUp":
                CloseSetting();
                if (PlayingPopUp.Inst is { } popUp) popUp.SetStandUpPopUp();
                else RummyLinks.LogMissing("StandUp", "the confirmation pop-up");
                break;
            case "GameSetting":
                CloseSetting();
                RummyLinks.Send(SocketEventManager.GS());
                break;
            case "GameInformation":
                // The reply closes the menu as it opens the screen.
                RummyLinks.Send(SocketEventManager.GPTI());
                break;
            case "RefreshGameTable":
                CloseSetting();
                RummyLinks.Send(SocketEventManager.REFRESH());
                break;
            case "ReportAProblem":
                RummyLinks.Send(SocketEventManager.RPD());
                break;
            case "LastDeal":
                CloseSetting();
                RummyLinks.Send(SocketEventManager.LASTDEAL());
                break;
            case "Close":
                CloseSetting();
                break;
        }
    }

    // ---------------- entries by table ----------------

    /// <summary>
    /// Whether a table has the stand-up entry: not at points tables of 2 seats or fewer, not in deals or raise rummy,
    /// never at a friends' table.
    /// </summary>
    public static bool HasStandUpEntry(TypeOfRummy variant, int maximumSeats, GameMode mode) =>
        mode != GameMode.PLAYWITHFRIEND && variant switch
        {
            TypeOfRummy.POINTS_RUMMY => maximumSeats > 2,
            TypeOfRummy.DEALS_RUMMY or TypeOfRummy.RAISE_RUMMY => false,
            _ => true,
        };

    /// <summary>The current table's answer to <see cref="HasStandUpEntry(TypeOfRummy, int, GameMode)"/>.</summary>
    public bool HasStandUpEntry() =>
        GlobalClass.Inst is { } global && HasStandUpEntry(global.typeOfRummy, GameManager.Inst?.MaximumSeatOnTable ?? 0, global.gameMode);

    /// <summary>Removes the entries this table has not: the stand-up entry by the rule, the switch entry at a
    /// friends' table.</summary>
    public void SetSettingsOptionBasedOnRummyType()
    {
        if (!HasStandUpEntry()) EnableStanUp(false);
        if (GlobalClass.Inst?.gameMode == GameMode.PLAYWITHFRIEND) EnableSwitch(false);
    }

    /// <summary>Switches the stand-up entry on or off; a failure is ignored.</summary>
    public void EnableStanUp(bool isEnable)
    {
        try
        {
            StandUp!.SetActive(isEnable);
        }
        catch (Exception)
        {
            // The entry is not in this menu: nothing to switch.
        }
    }

    public void EnableSwitch(bool isEnable) => SwitchTable?.SetActive(isEnable);

    // ---------------- replies ----------------

    /// <summary>Handler of "SWINF": the cost of switching tables, asked about in the confirmation pop-up.</summary>
    public void OnReceiveSwitchTableInfo(JsonNode? data)
    {
        var chips = PayloadValue.Int(data, "chips");
        if (PlayingPopUp.Inst is { } popUp) popUp.SetSwitchConfirmPopUp(chips);
        else RummyLinks.LogMissing("SWINF", "the confirmation pop-up");
    }

    /// <summary>
    /// Handler of "REFRESH": the hand becomes one group in its present order, is laid out and reported again, and
    /// the server's sort flag decides whether Sort shows. A user who holds no hand (standing, watching, or no
    /// card) only takes the flag: a hidden old hand is not laid out again.
    /// </summary>
    public void OnReceiveRefreshGame(JsonNode? data)
    {
        var text = PayloadValue.Text(data, "sort");
        if (!bool.TryParse(text, out var sort))
        {
            Log.Error($"REFRESH: \"sort\" \"{text}\" is not true or false");
            return;
        }
        var table = PlayerController.Inst;
        var holdsHand = table is not null && table._userStatus is not (UserStatus.StandUp or UserStatus.Watching)
                        && PlayerController.ReturnCardCount(table.card_group_list) > 0;
        if (!holdsHand)
        {
            TableHandState.canSortBtnVisible = sort;
            return;
        }
        var one = new List<CardController>();
        foreach (var group in table!.card_group_list) one.AddRange(group);
        table.card_group_list = [one];
        table.CardArrangement();
        TableHandState.canSortBtnVisible = sort;
        if (sort) PlayingUI.Inst?.ShowShortBtn(Vector3.One);
    }
}
