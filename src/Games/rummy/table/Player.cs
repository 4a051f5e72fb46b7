using System.Globalization;
using System.Numerics;
using System.Text.Json.Nodes;
using Engine;
using TableGames;

namespace Rummy;

/// <summary>
/// The view of one seat at the Rummy table: avatar, name, chips or points text, dealer badge, turn ring and time-bank
/// box, status banner, toss card, chips-to-cut badge, invite button and winner animation. It holds the seated user's
/// record and the server seat it shows; the table controller keeps the seats in screen order.
/// </summary>
public partial class Player : Behaviour, IPlayer
{
    public const string SitHereText = "SIT HERE";
    public const string EliminatedText = "Eliminated";
    public const string LeftText = "LEFT";

    public PlayerDetails _playerDetails = new();
    /// <summary>The server seat this seat shows.</summary>
    public int playerSitedWithIndex;
    public SeatStatus _seatStatus;
    /// <summary>A server seat has been assigned by the rotation.</summary>
    public bool isSitIndexProvided;
    public TimerState _timerState;
    public GameObject? Timer;
    public Image? UserProfile;
    public GameObject? UserChips;
    public GameObject? UserName;
    public GameObject? Dealer;
    public GameObject? ChipsToCut;
    public GameObject? SecondaryTimerParent;
    public GameObject? SecondaryTotalTimer;
    public GameObject? SecondaryRemainingTimer;
    public GameObject? DropedView;
    public GameObject? TossCard;
    public GameObject? InviteBtn;
    public GameObject? WinningAnim;
    public double cutchipsToshow;
    public double pointToshow;
    public double bootValueToshow;
    public GameObject? sitHere;
    public int timerShowOnRemainingTime;
    public int timerShowOnTotalTime;
    public Routine? secondaryTimerCoroutine;
    public Routine? UserTurnTimer;
    public bool isSecondSecondaryTimerRunning;

    protected override void Awake()
    {
        var t = Transform;
        UserProfile = t.Find("User_Seat") is { ChildCount: > 0 } seat ? seat.GetChild(0).GameObject.GetComponent<Image>() : null;
        Timer = Child("Timer");
        UserChips = Child("NameBar/UserChips");
        UserName = Child("NameBar/UserName");
        DropedView = Child("DropedView");
        Dealer = Child("Dealer");
        SecondaryTimerParent = Child("SecondTimer");
        if (SecondaryTimerParent is { } box && box.Transform.ChildCount > 3)
        {
            SecondaryTotalTimer = box.Transform.GetChild(3).GameObject;
            SecondaryRemainingTimer = box.Transform.GetChild(2).GameObject;
        }
        TossCard = Child("TossCard");
        sitHere = DropedView?.Transform.Find("sitHere")?.GameObject;
        ChipsToCut = Child("ChipsToCut");
        InviteBtn = Child("InviteBtn");
        // Hidden as the seat is made: the table's start writes it, and nothing may hide it after that.
        ScaleView.Show(UserChips, false);
    }

    // The plate under the name and chips texts; an empty seat shows none.
    private GameObject? _nameBar;

    protected override void Start() => _nameBar = Transform.Find("NameBar")?.GameObject;

    protected override void Update()
    {
        if (_nameBar is not null && ScaleView.IsShown(_nameBar) == IsSeatEmpty) ScaleView.Show(_nameBar, !IsSeatEmpty);
    }

    protected override void OnEnable() => CardManager.ResetTossCard += HideTossCard;

    protected override void OnDisable() => CardManager.ResetTossCard -= HideTossCard;

    private GameObject? Child(string name)
    {
        var found = Transform.Find(name)?.GameObject;
        if (found is null) Log.Warning($"Player {GameObject.Name}: no child {name}");
        return found;
    }

    // ---------------- lookups ----------------

    public bool IsSeatEmpty => _seatStatus == SeatStatus.Empty;

    public string SeatUserId => _playerDetails.userId;

    /// <summary>The seat shows the user's own record.</summary>
    public bool IsUser => _playerDetails.userId.Length > 0 && _playerDetails.userId == GameManager.Inst?._userProfile.UserId;

    public Text? ChipsText => UserChips?.GetComponent<Text>();

    public Text? NameText => UserName?.GetComponent<Text>();

    /// <summary>The chips icon: the first child of the chips text.</summary>
    public GameObject? ChipsIcon => UserChips is { Transform.ChildCount: > 0 } c ? c.Transform.GetChild(0).GameObject : null;

    /// <summary>The status banner's text: its first child.</summary>
    public Text? BannerText => DropedView is { Transform.ChildCount: > 0 } d ? d.Transform.GetChild(0).GameObject.GetComponent<Text>() : null;

