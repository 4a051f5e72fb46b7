using System.Numerics;
using Engine;

namespace Rummy;

/// <summary>
/// The single controller of the Rummy table on the players' side: the seat views, the user's standing and the
/// round's play state. This half brings the table up and links it for the dispatcher; the seats, the deal and the
/// events of other work are its other parts, the hand its hand half. The newest one wins.
/// </summary>
public partial class PlayerController : Behaviour, IPlayerController
{
    /// <summary>Table events a snapshot that brings the table up makes stale: queued before it, they describe a table
    /// the snapshot already shows.</summary>
    public static readonly string[] StaleBeforeSnapshot = ["RTS", "JT", "UTS", "STS", "SMC", "SDC", "PFCD", "PFOD", "DSCRD"];

    /// <summary>The table controller of the current table, from the moment it is created.</summary>
    public static PlayerController? Inst { get; private set; }

    /// <summary>The seat views in screen order; position 0 is the user's own seat at the bottom.</summary>
    public List<Player> playerList = [];

    public GameObject? openCardBg;

    /// <summary>Copy of the round status ("rndsts") at the table's start and at every restore.</summary>
    public string newGameTypeString = "";

    public PlayingStatus _playingStatus;

    /// <summary>Chip heaps in flight.</summary>
    public List<GameObject> tempChipsList = [];

    private GameState _gameStateValue;

    // Counts every write of the game state, so a turn sequence can tell that something newer decided it.
    private int _gameStateWrites;

    /// <summary>The user's standing at the table.</summary>
    public UserStatus _userStatus { get; set; }

    /// <summary>The user's turn phase.</summary>
    public GameState _gameState
    {
        get => _gameStateValue;
        set
        {
            _gameStateValue = value;
            _gameStateWrites++;
        }
    }

    string IPlayerController.newGameTypeString => newGameTypeString;

    IReadOnlyList<IPlayer> IPlayerController.playerList => playerList;

    protected override void Awake()
    {
        Inst = this;
        Input.MultiTouchEnabled = false;
    }

    protected override void Start() => StartTable();

    protected override void OnDestroy()
    {
        if (Inst == this) Inst = null;
        if (ReferenceEquals(RummyLinks.PlayerController, this)) RummyLinks.PlayerController = null;
    }

    // ---------------- table start ----------------

    /// <summary>
    /// Brings the table up once: seats, glows and hand objects, then the tutorial, the rejoin or the fresh join.
    /// Each step fails alone; the dispatcher links come last and the replay of what waited always runs (but not in
    /// the tutorial, which has no server).
    /// </summary>
    public void StartTable()
    {
        var gm = GameManager.Inst;
        Step("SetAndShowSitOnTable", () => Game().SetAndShowSitOnTable(this));
        Step("DisableAllGlow", DisableAllGlow);
        Step("AddMy13Card", AddMy13Card);
        Step("stopPreLoader", () => PreLoader.Inst?.stopPreLoader());
        if (gm?._gameMode == GameModeType.Tutorial)
        {
            Step("tutorial", StartTutorial);
            LinkForDispatch();
            return;
        }
        try
        {
            Step("SetSettingsOptionBasedOnRummyType", () => Settings.Inst?.SetSettingsOptionBasedOnRummyType());
            Step("SetWinningUiBasedOnRummyType", () => Result().SetWinningUiBasedOnRummyType());
            Step("SetTimerInstructionBasedOnRummyType", () => UI().SetTimerInstructionBasedOnRummyType());
            Step("ShowAccountInfo", () => UI().ShowAccountInfo(Vector3.Zero));
            Step("newGameTypeString", () => newGameTypeString = Game().RoundStatus);
            Step("SetUiBasedOnGameMode", SetUiBasedOnGameMode);
            if (gm?.isFromRejoin == true) Rejoin(gm);
            else FreshJoin();
        }
        finally
        {
            LinkForDispatch();
            Step("replay", Replay);
        }
    }

    private void Rejoin(GameManager gm)
    {
        Step("isFromReconnection", () => SettingsStore.SetString("isFromReconnection", "false"));
        gm.isFromRejoin = false;
        Step("SetTableBetValue", () => UI().SetTableBetValue(gm._tableInfo.BootValue, gm._tableInfo.TableName));
        Step("SitUserOnExistingTable", () => SitUserOnExistingTable(gm.GetTableInfo));
    }

