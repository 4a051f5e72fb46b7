using System.Collections;
using System.Numerics;
using System.Text.Json.Nodes;
using Engine;
using Games.Tests.Rummy.Core;
using Rummy;

namespace Games.Tests.Rummy.Dispatch;

/// <summary>
/// The Rummy scene as the dispatcher sees it: the app-state managers and the receiver on a manual clock, a recording
/// connection, a launch record, and a table (controller, card manager, table screen, result screen, clock), the
/// busy overlay, the error pop-up and the lobby screens, each of which a step brings up or takes down. Messages go
/// in through the connection's real incoming event. Its steps are named steps of the scene's
/// <see cref="ScriptedScene"/> ("the server sends GTI", "the table comes up"), so a failure names the one it was in.
/// </summary>
internal sealed class DispatchScene : IDisposable
{
    public readonly RummyCoreScene Core;
    public readonly SocketEventReceiver Receiver;
    public readonly RecordingConnection Connection = new();
    public readonly FakeLaunch Launch = new();
    public readonly RecordingTable Table;
    /// <summary>What the lobby screens were handed, as "handler:data".</summary>
    public readonly List<string> ScreenCalls = [];
    public readonly GameObject TempSignInScreen;

    public DispatchScene(int seats = 4)
    {
        Core = new RummyCoreScene();
        Table = new RecordingTable(seats);
        ReceiverLinks.Connection = Connection;
        RummyLinks.Launch = () => new RummyLaunch("http://127.0.0.1:1", Launch.game_mode, Launch.utoken)
        {
            game_mode_sub_type = Launch.game_mode_sub_type,
        };
        ReceiverLinks.WinningUi = Table;
        TempSignInScreen = new GameObject("TempSignInScreen");
        Modes.TempSignInScreen = TempSignInScreen;
        RummyScreens.Build();
        Receiver = new GameObject("SocketEventReceiver").AddComponent<SocketEventReceiver>();
    }

    /// <summary>The busy overlay and the error pop-up of the Rummy scene.</summary>
    public PreLoader PreLoader => global::Rummy.PreLoader.Inst!;
    public ErrorMessage Popup => ErrorMessage.Inst!;

    /// <summary>What the pop-up shows: "message|title".</summary>
    public string PopupText => Popup.ErrorMdgTxt!.text + "|" + Popup.ErrorHeaderTxt!.text;

    /// <summary>The pop-up's OK button is shown.</summary>
    public bool PopupHasOk => Popup.OkBtn!.Transform.LocalScale == Vector3.One;

    /// <summary>The busy overlay is brought up with a text, as a screen waiting for the server would.</summary>
    public void BusyOverlayUp(string text = "Please Wait..") => Script.Step($"the busy overlay comes up with \"{text}\"", () =>
    {
        PreLoader.SetPreLoaderText(text);
        PreLoader.StartPreLoader();
    });

    public ScriptedScene Script => Core.Script;
    public GameManager Game => Core.Game;
    public GameModeManager Modes => Core.Modes;
    public GlobalClass Global => Core.Global;
    public MemoryLogSink Log => Core.Log;
    public JsonArray Remaining => Game.RemainingEventList;

    // ---------------- steps ----------------

    /// <summary>The server sends one message; the connection raises it as decrypted.</summary>
    public void Server(string envelope)
    {
        var message = JsonNode.Parse(envelope)!.AsObject();
        var en = message["en"] is JsonValue v && v.TryGetValue<string>(out var name) ? name : "a message without a name";
        Script.Step($"the server sends {en}", () => SocketHendler.RaiseSocketResponse(message));
    }

    public void Server(string en, string data) => Server($"{{\"en\":\"{en}\",\"data\":{data}}}");

    /// <summary>The table comes up: controller, card manager, table screen and clock exist.</summary>
    public void TableUp() => Script.Step("the table comes up", LinkTable);

    public void TableDown() => Script.Step("the table goes", () =>
    {
        ReceiverLinks.Table = null;
        ReceiverLinks.Cards = null;
        ReceiverLinks.PlayingUI = null;
        ReceiverLinks.TimeManager = null;
    });

    /// <summary>The table's start: what waited is handed back.</summary>
    public void TableStarts() => Script.Step("the table starts and takes what waited", () =>
    {
        LinkTable();
        Receiver.ReplayRemainingEvents();
    });

    private void LinkTable()
    {
        ReceiverLinks.Table = Table;
        ReceiverLinks.Cards = Table;
        ReceiverLinks.PlayingUI = Table;
        ReceiverLinks.TimeManager = Table;
    }

