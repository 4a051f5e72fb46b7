using System.Globalization;
using System.Text.Json.Nodes;
using Engine;

namespace Rummy;

public partial class SocketEventReceiver
{
    public const string ReconnectingText = "Reconnecting..";
    public const string GameEndedMessage = "Your game is already ended, please exit and play again.";
    public const string GameEndedTitle = "End";

    // ---------------- "DONE": the server accepted the link ----------------

    /// <summary>
    /// Exactly one sign-up per accepted link: the first one of the launch while it is still due, otherwise the rejoin
    /// sign-up on a link that came back after a drop (also while the start-up screen shows, so a link lost before
    /// the first table snapshot signs in again); a link that is neither gets none.
    /// </summary>
    private void OnDone()
    {
        var modes = Modes();
        Log.Debug("<Color><b> !♦ Done ♦! </b></Color>" + modes.isInternetReconnect);
        if (modes.TempSignInScreen is { ActiveInHierarchy: true }) StopPreLoader();
        var connection = Connection();
        if (connection.IsRummyOpen)
        {
            connection.IsRummyOpen = false;
            // This sign-up also answers a drop that came before the first one went out.
            modes.isInternetReconnect = false;
            connection.SendSignupDataToSocket();
            return;
        }
        if (!modes.isInternetReconnect) return;
        modes.isInternetReconnect = false;
        Game().isFromRejoin = true;
        // Without the launch record there is no token to sign in with; a sign-up without one would be refused.
        var launch = Launch();
        SecretMasker.AddSecret(launch.utoken);
        connection.SendData(SocketEventManager.SignUp(launch.game_mode ?? "", launch.utoken ?? "", 1, true));
    }

    // ---------------- "SP": the sign-in reply ----------------

    private void OnSignIn(JsonNode? data)
    {
        try
        {
            SignInSteps(data);
        }
        catch (Exception ex)
        {
            Log.Error("SP: " + ex.Message);
        }
        // The user record is filled whatever failed before: the lobby and the table read it.
        Game().SetUserData(data!);
    }

    private void SignInSteps(JsonNode? data)
    {
        // A new sign-in answers whatever table request the lobby had out.
        SelectGame.ReleaseTableRequest();
        Send(SocketEventManager.GGC());
        var gameMode = PayloadValue.Text(data, "game_mode");
        var tableId = PayloadValue.Text(data, "tbid");
        var reconnectFlag = PayloadValue.Flag(data, "reconnectFlag");

        var modes = Modes();
        modes.SetGameMode(gameMode);
        modes.CheckGameModeandSetUI();
        // Read only now: a reply with an unusable rejoin count still sets the variant it names.
        var rejoin = PayloadValue.Int(data, "rejoin");
        var variant = Global().typeOfRummy;
        var winnerDeclared = RummyLinks.WinningUi?.isWinnerDeclared ?? false;
        Log.Debug("reconnectFlag::" + reconnectFlag + "  isWinnerDeclared::" + winnerDeclared + " typeOfRummy::" + variant);

        if (rejoin >= 1)
        {
            Rejoin();
            return;
        }
        switch (variant)
        {
            case TypeOfRummy.DEALS_RUMMY or TypeOfRummy.POOL_RUMMY or TypeOfRummy.RAISE_RUMMY
                when reconnectFlag && (tableId != Game()._tableInfo.TableId || winnerDeclared):
                ShowGameEnded();
                break;
            default:
                FindTable(data);
                break;
        }
    }

    private void Rejoin()
    {
        Game().isFromRejoin = true;
        if (RummyLinks.PlayerController is not null) PlayerController.Inst?.card_group_list.Clear();
        Send(SocketEventManager.RJT());
        var preLoader = PreLoader.Inst;
        if (preLoader is null)
        {
            RummyLinks.LogMissing("SP", "the busy overlay");
            return;
        }
        if (preLoader.IsUp) return;
        preLoader.SetPreLoaderText(ReconnectingText);
        preLoader.StartPreLoader();
        Log.Error("Start Preloader From SocketEventReceiver");
    }

