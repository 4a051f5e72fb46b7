using System.Text.Json.Nodes;
using Engine;

namespace Rummy;

/// <summary>
/// The one registry of live Rummy objects that other objects reach without owning them. Each registers itself when
/// it is up and clears its link when it goes; a null link means the object does not exist, and the caller holds the
/// event back, fails the step or logs, as its own rule says. The table's three objects (controller, card manager,
/// table screen) link themselves at the end of the table's start, just before the replay of what waited.
/// </summary>
public static class RummyLinks
{
    static RummyLinks() => ProcessState.Register(typeof(RummyLinks), Clear);

    // ---------------- the table ----------------

    /// <summary>The table controller, while the table is up.</summary>
    public static IPlayerController? PlayerController { get; set; }

    /// <summary>The table's card manager, while the table is up.</summary>
    public static ICardManager? CardManager { get; set; }

    /// <summary>The table screen, while the table is up.</summary>
    public static IPlayingUI? PlayingUI { get; set; }

    /// <summary>The round result screen.</summary>
    public static IWinningUi? WinningUi { get; set; }

    /// <summary>The table's between-rounds countdown.</summary>
    public static TimeManager? TimeManager { get; set; }

    /// <summary>The lobby's root, built inactive beside the table; null where the scene has no lobby.</summary>
    public static GameObject? LobbyRoot { get; set; }

    // ---------------- the connection, the device and the launch ----------------

    /// <summary>What requests go out on; the Rummy connection (<see cref="SocketHendler.Inst"/>) when not set.</summary>
    public static IRummyConnection? Connection { get; set; }

    /// <summary>The live connection's sender, set while a client is up.</summary>
    public static Action<JsonObject>? SocketSender { get; set; }

    /// <summary>The scene's configuration object, which knows the device.</summary>
    public static IDeviceIdentity? Device { get; set; }

    /// <summary>The held launch record's Rummy values, as the host bridge reads them; null or returning null without one.</summary>
    public static Func<RummyLaunch?>? Launch { get; set; }

    // ---------------- lobby and table screens with one handler each: the link is the handler itself ----------------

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

    /// <summary>Logs the one missing object that ends a step.</summary>
    public static void LogMissing(string step, string what) => Log.Error($"{step}: {what} is not there");

    /// <summary>Sends a request from the table; without a connection the request is logged as not sent.</summary>
    public static void Send(JsonObject request)
    {
        if (Connection is { } connection) connection.SendData(request);
        else if (SocketSender is { } sender) sender(request);
        else if (GameManager.Inst?._gameMode == GameModeType.Tutorial)
        {
            // The practice game has no server by design: said once, not once per hand report.
            if (_offlineNoted) return;
            _offlineNoted = true;
            Log.Debug($"{request["en"]}: the practice game is offline; its requests go nowhere");
        }
        else Log.Error($"{request["en"]}: no connection to send it on");
    }

    private static bool _offlineNoted;

    public static void Clear()
    {
        _offlineNoted = false;
        PlayerController = null;
        CardManager = null;
        PlayingUI = null;
        WinningUi = null;
        TimeManager = null;
        LobbyRoot = null;
        Connection = null;
        SocketSender = null;
        Device = null;
        Launch = null;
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
        TableHandState.Clear();
    }
}