    private void FreshJoin()
    {
        var gm = Game();
        if (GlobalClass.Inst?.gameMode == GameMode.PLAYWITHFRIEND) Step("SetInviteBtnOnUserProfile", SetInviteBtnOnUserProfile);
        if (gm.IsPrivateTable == 1 && gm._userProfile.UserId == gm.TableCreater)
            Step("GBL", () => RummyLinks.Send(SocketEventManager.GBL()));
        Step("SetOtherPlayerSitPositionBasedOnMySeatIndex", SetOtherPlayerSitPositionBasedOnMySeatIndex);
        Step("SetTableBetValue", () => UI().SetTableBetValue(gm._tableInfo.BootValue, gm._tableInfo.TableName));
        _playingStatus = PlayingStatus.Stop;
        Step("SetUserWaitingInstruction", SetUserWaitingInstruction);
    }

    private void StartTutorial()
    {
        if (GameTutoriall.Inst is { } tutorial) tutorial.StartCoroutine(tutorial.SetGameTutorialPlaying());
        else Absent("GameTutoriall.SetGameTutorialPlaying");
        foreach (var name in new[] { "RummyTypeTxt", "iconBg", "BetChips", "SettingBtn", "BackBtn" })
            if (GameObject.Find(name) is { } go) go.Transform.LocalScale = Vector3.Zero;
        if (PlayingUI.Inst is { } ui)
        {
            ui.ShowAccountInfo(Vector3.Zero);
            ui.HidePullHeader();
        }
        if (GameTutoriall.Inst?.HowToPlayTxt is { } title) title.Transform.LocalScale = Vector3.One;
        else Absent("GameTutoriall.HowToPlayTxt");
    }

    /// <summary>The controller, the card manager and the table screen become the dispatcher's targets.</summary>
    private void LinkForDispatch()
    {
        RummyLinks.PlayerController = this;
        if (CardManager.Inst is { } cards) RummyLinks.CardManager = cards;
        else RummyLinks.LogMissing("table start", "the card manager");
        if (PlayingUI.Inst is { } ui) RummyLinks.PlayingUI = ui;
        else RummyLinks.LogMissing("table start", "the table screen");
    }

    private static void Replay()
    {
        if (SocketEventReceiver.Inst is { } receiver) receiver.ReplayRemainingEvents();
        else RummyLinks.LogMissing("table start", "the dispatcher");
    }

    /// <summary>The chips icons and the score box by game mode.</summary>
    public void SetUiBasedOnGameMode()
    {
        switch (GlobalClass.Inst?.gameMode)
        {
            case GameMode.PLAYWITHFRIEND:
                SetUserChipsIcon(true);
                break;
            case GameMode.PRACTICE:
                SetUserChipsIcon(false);
                ShowScoreBox();
                break;
            case GameMode.CASH:
                ShowScoreBox();
                break;
        }
    }

    private static void ShowScoreBox()
    {
        if (GameObject.Find("YourScoreBg") is { } box) box.Transform.LocalScale = Vector3.One;
    }

    public void SetUserChipsIcon(bool isCashMode)
    {
        PlayingUI.Inst?.SetHeaderChipsIcon(isCashMode);
        PlayingPopUp.Inst?.SetChipsIcon(isCashMode);
        if (WinningUi.Inst is { } result) result.SetWinningChipsIcon(isCashMode);
        foreach (var seat in playerList) seat.SetChipsIcon(isCashMode);
    }

    // ---------------- small shared steps ----------------

    /// <summary>One step of a sequence: its failure is logged with its name and the sequence goes on.</summary>
    private static void Step(string name, Action step)
    {
        try
        {
            step();
        }
        catch (Exception ex)
        {
            Log.Error($"{name}: {ex.Message}");
        }
    }

    /// <summary>A call into a screen that is not part of this table yet: one line, nothing else.</summary>
    private static void Absent(string call) => Log.Debug($"{call}: not at this table");

    private static GameManager Game() => GameManager.Inst ?? throw new InvalidOperationException("GameManager is not there");

    private static WinningUi Result() => WinningUi.Inst ?? throw new InvalidOperationException("the result screen is not there");

    private static PlayingUI UI() => PlayingUI.Inst ?? throw new InvalidOperationException("the table screen is not there");
}
