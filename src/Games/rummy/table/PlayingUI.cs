using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine;

namespace Rummy;

/// <summary>
/// The heads-up layer of the Rummy table: the action buttons, the alert, declare and dropped banners, the score box,
/// the Back and Settings buttons, the balance box and the header that names the game and its stake. It decides
/// nothing; the table and the hand call it to show and hide. Newest one wins; it links itself for the dispatcher at
/// the end of the table's start.
/// </summary>
public partial class PlayingUI : Behaviour, IPlayingUI
{
    public const string WatchingText = "You are in watching mode.";
    public const string WaitingText = "Waiting for other player to join.";
    public const string WaitingTextAfterLeave = "Waiting for other player(s) to join.";

    public static PlayingUI? Inst { get; private set; }

    public Text? timerStartText;
    public GameObject? GroupBtn { get; set; }
    public GameObject? DeclareLable;
    public GameObject? DiscardBtn { get; set; }
    public GameObject? FinishBtn { get; set; }
    public GameObject? DropBtn;
    public GameObject? CardDisableBg;
    public GameObject? DropViewBg;
    public GameObject? DiscardedCardBg;
    public GameObject? ShortBtn { get; set; }
    public GameObject? DiscardedCardBtn;
    public GameObject? BtnHandler;
    public GameObject? btnMainParent;
    public Vector3 DiscardBtnStartPos;
    public Text? YourScore { get; set; }
    public GameObject? AlertMsgBg;
    public GameObject? BetChips;
    public GameObject? BackBtn;
    public GameObject? SettingBtn;
    public GameObject? UserAccount;
    public GameObject? iconBg;
    public GameObject? GameTypeHeader;
    public Text? RummyTypeTxt { get; set; }
    public GameObject? HeaderDevider;
    public GameObject? Cup;
    public GameObject? TotalWinningUiForPull;
    public Image? CloseDesk { get; set; }
    public Image? OpenDesk { get; set; }
    public GameObject? TableID;
    public GameObject? PoolLine;
    public GameObject? DeviderLine;
    public GameObject? RaiseLine1, RaiseLine2;
    public GameObject? currentPointTxtObject, currentPtBgObject, currentPtValueObject;
    public GameObject? nextPtBgObject, nextPointTxtObject, nextPtValueObject;
    public GameObject? maxPtBgObject, maxPointTxtObject, maxPtValueObject;
    public GameObject? GameModeText { get; set; }
    public string timerStartInstruction = "";

    protected override void Awake() => Inst = this;

    protected override void Start()
    {
        if (DiscardedCardBtn is { } tab) DiscardBtnStartPos = tab.Transform.LocalPosition;
    }

    protected override void OnDestroy()
    {
        if (Inst == this) Inst = null;
        if (ReferenceEquals(RummyLinks.PlayingUI, this)) RummyLinks.PlayingUI = null;
    }

    // ---------------- buttons ----------------

    /// <summary>Makes the header's Back and Settings buttons interactable or not.</summary>
    public void EnablePlayingBtn(bool isEnable)
    {
        if (BackBtn?.GetComponent<Button>() is { } back) back.Interactable = isEnable;
        if (SettingBtn?.GetComponent<Button>() is { } settings) settings.Interactable = isEnable;
    }

    public void ShowDiscardBtn(Vector3 scale) => Place(DiscardBtn, scale);

    public void ShowFinishBtn(Vector3 scale) => Place(FinishBtn, scale);

    public void ShowDropBtn(Vector3 scale) => Place(DropBtn, scale);

    public void ShowGroupBtn(Vector3 scale) => PlaceBeforeDrop(GroupBtn, scale);

    public void ShowShortBtn(Vector3 scale) => PlaceBeforeDrop(ShortBtn, scale);

    public void HideAllBtnForNewRound()
    {
        ShowDiscardBtn(Vector3.Zero);
        ShowDropBtn(Vector3.Zero);
        ShowFinishBtn(Vector3.Zero);
        ShowShortBtn(Vector3.Zero);
        ShowGroupBtn(Vector3.Zero);
    }

