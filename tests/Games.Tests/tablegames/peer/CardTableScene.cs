using System.Globalization;
using System.Diagnostics;
using System.Text.Json.Nodes;
using Engine;
using Host;
using Peers;
using TableGames;

namespace Games.Tests.Tables.Peer;

/// <summary>
/// A Poker or Teen Patti scene as the host loads it, headless on the manual clock, connected from a launch record to
/// the game's reactive stand-in table (tests/peers/holdem.js, teenpatti-table.js), which runs on its own manual
/// clock. The test moves both clocks: the server's by <see cref="Play(string, Func{bool}, int, int)"/>, the client's in frames while the
/// socket's work arrives.
/// </summary>
internal sealed class CardTableScene : IDisposable
{
    public const string TableId = "T-100";

    private readonly string _folder = Directory.CreateTempSubdirectory("card-table-").FullName;

    /// <param name="game">"Poker" or "Trivanta", as the launch record names the game</param>
    /// <param name="options">the stand-in table's command line beyond port and clock</param>
    public CardTableScene(string game, IEnumerable<string>? options = null, bool rejoin = false)
    {
        Game = game;
        Platform.ConfigFolder = _folder;
        Platform.Kind = PlatformKind.Android;
        Platform.ReachabilityOverride = NetworkReachability.ReachableViaLocalAreaNetwork;
        AppConfig.Set(new JsonObject());
        Scene = new ScriptedScene(720, 1280, portrait: true);
        Log = new MemoryLogSink();
        Server = CardTablePeer.Start(IsPoker ? CardTablePeer.Poker : CardTablePeer.TeenPatti, ["--comp-id", "comp-3", .. options ?? []]);
        SceneManager.ClearRegistrations();
        GameScenes.RegisterAll();
        SceneManager.LoadScene(IsPoker ? GameScenes.PokerScene : GameScenes.TeenPattiScene);
        Scene.Frames(2);
        Record = SignUpData.Parse(LaunchText(game, Server.Url, rejoin))!;
    }

    public string Game { get; }
    public bool IsPoker => Game == "Poker";
    public ScriptedScene Scene { get; }
    public MemoryLogSink Log { get; }
    public CardTablePeer Server { get; }
    public SignUpData Record { get; }

    public TableConnection Connection => IsPoker ? Poker.SocketConnection.instance! : Trivanta.SocketConnection.instance!;
    public TableGameManager Manager => IsPoker ? Poker.GameManager.instance! : Trivanta.GameManager.instance!;
    public TableRegistry Tables => IsPoker ? Poker.TableManager.instance! : Trivanta.TableManager.instance!;
    public bool LoadingShown => (IsPoker ? Poker.ZOR_TimerManager.Instance?.loadingCanvas : Trivanta.ZOR_TimerManager.Instance?.loadingCanvas) is { ActiveSelf: true };

    public TableJoinManager Join => IsPoker ? Poker.JoinTableManager.instance! : Trivanta.JoinTableManager.instance!;
    public TableScrollMenu Scroll => IsPoker ? Poker.TouchScrollMenu.instance! : Trivanta.TouchScrollMenu.instance!;
    public TableStandloneManager Standlone => IsPoker ? Poker.ZOR_StandloneManager.instance! : Trivanta.ZOR_StandloneManager.instance!;

    public GameObject? Table => Tables.GetTable(TableId);
    public TableSeatModel Model => Table!.GetComponent<TableSeatModel>()!;
    public TableSeatContainer Container => Table!.GetComponent<TableSeatContainer>()!;
    public TablePlayView View => Table!.GetComponent<TablePlayView>()!;

    public static string LaunchText(string game, string url, bool rejoin) => TableLinkScene.LaunchText(game, url, rejoin, "1001", "10");

    // ---------------- steps ----------------

    /// <summary>The bridge's start, and the table on screen once the table request is answered.</summary>
    public CardTableScene Enter()
    {
        Scene.Step("the bridge starts the connection", () =>
        {
            Connection.StartFromLaunch(Record);
            Received();
        });
        return Live("the table is open with its robots", () => Table is not null && Model.AllavailablePlayers.Count >= 1, 5);
    }

    /// <summary>
    /// Moves the server's clock in steps of <paramref name="stepMs"/> (at most <paramref name="maxMs"/>), and after
    /// each the client's in frames until it has taken in what was sent, until <paramref name="condition"/> holds.
    /// </summary>
    public CardTableScene Play(string what, Func<bool> condition, int maxMs = 60_000, int stepMs = 250) =>
        Step($"play until {what}", () =>
        {
            // What the server has sent already reaches the client before the condition is first asked.
            Drain(Server.Advance(0, Pump).Res);
            var moved = 0;
            while (!condition())
            {
                if (moved > maxMs) throw new TimeoutException($"not within {maxMs} ms of the table's clock: {what}\n{Describe()}");
                var (_, res) = Server.Advance(stepMs, Pump);
                Drain(res);
                moved += stepMs;
            }
        });

