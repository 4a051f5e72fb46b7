using System.Globalization;
using System.Numerics;
using System.Text.Json.Nodes;
using Engine;

namespace Rummy;

/// <summary>
/// The state the Rummy lobby and table share while the Rummy scene lives: the signed-in user, the current table, the
/// last table snapshot, events waiting for their screen, the server's per-connection settings, seat counts and
/// status flags. The parsers fill it from server messages; the dispatcher decides when each runs. First one kept.
/// </summary>
public class GameManager : Behaviour
{
    public static GameManager? Inst;

    public UserData _userProfile = new();
    public TableInfo _tableInfo = new();
    /// <summary>The user's own entry of the last snapshot's "pi".</summary>
    public JsonNode myTableData = new JsonObject();
    /// <summary>The last snapshot's "pi" array.</summary>
    public JsonNode allUserOnTableData = new JsonObject();
    /// <summary>The whole last table snapshot envelope.</summary>
    public JsonNode GetTableInfo = new JsonObject();
    /// <summary>Whole event envelopes that arrived while their screen did not exist, in arrival order.</summary>
    public JsonArray RemainingEventList = [];
    public float UserTurnTimer;
    public float UserDeclareTimer;
    public bool canSortBtnVisible;
    public int MaximumSeatOnTable;
    public int minSeatOnTable;
    public int AvailablePlayer;
    public string _tableStatus = "";
    public bool isFromRejoin;
    public GameModeType _gameMode = GameModeType.None;
    public int OnlinePlayer;
    public bool IsExitFromPlaying;
    public bool GameRunning;
    public int PING_INTERVAL;
    public List<int> PONG_TIMEINTERVAL = [];
    public List<string> NetworkIndicatorColors = [];
    public bool canShowHint;
    public int poolRummyPoint;
    /// <summary>1 for a friends' table.</summary>
    public int IsPrivateTable;
    public string TableCreater = "";
    public bool canPickFirstCard;
    public string RoundStatus = "";
    public string CameraOpenFrom = "";
    public string ReferCode = "";
    public Sprite? MyProfielPic;
    public string PlayingTableRound = "";
    public bool isUnderMaintenance;
    public bool isGoingUnderMaintenance;
    public string? numberOfDeals;
    public bool isDealTieBreaker;

    private static readonly int[] TwoSeatSlots = [0, 3];
    private static readonly int[] FourSeatSlots = [0, 1, 3, 5];
    private static readonly int[] SixSeatSlots = [0, 1, 2, 3, 4, 5];

    protected override void Awake()
    {
        if (!SingleInstance.KeepFirst(ref Inst, this)) return;
        GameRunning = true;
    }

    protected override void Start()
    {
        NetworkIndicatorColors.Add("#00FF00");
        NetworkIndicatorColors.Add("#FFFF00");
        NetworkIndicatorColors.Add("#FFA500");
        NetworkIndicatorColors.Add("#FF0000");
    }

    protected override void OnDestroy() => SingleInstance.Release(ref Inst, this);

    // ---------------- snapshot parsers ----------------

    /// <summary>The table snapshot ("GTI"), the whole envelope. A missing or bad field ends it there (thrown).</summary>
    public void SetTableData(JsonNode envelope)
    {
        GetTableInfo = envelope;
        var d = PayloadValue.Field(envelope, "data");
        var gt = PayloadValue.Text(d, "gt");
        switch (gt)
        {
            case "Points":
                _tableInfo.TableName = "Points Rummy - 2 Deck";
                SetVariant(TypeOfRummy.POINTS_RUMMY);
                break;
            case "Pool":
                poolRummyPoint = PayloadValue.Int(d, "pt");
                _tableInfo.TableName = poolRummyPoint.ToString(CultureInfo.InvariantCulture) + " Pool Rummy";
                SetVariant(TypeOfRummy.POOL_RUMMY);
                break;
            case "Deal":
                var tie = PayloadValue.Flag(d, "tie");
                numberOfDeals = PayloadValue.Text(d, "deals");
                isDealTieBreaker = tie;
                _tableInfo.TableName = tie ? "TieBreaker Deal 1" : "Best of Deals - " + PayloadValue.Text(d, "round") + "/" + numberOfDeals;
                SetVariant(TypeOfRummy.DEALS_RUMMY);
                break;
            case "Raise":
                _tableInfo.TableName = "Raise";
                SetVariant(TypeOfRummy.RAISE_RUMMY);
                break;
            case "Classic":
                _tableInfo.TableName = "Classic Rummy";
                SetVariant(TypeOfRummy.CLASSIC);
                break;
        }

        _tableInfo.TableId = PayloadValue.Text(d, "_id");
        _tableInfo.BootValue = PayloadValue.Double(d, "bv");
        _tableInfo.PrizeValue = PayloadValue.Double(d, "pv");
        _tableInfo._tableType = getTableType(gt);
        // Only raise tables send the raise values; elsewhere they count as 0.
        _tableInfo.RaiseNextValue = PayloadValue.FloatOrZero(d, "next");
        _tableInfo.RaiseMaxValue = PayloadValue.FloatOrZero(d, "maxbv");
        _tableInfo.RaiseIncrementValue = PayloadValue.FloatOrZero(d, "raise");

        var pi = PayloadValue.Array(d, "pi");
        foreach (var entry in pi.Concat(PayloadValue.ArrayOrEmpty(d, "stdP")))
        {
            if (!PayloadValue.IsNonEmptyEntry(entry)) continue;
            if (PayloadValue.Text(entry, "uid") == _userProfile.UserId && PayloadValue.Has(entry, "theme"))
                _tableInfo.TableTheme = PayloadValue.Text(entry, "theme");
        }

        // Replaced, not appended: the list holds this snapshot's players only, never a former table's or twice the same.
        // It is in place before it is filled, so a bad entry leaves the players read before it.
        var users = new List<UserData>();
        _tableInfo.TableUsers = users;
        AddUserInUserList(users, pi);
    }

