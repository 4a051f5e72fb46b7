using System.Text.Json.Nodes;

namespace Rummy;

/// <summary>
/// The objects and screens the dispatcher hands server events to. Each registers itself here when it is created and
/// clears its link when it is destroyed; a null link means the object does not exist, which for the table events
/// and the two bonus screens means "hold the event back", and for every other event ends its handling with a log line.
/// </summary>
public static class ReceiverLinks
{
    static ReceiverLinks() => Engine.ProcessState.Register(typeof(ReceiverLinks), Clear);

    /// <summary>What requests go out on; the Rummy connection (<see cref="SocketHendler.Inst"/>) when not set.</summary>
    public static IRummyConnection? Connection { get; set; }

    /// <summary>The table controller, while the table is up.</summary>
    public static ITableController? Table { get; set; }

    /// <summary>The table's card manager, while the table is up.</summary>
    public static ITableCards? Cards { get; set; }

    /// <summary>The table screen, while the table is up.</summary>
    public static ITableScreen? PlayingUI { get; set; }

    public static IWinningUi? WinningUi { get; set; }

    public static ITimeManager? TimeManager { get; set; }

    // Screens with one handler each: the link is the handler itself.

    /// <summary>The dashboard's chips text ("UC"); set while the dashboard exists.</summary>
    public static Action<JsonNode?>? UpdateUserChipstxt { get; set; }

    /// <summary>The bonus wheel ("GSD"); "GSD" waits while it is absent.</summary>
    public static Action<JsonNode?>? SpinnerOpen { get; set; }

    /// <summary>The daily bonus screen ("CFDB"); "CFDB" waits while it is absent.</summary>
    public static Action<JsonNode?>? ReceiveDataDailyBonus { get; set; }

    /// <summary>The invitation answer screen ("SINV").</summary>
    public static Action<JsonNode?>? SetDataOfinviteFriend { get; set; }

    /// <summary>The invite-friends screen ("GBL").</summary>
    public static Action<JsonNode?>? SetInviteFriendData { get; set; }

    /// <summary>The leaderboard ("LB").</summary>
    public static Action<JsonNode?>? SetLearderBoardData { get; set; }

    /// <summary>The profile screen ("MP").</summary>
    public static Action<JsonNode?>? OpenProfileScreen { get; set; }

    /// <summary>The wallet ("GAB").</summary>
    public static Action<JsonNode?>? OpenWalletDataScreen { get; set; }

    /// <summary>The lobby settings' sound and vibration switches ("DGS").</summary>
    public static Action<JsonNode?>? SetSoundAndVibration { get; set; }

    /// <summary>The in-table sound settings ("GS").</summary>
    public static Action<JsonNode?>? SetSound { get; set; }

    /// <summary>The game information screen ("GPTI").</summary>
    public static Action<JsonNode?>? SetImformation { get; set; }

    /// <summary>The report-a-problem form ("RPD").</summary>
    public static Action<JsonNode?>? SetReport { get; set; }

    /// <summary>The table menu's refresh ("REFRESH").</summary>
    public static Action<JsonNode?>? OnReceiveRefreshGame { get; set; }

    /// <summary>The table menu's switch-table cost ("SWINF").</summary>
    public static Action<JsonNode?>? OnReceiveSwitchTableInfo { get; set; }

    public static void Clear()
    {
        Connection = null;
        Table = null;
        Cards = null;
        PlayingUI = null;
        WinningUi = null;
        TimeManager = null;
        UpdateUserChipstxt = null;
        SpinnerOpen = null;
        ReceiveDataDailyBonus = null;
        SetDataOfinviteFriend = null;
        SetInviteFriendData = null;
        SetLearderBoardData = null;
        OpenProfileScreen = null;
        OpenWalletDataScreen = null;
        SetSoundAndVibration = null;
        SetSound = null;
        SetImformation = null;
        SetReport = null;
        OnReceiveRefreshGame = null;
        OnReceiveSwitchTableInfo = null;
    }
}