    public void LobbyScreen(string handler) => Script.Step($"the lobby's {handler} screen is up", () =>
    {
        Action<JsonNode?> record = d => ScreenCalls.Add(handler + ":" + RummyJson.ToCompactText(d));
        switch (handler)
        {
            case "SpinnerOpen": ReceiverLinks.SpinnerOpen = record; break;
            case "ReceiveDataDailyBonus": ReceiverLinks.ReceiveDataDailyBonus = record; break;
            case "UpdateUserChipstxt": ReceiverLinks.UpdateUserChipstxt = record; break;
            case "SetSound": ReceiverLinks.SetSound = record; break;
            case "SetDataOfinviteFriend": ReceiverLinks.SetDataOfinviteFriend = record; break;
            default: throw new ArgumentException(handler);
        }
    });

    /// <summary>The start-up configuration object, with a fixed device id so no file is made for one.</summary>
    public VARNOKConfig Config()
    {
        Platform.DeviceUniqueIdentifier = "dev-test";
        return new GameObject("VARNOKConfig").AddComponent<VARNOKConfig>();
    }

    /// <summary>Runs frames of game (and real) time.</summary>
    public void Run(double seconds) => Core.Run(seconds);

    /// <summary>Runs frames until <paramref name="condition"/> holds; fails naming <paramref name="what"/>.</summary>
    public void Until(string what, Func<bool> condition, double maxSeconds = 5) => Core.Until(what, condition, maxSeconds);

    /// <summary>The requests sent, as compact JSON, in order.</summary>
    public IReadOnlyList<string> SentTexts => Connection.Sent.Select(r => RummyJson.ToCompactText(r)).ToList();

    public IReadOnlyList<string> SentNames => Connection.Sent.Select(r => r["en"]!.GetValue<string>()).ToList();

    public IReadOnlyList<string> Errors => Log.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Text).ToList();

    /// <summary>A sign-in reply with the fields the dispatcher and the user record read.</summary>
    public static string SignInReply(string gameMode = "Point", int rejoin = 0, string reconnectFlag = "false",
        string tbid = "t-1", int spots = 4) =>
        $$"""
        {"_id":"u-1","un":"Asha","Chips":1500,"counters":{"lvc":"3"},"club":"Gold","totalcash":250.5,"op":120,
         "phn":"9876543210","user_avatar":"avatar2","unlock":{"tournament":1,"playwithfriend":0},"rfl":"https://r.test/x",
         "game_mode":"{{gameMode}}","tbid":"{{tbid}}","reconnectFlag":{{reconnectFlag}},"rejoin":{{rejoin}},"no_of_spot":{{spots}}}
        """;

    public void Dispose() => Core.Dispose();
}

internal sealed class RecordingConnection : IRummyConnection
{
    public readonly List<JsonObject> Sent = [];
    public int FirstSignUps;
    public bool IsRummyOpen { get; set; } = true;

    public void SendData(JsonObject request) => Sent.Add(request);

    /// <summary>The first sign-up is recorded as the request the connection builds for it.</summary>
    public void SendSignupDataToSocket()
    {
        FirstSignUps++;
        Sent.Add(SocketEventManager.SignUp("first", "first", 0, false));
    }
}

/// <summary>The launch record's values the dispatcher reads; the scene hands them out as the held record.</summary>
internal sealed class FakeLaunch
{
    public string? game_mode { get; set; } = "Point";
    public string? game_mode_sub_type { get; set; } = "101";
    public string? utoken { get; set; } = "tok-abcdef";
}

/// <summary>The table's objects in one recorder: every handler call is written as "Name(data)" in order.</summary>
internal sealed class RecordingTable : ITableController, ITableCards, ITableScreen, IWinningUi, ITimeManager
{
    public readonly List<string> Calls = [];
    public readonly List<FakeTableSeat> SeatViews = [];
    public string newGameTypeString { get; set; } = "";
    public IReadOnlyList<ITableSeat> Seats => SeatViews;
    public bool isWinnerDeclared { get; set; }
    public GameObject? GameModeText { get; } = new("GameModeText");
    public Image? CloseDesk { get; } = new GameObject("CloseDesk").AddComponent<Image>();
    public Image? OpenDesk { get; } = new GameObject("OpenDesk").AddComponent<Image>();
    public Text? RummyTypeTxt { get; } = new GameObject("RummyTypeTxt").AddComponent<Text>();
    /// <summary>Steps each result routine takes, one frame apart, before it ends.</summary>
    public int ResultRoutineFrames = 3;
    public int ResultRoutineSteps;