    /// <summary>
    /// The user's seat and sort permission from the snapshot's "data". A snapshot that does not list the user leaves
    /// the user without a seat (−1): a seat kept from an older table would let another occupant's events hit the user.
    /// </summary>
    public void SetMySeatIndex(JsonNode data)
    {
        var pi = PayloadValue.Array(data, "pi");
        _userProfile.UserSeatIndex = -1;
        foreach (var entry in pi)
        {
            if (!PayloadValue.IsNonEmptyEntry(entry) || PayloadValue.Text(entry, "uid") != _userProfile.UserId) continue;
            myTableData = entry!;
            _userProfile.UserSeatIndex = PayloadValue.Int(entry, "si");
            canSortBtnVisible = PayloadValue.Flag(entry, "sort");
        }
        allUserOnTableData = pi;
    }

    /// <summary>Cash, practice or friends' play from the snapshot's "mode"; any other text changes nothing.</summary>
    public void SetGameMode(JsonNode data)
    {
        var mode = PayloadValue.Text(data, "mode");
        var global = GlobalClass.Inst;
        if (mode is not ("practice" or "cash")) return;
        if (global is null)
        {
            RummyLinks.LogMissing("SetGameMode", "GlobalClass");
            return;
        }
        global.gameMode = mode == "practice" ? GameMode.PRACTICE : IsPrivateTable == 1 ? GameMode.PLAYWITHFRIEND : GameMode.CASH;
    }

    /// <summary>The sign-in reply's "data". The first missing or bad field ends it; the fields stored before keep their values.</summary>
    public void SetUserData(JsonNode data)
    {
        try
        {
            _userProfile.UserId = PayloadValue.Text(data, "_id");
            _userProfile.UserName = PayloadValue.Text(data, "un");
            _userProfile.Chips = PayloadValue.Double(data, "Chips");
            _userProfile.Level = PayloadValue.Text(PayloadValue.Field(data, "counters"), "lvc");
            _userProfile.Club = PayloadValue.Text(data, "club");
            _userProfile.Rs = PayloadValue.Double(data, "totalcash");
            OnlinePlayer = PayloadValue.Int(data, "op");
            _userProfile.mobileNumber = PayloadValue.Text(data, "phn");
            _userProfile.UserProfilePicture = PayloadValue.Text(data, "user_avatar");
            // Each value is stored as soon as it is read, so a later bad field leaves the earlier ones in place.
            var global = GlobalClass.Inst;
            if (global is null) RummyLinks.LogMissing("SetUserData", "GlobalClass");
            var unlock = PayloadValue.Field(data, "unlock");
            var tournament = PayloadValue.Int(unlock, "tournament");
            if (global is not null) global.lockTournamnets = tournament;
            var playWithFriend = PayloadValue.Int(unlock, "playwithfriend");
            if (global is not null) global.lockPlayWithFrnds = playWithFriend;
            GlobalClass.ReferAndEarnURL = PayloadValue.Text(data, "rfl");
        }
        catch (Exception ex)
        {
            Log.Error("SetUserData: " + ex.Message);
        }
    }

    /// <summary>Appends a user for each non-empty entry: id "uid", name "un", picture "ppi".</summary>
    public static void AddUserInUserList(List<UserData> list, JsonNode? data)
    {
        if (data is not JsonArray entries) throw new FormatException("user list: not an array");
        foreach (var entry in entries)
        {
            if (!PayloadValue.IsNonEmptyEntry(entry)) continue;
            list.Add(new UserData
            {
                UserId = PayloadValue.Text(entry, "uid"),
                UserName = PayloadValue.Text(entry, "un"),
                UserProfilePicture = PayloadValue.Text(entry, "ppi"),
            });
        }
    }

    /// <summary>Exact match; "Points", "Raise" and any other text give None.</summary>
    public static TableType getTableType(string gt) => gt switch
    {
        "Classic" => TableType.Classic,
        "Bet" => TableType.Bet,
        "Deal" => TableType.Deal,
        "Pool" => TableType.Pool,
        _ => TableType.None,
    };

    private static void SetVariant(TypeOfRummy variant)
    {
        if (GlobalClass.Inst is { } global) global.typeOfRummy = variant;
        else RummyLinks.LogMissing("SetTableData", "GlobalClass");
    }