    // A shown button goes into the visible bar, a hidden one back under its parking parent.
    private void Place(GameObject? button, Vector3 scale)
    {
        if (button is null) return;
        var parent = scale.X > 0 ? BtnHandler : btnMainParent;
        if (parent is not null) button.Transform.SetParent(parent.Transform, false);
        button.Transform.LocalScale = scale;
    }

    // Drop always stays behind Group and Sort in the bar.
    private void PlaceBeforeDrop(GameObject? button, Vector3 scale)
    {
        if (scale.X > 0 && ScaleView.IsShown(DropBtn))
        {
            Place(DropBtn, Vector3.Zero);
            Place(button, scale);
            Place(DropBtn, scale);
        }
        Place(button, scale);
    }

    // ---------------- banners and boxes ----------------

    /// <summary>
    /// The alert banner's routine, for the caller to start on its own object: the text shows at once; after
    /// <paramref name="waitTimeForClose"/> s an auto-hiding alert is taken down when the table is full, unless the
    /// banner then reads the watching text.
    /// </summary>
    public IEnumerator ShowAlertMsg(string msg, float _width, float waitTimeForClose, bool isAutoDisable)
    {
        if (AlertMsgBg is null)
        {
            RummyLinks.LogMissing("ShowAlertMsg", "the alert banner");
            yield break;
        }
        if (AlertText is { } text) text.text = msg;
        FitAlertToText();
        AlertMsgBg.Transform.LocalScale = Vector3.One;
        yield return new WaitForSeconds(waitTimeForClose);
        var gm = GameManager.Inst;
        if (!isAutoDisable || AlertText?.text == WatchingText || gm is null || gm.AvailablePlayer != gm.MaximumSeatOnTable)
            yield break;
        if (AlertText is { } shown) shown.text = "";
        AlertMsgBg.Transform.LocalScale = Vector3.Zero;
    }

    /// <summary>The alert banner's text: its first child.</summary>
    public Text? AlertText => AlertMsgBg is { Transform.ChildCount: > 0 } a ? a.Transform.GetChild(0).GameObject.GetComponent<Text>() : null;

    /// <summary>The declare banner: "… finished. Group your cards and declare."; shown, it takes the alert's place.</summary>
    public void ShowDeclareLable(Vector3 scale, string UserName)
    {
        if (scale == Vector3.One) ScaleView.Show(AlertMsgBg, false);
        if (DeclareLable is null) return;
        DeclareLable.Transform.LocalScale = scale;
        if (DeclareLable.Transform.ChildCount > 0 && DeclareLable.Transform.GetChild(0).GameObject.GetComponent<Text>() is { } name)
            name.text = UserName + " finished. Group your cards and declare.";
    }

    public void ShowTotalScore(Vector3 scale)
    {
        if (YourScore?.Transform.Parent is { } box) box.LocalScale = scale;
    }

    public void ShowDropView(Vector3 scale)
    {
        if (DropViewBg is { } d) d.Transform.LocalScale = scale;
        if (CardDisableBg is { } c) c.Transform.LocalScale = scale;
    }

    public void ShowAccountInfo(Vector3 scale)
    {
        if (UserAccount is { } a) a.Transform.LocalScale = scale;
    }

    public void SetUserAccountBalanceInfo(Player playerData)
    {
        if (UserAccount?.Transform.Find("BalanceInfo")?.Find("totalBalance")?.GameObject.GetComponent<Text>() is { } balance)
            balance.text = GameManager.GetFormatedValue(playerData._playerDetails.userCash);
    }

    public void SetHeaderChipsIcon(bool isCashMode)
    {
        ShowAccountInfo(Vector3.Zero);
        if (iconBg?.Transform.Find("chipsIcon")?.GameObject.GetComponent<Image>() is { } icon &&
            GameModeManager.Inst is { } m && GameModeManager.FindSprite(m._Sprits, "ic_rs", "SetHeaderChipsIcon") is { } rs)
            icon.Sprite = rs;
    }