    /// <summary>Frames on the client's clock until the queue has handled <paramref name="res"/> envelopes' worth.</summary>
    private void Drain(int res)
    {
        var clock = Stopwatch.StartNew();
        // The client's socket thread hands each envelope to the main queue; the event queue then drains one every
        // 0.2 s of the client's clock. Frames go on until the log has seen them all and the queue is empty.
        while (Received() < res || Queue() > 0)
        {
            if (clock.Elapsed.TotalSeconds > 10) throw new TimeoutException($"the client took {Received()} of {res} envelopes\n{Describe()}");
            Frame(Scene.FrameSeconds);
            Thread.Sleep(1);
        }
        Frame(Scene.FrameSeconds);
    }

    // Envelopes taken by the current client: a handler of our own beside the connection's, added once per client.
    private SocketIoClient? _counted;
    private int _received;

    private int Received()
    {
        if (Connection.socketManager is { } client && client != _counted)
        {
            _counted = client;
            _received = 0;
            client.On("res", _ => _received++);
        }
        return _received;
    }

    private int Queue() => ((IsPoker ? Poker.GameManager.instance!.socket_EventReceiver?.eventJsonData.Count : Trivanta.GameManager.instance!.socket_EventReceiver?.eventJsonData.Count) ?? 0)
        + (Manager.IsNewTableGenerate ? 1 : 0);

    /// <summary>Real time with frames that do not move the client's clock: socket I/O settles.</summary>
    public void Pump()
    {
        Frame(0);
        Thread.Sleep(1);
    }

    // Every frame of the test goes through here, so the envelope count follows a new client from its first event.
    private void Frame(double seconds)
    {
        Received();
        Scene.World.Step(seconds);
    }

    /// <summary>Moves the client's clock in frames, socket work going on, until the condition holds.</summary>
    public CardTableScene Live(string what, Func<bool> condition, double clockSeconds) =>
        Step($"live until {what}", () =>
        {
            var start = Scene.Clock.Seconds;
            var real = Stopwatch.StartNew();
            while (!condition())
            {
                if (Scene.Clock.Seconds - start > clockSeconds || real.Elapsed.TotalSeconds > 20)
                    throw new TimeoutException($"not within {clockSeconds} s of the clock: {what}\n{Describe()}");
                Frame(Scene.FrameSeconds);
                Thread.Sleep(1);
            }
        });

    /// <summary>
    /// Takes a seat at the table on screen and waits until the sit-down reply has seated the user there: a free
    /// place's "+" pressed with the pointer, then the sit-down panel's Sit when the scene has that panel; else the
    /// sit-down request sent as the panel would.
    /// </summary>
    public CardTableScene SitDown(string tableId = TableId)
    {
        var container = Tables.GetTable(tableId)!.GetComponent<TableSeatContainer>()!;
        var free = Enumerable.Range(0, container.pluseBtns.Count)
            .Where(k => !container.PlayersList[k].IsShown && container.pluseBtns[k] is var b && World(b.Name) == b && Scene.IsShown(b.Name))
            .Select(k => container.pluseBtns[k]).FirstOrDefault();
        // The launch's buy-in, which the panel's slider starts below: the user types it before Sit.
        var buyIn = Record.poker_temporary_object!.joinTable_amount;
        if (free is not null) Scene.Press(free.Name).Frames(2);
        if (World(SitButton) is { } sit && Scene.IsShown(SitButton))
        {
            Scene.Press(ChipsField);
            Step("the user types the buy-in", () => World(ChipsField)!.GetComponent<InputField>()!.text = buyIn.ToString(CultureInfo.InvariantCulture));
            Scene.Press(sit.Name);
            Sends.Add(("CHOOSE_TABLE", "pointer"));
        }
        else
        {
            Step("the user takes a seat", () => Standlone.ChooseTable());
            Sends.Add(("CHOOSE_TABLE", "play view"));
        }
        // Seated, and the seats' turn to put the user at the bottom is over: the loading overlay it shows is gone.
        return Live("the user is seated", () => Tables.GetTable(tableId) is { } t && t.GetComponent<TableSeatModel>()!.IsUserSeatsOnTable
            && t.GetComponent<TablePlayView>()!.ThisPlayer is { IsShown: true } && !LoadingShown, 5);
    }

    /// <summary>The sit-down panel's confirm button and its amount field.</summary>
    public const string SitButton = "AddChipsCanvasConfirm";

    public const string ChipsField = "CoinText";

    /// <summary>How each of the user's requests went out: "pointer" (the table's own button pressed), "play view"
    /// (the play view's request builder) or "socket" (the envelope handed to the connection).</summary>
    public List<(string En, string How)> Sends { get; } = [];

