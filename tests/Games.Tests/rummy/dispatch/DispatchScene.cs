using System.Collections;
using System.Numerics;
using System.Text.Json.Nodes;
using Engine;
using Games.Tests.Rummy.Core;
using Games.Tests.Rummy.Table;
using Rummy;

namespace Games.Tests.Rummy.Dispatch;

using GameManager = global::Rummy.GameManager;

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
        RummyLinks.Connection = Connection;
        RummyLinks.Launch = () => new RummyLaunch(Peers.ClosedPort.Url(), Launch.game_mode, Launch.utoken)
        {
            game_mode_sub_type = Launch.game_mode_sub_type,
        };
        RummyLinks.WinningUi = Table;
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
        RummyLinks.PlayerController = null;
        RummyLinks.CardManager = null;
        RummyLinks.PlayingUI = null;
        RummyLinks.TimeManager = null;
    });

    /// <summary>The table's start: what waited is handed back.</summary>
    public void TableStarts() => Script.Step("the table starts and takes what waited", () =>
    {
        LinkTable();
        Receiver.ReplayRemainingEvents();
    });

    private void LinkTable()
    {
        RummyLinks.PlayerController = Table;
        RummyLinks.CardManager = Table;
        RummyLinks.PlayingUI = Table;
        Clock ??= new GameObject("TimeManager").AddComponent<TimeManager>();
        RummyLinks.TimeManager = Clock;
    }

    /// <summary>The table's real between-rounds countdown, from the first time the table comes up.</summary>
    public TimeManager? Clock { get; private set; }

    /// <summary>The countdown was started with these seconds and its steps are due.</summary>
    public bool CountdownStarted(float seconds) => Clock is { } c && c._totalTimer == seconds && c.IsInvoking(TimeManager.SetTimerName);

    public void LobbyScreen(string handler) => Script.Step($"the lobby's {handler} screen is up", () =>
    {
        Action<JsonNode?> record = d => ScreenCalls.Add(handler + ":" + RummyJson.ToCompactText(d));
        switch (handler)
        {
            case "SpinnerOpen": RummyLinks.SpinnerOpen = record; break;
            case "ReceiveDataDailyBonus": RummyLinks.ReceiveDataDailyBonus = record; break;
            case "UpdateUserChipstxt": RummyLinks.UpdateUserChipstxt = record; break;
            case "SetSound": RummyLinks.SetSound = record; break;
            case "SetDataOfinviteFriend": RummyLinks.SetDataOfinviteFriend = record; break;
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