    /// <summary>The multi-round game this link belonged to is over or has moved: the only way on is out.</summary>
    private static void ShowGameEnded()
    {
        // Without a table there is no seat label to take down.
        var seats = RummyLinks.PlayerController?.playerList;
        if (seats is { Count: > 0 }) seats[0].ShowDropViewLable(System.Numerics.Vector3.Zero, "");
        var popup = Popup();
        popup.ArmExitForNextOpening();
        popup.OpenErrorPopUp(GameEndedMessage, GameEndedTitle);
        popup.ButtonPosition(1);
    }

    private void FindTable(JsonNode? data)
    {
        StopPreLoader();
        pCount = PayloadValue.Int(data, "no_of_spot");
        var launch = RummyLinks.Launch?.Invoke();
        if (launch is null)
        {
            RummyLinks.LogMissing("SP", "the launch record");
            return;
        }
        if (string.IsNullOrEmpty(launch.game_mode))
        {
            // A lobby launch: the player chooses the table; the lobby comes up with the settings reply.
            _lobbyDue = !_lobbyOpened;
            return;
        }
        var request = launch.game_mode switch
        {
            "Point" => SocketEventManager.FTAJCAshMode(pCount),
            "Pool" => SocketEventManager.FTAJPMC(pCount, "red", PoolPoints(launch), Category()),
            "Deal" => SocketEventManager.FTAJDMC(pCount, "red", Category()),
            "Raise" => SocketEventManager.FTAJRMC(pCount, "red", Category()),
            "Classic" => SocketEventManager.FTAJCMC(pCount, "red", Category()),
            _ => null,
        };
        if (request is not null) Send(request);
    }

    private static int PoolPoints(RummyLaunch launch) =>
        PayloadValue.ParseInt(PayloadValue.Trim(launch.game_mode_sub_type ?? ""), "game_mode_sub_type");

    private static string Category() => GameModeManager.Inst?._catid ?? "";

    // ---------------- "GGC": the server's settings for this link ----------------

    /// <summary>A lobby launch signed in and the lobby has not come up yet in this scene.</summary>
    private bool _lobbyDue;

    /// <summary>The lobby came up once in this scene: later sign-ins (a rejoin after a drop) leave it as it is.</summary>
    private bool _lobbyOpened;

    private void OpenLobbyIfDue()
    {
        if (!_lobbyDue) return;
        _lobbyDue = false;
        if (RummyLinks.LobbyRoot is not { IsDestroyed: false } lobby)
        {
            RummyLinks.LogMissing("GGC", "the lobby");
            return;
        }
        _lobbyOpened = true;
        // The heartbeat runs once the start-up screen is down.
        GameModeManager.Inst?.TempSignInScreen?.SetActive(false);
        lobby.SetActive(true);
    }

    private static void OnServerSettings(JsonNode? data)
    {
        try
        {
            var config = VARNOKConfig.Inst ?? throw Missing("the start-up configuration");
            config.S3URL = PayloadValue.Text(data, "RABU");
            var gm = Game();
            gm.UserTurnTimer = PayloadValue.Float(data, "STT");
            gm.UserDeclareTimer = PayloadValue.Float(data, "FNS");
            gm.PING_INTERVAL = PayloadValue.Int(data, "PING_INTERVAL");
            var pongs = new List<int>();
            foreach (var value in PayloadValue.Array(data, "PONG_TIMER"))
                pongs.Add(PayloadValue.ParseInt(PayloadValue.TextOf(value), "PONG_TIMER"));
            gm.PONG_TIMEINTERVAL = pongs;
        }
        catch (Exception ex)
        {
            Log.Error("GGC: " + ex.Message);
        }
    }

    // ---------------- "GTI": the table snapshot ----------------

    private void OnTableSnapshot(JsonNode e, JsonNode? data)
    {
        try
        {
            SnapshotSteps(e, data);
        }
        catch (Exception ex)
        {
            Log.Debug("EE>>>>>" + ex.Message);
        }
        // The start-up cover and the busy overlay come down even when the snapshot could not be applied.
        SnapshotEnd();
    }