    // ---------------- display ----------------

    public void SetUserChipsText(string text)
    {
        if (ChipsText is { } chips) chips.text = text;
    }

    public void HideChipsIcon() => ScaleView.Show(ChipsIcon, false);

    /// <summary>The chips icon shows "ic_rs" of the shared sprite list, whatever the mode.</summary>
    public void SetChipsIcon(bool isCashMode)
    {
        if (ChipsIcon?.GetComponent<Image>() is not { } icon) return;
        var sprite = GameModeManager.Inst is { } m ? GameModeManager.FindSprite(m._Sprits, "ic_rs", "SetChipsIcon") : null;
        if (sprite is not null) icon.Sprite = sprite;
    }

    /// <summary>Scales the chips icon; pool rummy keeps it as it is.</summary>
    public void ShowChipsIcon(Vector3 scale)
    {
        if (GlobalClass.Inst?.typeOfRummy == TypeOfRummy.POOL_RUMMY) return;
        if (ChipsIcon is { } icon) icon.Transform.LocalScale = scale;
    }

    public void ShowDropViewLable(Vector3 scale, string LableName)
    {
        if (DropedView is null) return;
        DropedView.Transform.LocalScale = scale;
        if (BannerText is { } text) text.text = LableName;
    }

    public void ShowSitHereLable(Vector3 scale)
    {
        ShowDropViewLable(scale, SitHereText);
        if (DropedView is { Transform.ChildCount: > 1 } d) d.Transform.GetChild(1).LocalScale = scale;
    }

    public void StartSitHereAnim() => sitHere?.SetActive(true);

    public void ResetSitHere() => sitHere?.SetActive(false);

    /// <summary>Scales the banner, unless it reads "Eliminated" or "LEFT".</summary>
    public void ShowUserTagForNewRoundPool(Vector3 scale)
    {
        if (BannerText?.text is EliminatedText or LeftText) return;
        if (DropedView is { } d) d.Transform.LocalScale = scale;
    }

    /// <summary>Shows the invite button on an empty seat; an occupied seat is left as it is.</summary>
    public void SetInviteBtn()
    {
        if (IsSeatEmpty) ShowInviteBtn(Vector3.One);
    }

    public void ShowInviteBtn(Vector3 scale)
    {
        if (InviteBtn is { } b) b.Transform.LocalScale = scale;
    }

    /// <summary>The toss card shows the face named by the card string's suit and number; the deck is dropped.</summary>
    public void ShowMyTossCard(string cardName)
    {
        var parts = cardName.Split('-');
        if (parts.Length < 2)
        {
            Log.Error($"ShowMyTossCard: \"{cardName}\" is not a card");
            return;
        }
        var spriteName = PayloadValue.Trim(parts[0]) + "-" + PayloadValue.Trim(parts[1]);
        if (TossCard?.GetComponent<Image>() is { } image) image.Sprite = VARNOKGC.GetSprite(spriteName);
        ShowTossCard(Vector3.One);
    }

    public void ShowTossCard(Vector3 scale)
    {
        if (TossCard is { } t) t.Transform.LocalScale = scale;
    }

    public void HideTossCard(Vector3 scale) => ShowTossCard(scale);

    /// <summary>The dealer badge; only an occupied seat wears it.</summary>
    public void ShowDealer(Vector3 scale)
    {
        if (Dealer is null) return;
        Dealer.Transform.LocalScale = IsSeatEmpty ? Vector3.Zero : scale;
    }

    public void ShowChipsToCut(JsonNode? data)
    {
        cutchipsToshow = PayloadValue.Double(data, "cutch");
        pointToshow = PayloadValue.Double(data, "ps");
        bootValueToshow = PayloadValue.Double(data, "bv");
        if (ChipsToCut?.Transform.Find("Bg") is { } bg)
        {
            if (bg.Find("totalchips") is { } total) total.LocalScale = Vector3.Zero;
            if (bg.Find("pointXchips") is { } times) times.LocalScale = Vector3.Zero;
        }
        ShowChipsToCut(Vector3.One);
    }

    public void ShowChipsToCut(Vector3 scale)
    {
        if (ChipsToCut is null) return;
        if (ChipsToCut.Transform.Find("Bg")?.GameObject.GetComponent<Image>() is { } bg &&
            GameModeManager.Inst?.GetPlayingSprite("Cash_Win_Icon") is { } badge)
            bg.Sprite = badge;
        ChipsToCut.Transform.LocalScale = scale;
    }

    public void RemoveWinningAnim()
    {
        if (WinningAnim is null) return;
        GameObject.Destroy(WinningAnim);
        WinningAnim = null;
    }