    public void HidePullHeader()
    {
        ScaleView.Show(HeaderDevider, false);
        ScaleView.Show(Cup, false);
        ScaleView.Show(TotalWinningUiForPull, false);
    }

    public void SetTimerInstructionBasedOnRummyType() => timerStartInstruction = "New Game begins in";

    /// <summary>The between-rounds countdown's text.</summary>
    public void SetTimerText(string msg)
    {
        if (timerStartText is { } t) t.text = msg;
    }

    // ---------------- header ----------------

    /// <summary>The stake, the table's name and id in the header, then the header laid out again.</summary>
    public void SetTableBetValue(double chips, string tableName)
    {
        SetText(BetChips, chips.ToString(CultureInfo.InvariantCulture));
        if (RummyTypeTxt is { } type) type.text = tableName;
        SetText(TableID, "#" + (GameManager.Inst?._tableInfo.TableId ?? ""));
        if (GlobalClass.Inst?.typeOfRummy == TypeOfRummy.POOL_RUMMY)
            SetText(TotalWinningUiForPull, (GameManager.Inst?._tableInfo._poolRummyPrizeValue ?? 0).ToString(CultureInfo.InvariantCulture));
        if (GameModeManager.Inst is { } modes) modes.isFromUTS = false;
        ArrangeHeaderSize();
    }

    // ---------------- new round ----------------

    public void ResetUiForNewRound()
    {
        EnablePlayingBtn(true);
        ShowDropView(Vector3.Zero);
        HideAllBtnForNewRound();
        if (DeclareLable is { } declare)
        {
            declare.Transform.LocalScale = Vector3.Zero;
            if (declare.Transform.ChildCount > 0 && declare.Transform.GetChild(0).GameObject.GetComponent<Text>() is { } name) name.text = "";
        }
        CloseDiscardedCardView(Vector3.Zero);
        if (YourScore is { } score) score.text = "0";
        switch (GlobalClass.Inst?.gameMode)
        {
            case GameMode.CASH or GameMode.PRACTICE: ShowTotalScore(Vector3.One); break;
            case GameMode.PLAYWITHFRIEND: ShowTotalScore(Vector3.Zero); break;
        }
    }

    // ---------------- clicks ----------------

    /// <summary>The table's buttons by name; "Invite" asks for the friends to invite.</summary>
    public void OnClickBtn(string btnName)
    {
        RummySoundManager.Click();
        switch (btnName)
        {
            case "DiscardedCard": ToggleDiscardedCardView(); break;
            case "Settings":
                if (Settings.Inst is { } menu) menu.OpenSettigs();
                else RummyLinks.LogMissing("Settings", "the table menu");
                break;
            case "Invite": RummyLinks.Send(SocketEventManager.GBL()); break;
        }
    }

    /// <summary>The header's Back: in the tutorial the table is left at once, elsewhere the exit question opens.</summary>
    public void OnClickBtnFrom(string btnName)
    {
        RummySoundManager.Click();
        if (btnName != "BackBtn") return;
        if (GameManager.Inst?._gameMode == GameModeType.Tutorial)
        {
            StopAllCoroutines();
            GameTutoriall.Inst?.StopAllCoroutines();
            PreLoader.Inst?.SetPreLoaderText("Please Wait..");
            PreLoader.Inst?.StartPreLoader();
            GameManager.Inst.IsExitFromPlaying = true;
            // A launched app goes back to its first scene (a new link, the sign-in and the lobby); the embedded
            // practice game has nowhere to go back to and leaves through the program's exit.
            if (RummyLinks.Launch?.Invoke() is not null) RummySplashScene.LoadFirstScene();
            else ErrorMessage.OnClickExitHook?.Invoke();
            return;
        }
        if (PlayingPopUp.Inst is { } popUp) popUp.SetExitPopUp();
        else RummyLinks.LogMissing("BackBtn", "the confirmation pop-up");
    }

    private static void SetText(GameObject? go, string text)
    {
        if (go?.GetComponent<Text>() is { } t) t.text = text;
    }
}