    /// <summary>
    /// The user's request: the table's button for it pressed with the pointer when the table shows one, else the play
    /// view's request builder, else the envelope the play view would build handed to the connection.
    /// </summary>
    public CardTableScene Act(string en, double? amount = null)
    {
        var before = Server.Requests(en).Count;
        bool Arrived() => Server.Requests(en).Count > before;
        if (ButtonFor(en) is { } button && World(button.GameObject.Name) == button.GameObject && Scene.IsShown(button.GameObject.Name))
        {
            Scene.Press(button.GameObject.Name);
            Sends.Add((en, "pointer"));
        }
        else
        {
            Step($"the play view sends {en}", () => View.EventCall(amount ?? 0, en, amount is not null));
            if (!Settles(Arrived, 0.3))
            {
                Step($"the user sends {en}", () =>
                {
                    var data = new JsonObject();
                    if (amount is { } a) data["amount"] = a;
                    data["tableId"] = View.TableId;
                    data["userId"] = View.PlayerId;
                    data["userObjectId"] = View.CurrentPlayerId;
                    Connection.SendDataToSocket(new JsonObject { ["en"] = en, ["data"] = data }, en);
                });
                Sends.Add((en, "socket"));
            }
            else Sends.Add((en, "play view"));
        }
        return Step($"the server has {en}", () => Server.Peer.WaitFor(_ => Arrived(), TimeSpan.FromSeconds(5), "the server takes " + en, Pump));
    }

    private GameObject? World(string name) => Scene.World.Find(name);

    private bool Settles(Func<bool> condition, double realSeconds)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            if (clock.Elapsed.TotalSeconds > realSeconds) return false;
            Pump();
        }
        return true;
    }

    private Button? ButtonFor(string en) => View switch
    {
        Poker.GamePlay p => en switch
        {
            "CALL" => p.CallButton,
            "CHECK" => p.checkButton,
            "FOLD" => p.FoldButton,
            "ALLIN" => p.allInButton,
            _ => null,
        },
        Trivanta.GamePlay t => en switch
        {
            "CHAAL" => t.ChaalButton,
            "BLIND" => t.BlindButton,
            "PACK" => t.PackButton,
            "SHOW" => t.ShowButton,
            "ALLIN" => t.allInButton,
            "SEEN_CARD" => (View.ThisPlayer as Trivanta.ZOR_PlayerManager)?.seeBtn?.GetComponent<Button>(),
            _ => null,
        },
        _ => null,
    };

    public CardTableScene Step(string name, Action action)
    {
        Scene.Step(name, action);
        return this;
    }

    // ---------------- reading ----------------

    /// <summary>The card names a seat shows face up, in order (a card shows its face under its own name).</summary>
    public IEnumerable<string> ShownCards(TableSeatView seat) =>
        seat.card.Where(c => c.GameObject.ActiveInHierarchy).Select(c => c.GameObject.Name);

    /// <summary>The chips the user sat down with, as the sit-down request asked for them.</summary>
    public int BuyIn => Server.Requests("CHOOSE_TABLE")[^1]["data"]!["playerChipsAtJoinTable"]!.GetValue<int>();

    /// <summary>The user's seat id at the table, as the server gave it with the sit-down.</summary>
    public string MySeat => Server.LastData("CHOOSE_TABLE")["playerDetails"]!["userId"]!.GetValue<string>();

    /// <summary>The last turn the server started, if it is the user's.</summary>
    public JsonObject? MyTurn =>
        Server.Sent("USER_TURN_TIMER") is { Count: > 0 } turns && (JsonObject)turns[^1].Line["data"]! is var d && d["playerId"]!.GetValue<string>() == MySeat
        && Server.Sent().Last(f => f.Line["en"]!.GetValue<string>() is "USER_TURN_TIMER" or "SELECT_TABLE" or "WINNING") == turns[^1] ? d : null;

    /// <summary>The table events the client's receiver handled, in order (the heartbeat is not among them).</summary>
    public IReadOnlyList<string> Handled =>
        Log.Texts.Where(t => t.StartsWith(HandledMark, StringComparison.Ordinal)).Select(t => t[HandledMark.Length..].Split(' ')[0]).ToArray();

    private const string HandledMark = "<color=cyan>ReceiveDataFromServerEnd ";

    public int QueueLength => Queue();

    public string Describe() =>
        $"server:\n{string.Join("\n", Server.Peer.Facts.TakeLast(40))}\nclient log:\n{string.Join("\n", Log.Texts.TakeLast(30))}";

    public void Dispose()
    {
        Safe.Run(() => { if (Poker.SocketConnection.instance is { } p) p.Shutdown(); }, "test shutdown");
        Safe.Run(() => { if (Trivanta.SocketConnection.instance is { } t) t.Shutdown(); }, "test shutdown");
        Scene.Dispose();
        Server.Dispose();
        Log.Dispose();
        SceneManager.ClearRegistrations();
        AppConfig.Set(new JsonObject());
        SecretMasker.ClearSecretsForTests();
        Platform.ResetForTests();
        try { Directory.Delete(_folder, recursive: true); } catch (IOException) { }
    }
}