    // ---------------- seats and resets ----------------

    /// <summary>The slots of "Users" (screen order) a table of this many seats uses; null for a count with no layout.</summary>
    public static IReadOnlyList<int>? SeatSlotsFor(int seats) => seats switch
    {
        2 => TwoSeatSlots,
        4 => FourSeatSlots,
        6 => SixSeatSlots,
        _ => null,
    };

    /// <summary>Rebuilds the table's seat list: the slots of this seat count shown and listed, the others hidden.</summary>
    /// <param name="controller">The table starting up, which is not linked yet; the linked table when not given.</param>
    public void SetAndShowSitOnTable(IPlayerController? controller = null)
    {
        controller ??= RummyLinks.PlayerController;
        if (controller is null)
        {
            RummyLinks.LogMissing("SetAndShowSitOnTable", "the table controller");
            return;
        }
        controller.ReplacePlayerList([]);
        var slots = SeatSlotsFor(MaximumSeatOnTable);
        if (slots is null) return;
        var users = GameObject.Find("Users");
        if (users is null)
        {
            RummyLinks.LogMissing("SetAndShowSitOnTable", "the scene object Users");
            return;
        }
        var count = Math.Min(6, users.Transform.ChildCount);
        if (count < 6) Log.Warning($"SetAndShowSitOnTable: Users has {users.Transform.ChildCount} seat slots, 6 expected");
        var listed = new List<GameObject>();
        for (var i = 0; i < count; i++)
        {
            var slot = users.Transform.GetChild(i);
            var shown = slots.Contains(i);
            slot.LocalScale = shown ? Vector3.One : Vector3.Zero;
            if (shown) listed.Add(slot.GameObject);
        }
        controller.ReplacePlayerList(listed);
    }

    public void ResetAllFlagForNewRound()
    {
        isFromRejoin = false;
        canSortBtnVisible = true;
    }

    /// <summary>The flags, the table screen and the cards, made ready for a new round.</summary>
    public void ResetPlaying()
    {
        ResetAllFlagForNewRound();
        if (RummyLinks.PlayingUI is { } ui) ui.ResetUiForNewRound();
        else RummyLinks.LogMissing("ResetPlaying", "the table screen");
        if (RummyLinks.CardManager is { } cards) cards.ResetCardForNewGame();
        else RummyLinks.LogMissing("ResetPlaying", "the card manager");
    }

    /// <summary>The round reset, when the result screen closes or the table is cleared for the next round.</summary>
    public void ResetPlayingForNewRound()
    {
        ResetPlaying();
        var controller = RummyLinks.PlayerController;
        if (controller is null)
        {
            RummyLinks.LogMissing("ResetPlayingForNewRound", "the table controller");
            return;
        }
        if (GlobalClass.Inst is { } global) ResetUserForVariant(global.typeOfRummy, controller);
        else RummyLinks.LogMissing("ResetPlayingForNewRound", "GlobalClass");
        foreach (var seat in controller.playerList.ToArray()) seat.ResetTimerForNewPlaying(seat.SeatUserId);
    }

    private static void ResetUserForVariant(TypeOfRummy variant, IPlayerController controller)
    {
        switch (variant)
        {
            case TypeOfRummy.DEALS_RUMMY or TypeOfRummy.POOL_RUMMY or TypeOfRummy.CLASSIC:
                if (controller.newGameTypeString == "newround") controller.ManageLableForPool();
                else if (controller.newGameTypeString == "newgame") ResetUser(controller);
                break;
            case TypeOfRummy.POINTS_RUMMY or TypeOfRummy.RAISE_RUMMY:
                if (controller._userStatus != UserStatus.StandUp)
                {
                    ResetUser(controller);
                    break;
                }
                controller.ResetAllUserForStandupPlayer();
                if (RummyLinks.PlayingUI is { } ui) ui.ShowTotalScore(Vector3.Zero);
                else RummyLinks.LogMissing("ResetPlayingForNewRound", "the table screen");
                foreach (var seat in controller.playerList.ToArray())
                {
                    if (!seat.IsSeatEmpty) continue;
                    seat.ShowSitHereLable(Vector3.One);
                    seat.StartSitHereAnim();
                }
                break;
        }
    }

    private static void ResetUser(IPlayerController controller)
    {
        controller._userStatus = UserStatus.None;
        controller._gameState = GameState.None;
        controller.ResetUser();
    }

    // ---------------- formatting ----------------

    /// <summary>The short amount text of every Rummy screen: "1.50K", "2.50M", "3.00B"; 1000 and below as they are.</summary>
    public static string GetFormatedValue(double value)
    {
        var c = CultureInfo.InvariantCulture;
        if (value > 1_000_000_000) return (value / 1_000_000_000).ToString("F2", c) + "B";
        if (value > 1_000_000) return (value / 1_000_000).ToString("F2", c) + "M";
        if (value > 1_000) return (value / 1_000).ToString("F2", c) + "K";
        return value.ToString(c);
    }
}