    private void SnapshotSteps(JsonNode e, JsonNode? data)
    {
        SelectGame.ReleaseTableRequest();
        Log.Debug("GTI>>>>>>>>>>" + RummyJson.ToCompactText(data));
        var gm = Game();
        gm._gameMode = GameModeType.None;
        gm.MaximumSeatOnTable = PayloadValue.Int(data, "ms");
        gm.minSeatOnTable = PayloadValue.Int(data, "minS");
        gm.AvailablePlayer = PayloadValue.Int(data, "ap");
        gm._tableStatus = PayloadValue.Text(data, "tst");
        if (gm._tableStatus == "winnerDeclared")
        {
            if (RummyLinks.WinningUi is { } winning) winning.isWinnerDeclared = true;
            else RummyLinks.LogMissing("GTI", "the result screen");
        }
        gm.canPickFirstCard = PayloadValue.Flag(data, "firstPick");
        gm.RoundStatus = PayloadValue.Text(data, "rndsts");

        gm.SetTableData(e);
        gm.SetMySeatIndex(data!);
        Log.Error("RoundStatus: " + gm.RoundStatus + " AvailablePlayer: " + gm.AvailablePlayer.ToString(CultureInfo.InvariantCulture));

        gm.IsPrivateTable = PayloadValue.Int(data, "_ip");
        gm.SetGameMode(data!);
        gm.TableCreater = PayloadValue.Text(data, "tci");
        gm.canShowHint = PayloadValue.Flag(data, "hint");

        // A result routine of the interrupted round must not go on over the snapshot.
        StopAllCoroutines();

        var modes = Modes();
        if (RummyLinks.PlayerController is not { } table)
        {
            DropTableEventsBeforeSnapshot(gm);
            // The table comes up with these objects; its start replays what waited. The lobby goes: its back key,
            // countdown and links stop with it.
            RummyLinks.LobbyRoot?.SetActive(false);
            foreach (var manager in modes.AllManager) manager.SetActive(true);
            return;
        }
        table.CancleInvokeforHodeCardBg();
        StartUserStatusCheck(modes);
        table.SitUserOnExistingTable(e);
    }

    /// <summary>
    /// The table events that waited before this snapshot describe the table it already shows: replayed over it they
    /// would deal again, append the open card again or duplicate a discard. They go, with one line; the bonus replies
    /// and whatever comes after the snapshot stay.
    /// </summary>
    private static void DropTableEventsBeforeSnapshot(GameManager gm)
    {
        var list = gm.RemainingEventList;
        var dropped = new List<string>();
        for (var i = list.Count - 1; i >= 0; i--)
        {
            var en = EventName(list[i]);
            if (Array.IndexOf(PlayerController.StaleBeforeSnapshot, en) < 0) continue;
            dropped.Insert(0, en);
            list.RemoveAt(i);
        }
        if (dropped.Count > 0) Log.Warning("GTI: dropped the table events queued before the snapshot: " + string.Join(", ", dropped));
    }

    private static void SnapshotEnd()
    {
        var modes = GameModeManager.Inst;
        if (modes is null) RummyLinks.LogMissing("GTI", "GameModeManager");
        modes?.TempSignInScreen?.SetActive(false);
        modes?.FendralLogoLoader?.SetActive(false);
        if (RummyLinks.WinningUi is { isWinnerDeclared: true })
        {
            Log.Error("Going to reset group type");
            modes?.RemoveGroupType();
        }
        modes?.CancelInvoke(nameof(GameModeManager.CheckUserStatus));
        StopPreLoader();
        Log.Debug("<color=Blue>Reconnect All Data Set Done GTI</color>");
    }

    // ---------------- shared steps ----------------

    /// <summary>The repeating check of the user's status: once now, then every 0.1 s.</summary>
    private static void StartUserStatusCheck(GameModeManager modes)
    {
        // Without the table controller the check has nothing to look at: one line, not ten a second.
        if (RummyLinks.PlayerController is null)
        {
            RummyLinks.LogMissing("CheckUserStatus", "the table controller");
            return;
        }
        modes.CheckUserStatus();
        modes.InvokeRepeating(nameof(GameModeManager.CheckUserStatus), 0.1f, 0.1f);
    }

    private static void StopPreLoader()
    {
        if (PreLoader.Inst is { } preLoader) preLoader.stopPreLoader();
        else RummyLinks.LogMissing("stopPreLoader", "the busy overlay");
    }

    private static GlobalClass Global() => GlobalClass.Inst ?? throw Missing("GlobalClass");
}