    public RecordingTable(int seats)
    {
        for (var i = 0; i < seats; i++) SeatViews.Add(new FakeTableSeat(i, this));
    }

    /// <summary>Runs after each recorded handler call, as a server that answers at once would.</summary>
    public Action<string>? OnCall;

    private void Add(string name, JsonNode? data)
    {
        var call = $"{name}({RummyJson.ToCompactText(data)})";
        Calls.Add(call);
        OnCall?.Invoke(call);
    }

    public void SetAndSitPlayerOnTable(JsonNode? data) => Add(nameof(SetAndSitPlayerOnTable), data);
    public void SetAndStartUserTurn(JsonNode? data) => Add(nameof(SetAndStartUserTurn), data);
    public void SetAndStartSecondaryTimer(JsonNode? data) => Add(nameof(SetAndStartSecondaryTimer), data);
    public void SetCardAndStartGame(JsonNode? data) => Add(nameof(SetCardAndStartGame), data);
    public void ShowTossCards(JsonNode? data) => Add(nameof(ShowTossCards), data);
    public void OnInvalidDeclare(JsonNode? data) => Add(nameof(OnInvalidDeclare), data);
    public void OnReceiveUserDrop(JsonNode? data) => Add(nameof(OnReceiveUserDrop), data);
    public void OnReceiveUserStandUp(JsonNode? data) => Add(nameof(OnReceiveUserStandUp), data);
    public void OnReceiveLeaveTable(JsonNode? data) => Add(nameof(OnReceiveLeaveTable), data);
    public void OnReceiveJoinBack(JsonNode? data) => Add(nameof(OnReceiveJoinBack), data);
    public void CollectBootValue(JsonNode? data) => Add(nameof(CollectBootValue), data);
    public void UpdateUserPlayingCash(JsonNode? data) => Add(nameof(UpdateUserPlayingCash), data);
    public void UpdateUserChipsOnTable(JsonNode? data) => Add(nameof(UpdateUserChipsOnTable), data);
    public void SitUserOnExistingTable(JsonNode envelope) => Add(nameof(SitUserOnExistingTable), envelope);
    public void CancleInvokeforHodeCardBg() => Calls.Add(nameof(CancleInvokeforHodeCardBg));

    public void ShowDealerAndWildCard(JsonNode? data) => Add(nameof(ShowDealerAndWildCard), data);
    public void OnReceivePickCardFromCloseDeck(JsonNode? data) => Add(nameof(OnReceivePickCardFromCloseDeck), data);
    public void OnReceivePickCardFromOpenDeck(JsonNode? data) => Add(nameof(OnReceivePickCardFromOpenDeck), data);
    public void OnReceiveDiscardCard(JsonNode? data) => Add(nameof(OnReceiveDiscardCard), data);
    public void OnReceiveFinishCard(JsonNode? data) => Add(nameof(OnReceiveFinishCard), data);
    public void OnReceiveDeclare(JsonNode? data) => Add(nameof(OnReceiveDeclare), data);
    public void OnReceiveUserTimeOut(JsonNode? data) => Add(nameof(OnReceiveUserTimeOut), data);
    public void OnReceiveDicardedCard(JsonNode? data) => Add(nameof(OnReceiveDicardedCard), data);

    public void ArrangeHeaderSize() => Calls.Add(nameof(ArrangeHeaderSize));
    public void ShowRoundTimer(Vector3 scale) => Calls.Add($"ShowRoundTimer({scale.X})");
    public void StartNewRoundTimer(float totalTime) => Calls.Add($"StartNewRoundTimer({totalTime})");

    public IEnumerator OnReceiveWinningData(JsonNode? data, string infoName)
    {
        Calls.Add($"OnReceiveWinningData({infoName})");
        for (var i = 0; i < ResultRoutineFrames; i++)
        {
            yield return null;
            ResultRoutineSteps++;
        }
    }
}

internal sealed class FakeTableSeat(int index, RecordingTable table) : ITableSeat
{
    public bool IsOccupied { get; set; } = true;
    public string ChipsText = "1000";
    public bool ChipsIconShown = true;

    public void SetUserChipsText(string text) => ChipsText = text;
    public void HideChipsIcon() => ChipsIconShown = false;
    public void RemoveWinningAnim() => table.Calls.Add($"seat{index}.RemoveWinningAnim");
    public void ShowDropViewLable(Vector3 scale, string LableName) => table.Calls.Add($"seat{index}.ShowDropViewLable({scale.X},{LableName})");
}