    /// <summary>The avatar of <see cref="PlayerDetails.profilePicture"/>, a key into the avatar set; anything else
    /// shows the default picture.</summary>
    public void SetprofileImg()
    {
        if (UserProfile is null) return;
        UserProfile.Sprite = AvatarSet.For(_playerDetails.profilePicture, GlobalClass.Inst?.DefaultImg);
    }

    // ---------------- clocks ----------------

    public void StopAndHideTimer()
    {
        if (Timer is null) return;
        if (Timer.GetComponent<Image>() is { } ring) ring.FillAmount = 1;
        if (Timer.GetComponent<TimerAnim>() is { } anim) anim.Timer_flag = false;
        Timer.Transform.LocalScale = Vector3.Zero;
    }

    public void ResetTimer()
    {
        SetText(SecondaryTotalTimer, "60");
        SetText(SecondaryRemainingTimer, "0");
        _timerState = TimerState.Stop;
        StopAndHideTimer();
    }

    public void StopSecondaryTimer(string uid)
    {
        _timerState = TimerState.Stop;
        ScaleView.Show(SecondaryTimerParent, false);
        SetText(SecondaryTotalTimer, "");
        SetText(SecondaryRemainingTimer, "");
        // Stops only routines started by name; the running countdowns end through the changed timer state.
        StopCoroutine("ShowFirstTimerOnSecondaryTimer");
        StopCoroutine("StartSecondaryTimerAnim");
    }

    public void ResetTimerForNewPlaying(string userId)
    {
        _timerState = TimerState.Stop;
        StopAndHideTimer();
        ScaleView.Show(SecondaryTimerParent, false);
        SetText(SecondaryTotalTimer, "");
        SetText(SecondaryRemainingTimer, "");
    }

    // ---------------- seat changes ----------------

    /// <summary>A user left the seat.</summary>
    public void UserLeft(string resonForLeave, string tableStatus)
    {
        EmptySeat();
        ShowDealer(Vector3.Zero);
        var controller = PlayerController.Inst;
        var friends = GlobalClass.Inst?.gameMode == GameMode.PLAYWITHFRIEND;
        var newGame = controller?.newGameTypeString == "newgame";
        if (controller?._userStatus == UserStatus.StandUp)
        {
            sitHere?.SetActive(true);
            ShowSitHereLable(Vector3.One);
            StartSitHereAnim();
        }
        else if (resonForLeave == "lostPool")
        {
            if (!newGame)
            {
                ResetSitHere();
                ShowDropViewLable(Vector3.One, EliminatedText);
            }
            if (friends && newGame) SetInviteBtn();
        }
        else
        {
            ResetSitHere();
            if (friends && tableStatus is "" or "RoundTimerStarted") SetInviteBtn();
            else ShowDropViewLable(Vector3.One, LeftText);
        }
        ScaleView.Show(SecondaryTimerParent, false);
        SetText(SecondaryTotalTimer, "");
        SetText(SecondaryRemainingTimer, "");
        ShowChipsIcon(Vector3.Zero);
    }

    /// <summary>The seat's user stood up: the seat is emptied and shows the default picture.</summary>
    public void StandUpUser()
    {
        EmptySeat();
        ScaleView.Show(SecondaryTimerParent, false);
        SetText(SecondaryTotalTimer, "");
        SetText(SecondaryRemainingTimer, "");
        ShowChipsIcon(Vector3.Zero);
        ShowDropViewLable(Vector3.Zero, "");
        ShowDealer(Vector3.Zero);
        ShowSitHereLable(Vector3.Zero);
        if (UserProfile is { } avatar) avatar.Sprite = GlobalClass.Inst?.DefaultImg;
    }

    private void EmptySeat()
    {
        _seatStatus = SeatStatus.Empty;
        _timerState = TimerState.Stop;
        _playerDetails = new PlayerDetails();
        ResetTimer();
        SetUserChipsText("");
        if (NameText is { } name) name.text = "";
    }

    /// <summary>The seat's button: asks the server for this seat ("JNBK").</summary>
    public void OnClickButtonAction()
    {
        RummySoundManager.Click();
        if (PlayerController.Inst is { } controller) controller.JointTableWithIndex(playerSitedWithIndex);
        else RummyLinks.LogMissing("OnClickButtonAction", "the table controller");
    }

    private static void SetText(GameObject? go, string text)
    {
        if (go?.GetComponent<Text>() is { } t) t.text = text;
    }

    /// <summary>The points text of a seat: the number in general invariant form and " PTS".</summary>
    public static string PointsText(double points) => points.ToString(CultureInfo.InvariantCulture) + " PTS";
}
