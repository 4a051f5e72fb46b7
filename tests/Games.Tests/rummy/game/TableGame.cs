using System.Diagnostics;
using System.Numerics;
using System.Text.Json.Nodes;
using Engine;
using Games.Tests.Host;
using Peers;
using Rummy;

namespace Games.Tests.Rummy.Game;

using GameManager = global::Rummy.GameManager;

/// <summary>
/// A whole Rummy game: the bundle's Rummy launch, headless on the manual clock, against the stand-in table
/// (tests/peers/table.js) on its manual clock, our client on the wire. Both clocks move together in steps of
/// <see cref="StepMs"/>: the table first, then our frames, and our frame waits (without game time) until our link has
/// taken every envelope the table says it sent. The user's moves are pointer presses and drags on the real cards and
/// buttons. Steps read as the player's: "the user taps the closed deck", "both clocks run 2 s".
/// </summary>
internal sealed class TableGame : IDisposable
{
    public const string User = "5f1c0a9e8b3d2a0017c4e001";

    /// <summary>Table milliseconds per step; our client runs two frames of half that in each.</summary>
    public const int StepMs = 100;

    private static readonly TimeSpan IoWait = TimeSpan.FromSeconds(10);

    private readonly string _dealFile;
    private readonly SendCounter _sends = new();
    private int _taken;

    // The table's record, read on from where the last look stopped.
    private int _scanned;
    private readonly List<(string En, JsonObject Data)> _sent = [];
    private readonly Dictionary<string, List<JsonObject>> _sentByName = new(StringComparer.Ordinal);
    private readonly List<JsonObject> _requests = [];
    private readonly HashSet<int> _heartbeats = [];

    /// <param name="mode">the launch record's game mode ("Point", "Pool", "Deal", "Raise", "Classic")</param>
    /// <param name="subType">its sub type (the pool's points)</param>
    /// <param name="deals">the fixed deals of the first rounds, as the table's --deal file reads them</param>
    /// <param name="options">more table options ("--seats", "6" ...)</param>
    public TableGame(string mode, string subType, JsonArray deals, params string[] options)
        : this(deals, shippedConfig: false, options) => S.Launch(mode, subType);

    /// <summary>The same game drawn by <paramref name="backend"/> (a window) instead of headless.</summary>
    public TableGame(IRenderBackend backend, string mode, string subType, JsonArray deals, params string[] options)
        : this(deals, shippedConfig: false, options, backend) => S.Launch(mode, subType);

    /// <summary>A game launched by a record of the caller's (its address replaced by the table's); on the shipped
    /// configuration and its key when <paramref name="shippedConfig"/>.</summary>
    public TableGame(JsonObject record, JsonArray deals, bool shippedConfig, params string[] options)
        : this(deals, shippedConfig, options)
    {
        record["socketURL"] = Table.Url;
        S.LaunchRecord(record.ToJsonString());
    }

    private TableGame(JsonArray deals, bool shippedConfig, string[] options, IRenderBackend? backend = null)
    {
        _dealFile = Path.Combine(Path.GetTempPath(), "rummy-game-deal-" + Guid.NewGuid().ToString("N") + ".json");
        File.WriteAllText(_dealFile, deals.ToJsonString());
        S = new RummyLaunchScene(reachable: true, shippedConfig: shippedConfig, table: ["--seed", "7", "--deal", _dealFile, "--robot-ms", "600", .. options], backend: backend);
        SocketHendler.OnSocketResponse += Took;
    }

    public RummyLaunchScene S { get; }
    public TablePeer Table => S.Table!;
    public World World => S.World;

    /// <summary>Every message our connection opened, in order, across links.</summary>
    public List<JsonObject> Received { get; } = [];

    public PlayerController Pc => PlayerController.Inst ?? throw new InvalidOperationException("no table on screen");
    public CardManager Cm => CardManager.Inst ?? throw new InvalidOperationException("no card manager");
    public PlayingUI Ui => PlayingUI.Inst ?? throw new InvalidOperationException("no table screen");
    public GameManager Game => GameManager.Inst ?? throw new InvalidOperationException("no app state");

    private void Took(JsonObject message)
    {
        if (PayloadValue.TextOf(message["en"]) == "DONE") _taken = 0;
        _taken++;
        Received.Add(message);
    }

    // ---------------- the two clocks ----------------

    /// <summary>Both clocks run this long.</summary>
    public TableGame Run(double seconds)
    {
        var steps = (int)Math.Round(seconds * 1000 / StepMs);
        for (var i = 0; i < steps; i++) StepBoth();
        return this;
    }

    /// <summary>Both clocks run until the condition holds; fails naming the step after that many game seconds.</summary>
    public TableGame RunUntil(Func<bool> condition, string step, double seconds)
    {
        var until = S.Now + seconds * 1000;
        while (!condition())
        {
            if (S.Now > until)
                throw new TimeoutException($"\"{step}\" not within {seconds} game s ({State}); table:\n{Table.Peer.Describe()}\nlog:\n{string.Join("\n", S.Logs.Texts.TakeLast(30))}");
            StepBoth();
        }
        return this;
    }

    /// <summary>
    /// The table sends these steps on our link at once (stdin steps of table.js). The table counts the sealed "res"
    /// steps among them, our connection each value it opens; the difference is taken as seen, so the next clock step
    /// waits for exactly what came.
    /// </summary>
    public TableGame Burst(JsonObject[] steps, int countedByTable, int openedByUs)
    {
        var expected = _taken + openedByUs;
        Table.Peer.Send(steps);
        var clock = Table.Advance(0);
        var wait = Stopwatch.StartNew();
        while (_taken < expected)
        {
            if (wait.Elapsed > IoWait) throw new TimeoutException($"took {_taken} of {expected} burst values");
            if (World.MainQueue.Count == 0) Thread.Sleep(1);
            World.Step(0);
        }
        // Whatever arrives after the opened values (a bad frame's log line) is in before the clock moves on.
        var settle = Stopwatch.StartNew();
        while (settle.ElapsedMilliseconds < 200)
        {
            if (World.MainQueue.Count == 0) Thread.Sleep(1);
            World.Step(0);
        }
        _taken += countedByTable - openedByUs;
        Take(clock);
        return this;
    }

    /// <summary>Only the table's clock runs, our client frozen meanwhile: time spent where our client cannot hear.</summary>
    public TableGame TableRunsAlone(double seconds)
    {
        for (var i = 0; i < (int)Math.Round(seconds * 1000 / StepMs); i++) Table.Advance(StepMs);
        Refresh();
        return this;
    }

    /// <summary>The table takes what our client sent, answers on its clock at a standstill, and our client takes that.</summary>
    public TableGame Settle()
    {
        TableHasOurRequests();
        Take(Table.Advance(0));
        return this;
    }

    private void StepBoth()
    {
        TableHasOurRequests();
        var clock = Table.Advance(StepMs);
        Frame(StepMs / 2000.0);
        Frame(StepMs / 2000.0);
        Take(clock);
    }

    /// <summary>
    /// One frame of our client. A heartbeat sent in it is waited for (real time, no frames) until the table has it
    /// and its echo is in our queue, so a busy machine never turns the echo into a miss on the fast game clock.
    /// </summary>
    public void Frame(double seconds)
    {
        var heartbeat = SignalManager.Inst?.Send_HB_I;
        World.Step(seconds);
        if (SignalManager.Inst?.Send_HB_I is not { } id || id == heartbeat || SocketHendler.Inst?.socket is not { IsConnected: true }) return;
        WaitReal(() =>
        {
            Refresh();
            return _heartbeats.Contains(id);
        }, $"the table takes heartbeat {id}");
        var echo = Stopwatch.StartNew();
        while (World.MainQueue.Count == 0 && echo.ElapsedMilliseconds < 1000) Thread.Sleep(0);
        World.Step(0);
    }

    // Every request our client logged as sent is in the table's record before its clock moves.
    private void TableHasOurRequests()
    {
        var sent = SentCount();
        WaitReal(() =>
        {
            Refresh();
            return _requests.Count >= sent;
        }, $"the table takes our {sent} requests");
    }

    private int SentCount() => _sends.Count;

    // Our connection logs every request but the heartbeat as it sends it.
    private sealed class SendCounter : ILogSink, IDisposable
    {
        private int _count;

        public SendCounter() => Log.AddSink(this);

        public int Count => Volatile.Read(ref _count);

        public void Write(in LogLine line)
        {
            if (line.Text.StartsWith("<color=blue>SEND : </color>", StringComparison.Ordinal)) Interlocked.Increment(ref _count);
        }

        public void Dispose() => Log.RemoveSink(this);
    }

    /// <summary>Reads the table's record on from where the last look stopped.</summary>
    private void Refresh()
    {
        foreach (var f in Table.Peer.FactsFrom(_scanned))
        {
            _scanned++;
            switch (f.Kind)
            {
                case "res":
                    var en = f.Line["en"]!.GetValue<string>();
                    var data = f.Line["data"] as JsonObject ?? [];
                    _sent.Add((en, data));
                    if (!_sentByName.TryGetValue(en, out var list)) _sentByName[en] = list = [];
                    list.Add(data);
                    break;
                case "lost":
                    Lost.Add((f.Line["en"]!.GetValue<string>(), f.Line["data"] as JsonObject ?? []));
                    break;
                case "event" when f.Name == "req":
                    _requests.Add(JsonNode.Parse(f.Args[0]!.GetValue<string>()) as JsonObject ?? []);
                    break;
                case "event" when f.Name == "HB" && HeartbeatId(f) is { } id:
                    _heartbeats.Add(id);
                    break;
            }
        }
    }

    // Zero-length frames until our link has taken what the table sent on it.
    private void Take((long Now, int Res) clock)
    {
        var wait = Stopwatch.StartNew();
        while (_taken < clock.Res)
        {
            if (wait.Elapsed > IoWait) throw new TimeoutException($"{clock.Res} envelopes at {clock.Now} ms, took {_taken}\n{Table.Peer.Describe()}");
            if (World.MainQueue.Count == 0) Thread.Sleep(1);
            World.Step(0);
        }
        Refresh();
    }

    private static int? HeartbeatId(PeerFact f) =>
        f.Args[0] is JsonValue v && v.TryGetValue<string>(out var text) && JsonNode.Parse(text)?["id"] is JsonValue n && n.TryGetValue<int>(out var id) ? id : null;

    private void WaitReal(Func<bool> done, string step)
    {
        var wait = Stopwatch.StartNew();
        while (!done())
        {
            if (wait.Elapsed > IoWait) throw new TimeoutException($"{step}\n{Table.Peer.Describe()}");
            Thread.Sleep(1);
        }
    }

    // ---------------- the user's pointer ----------------

    private void PointerAt(Vector3 world, bool held)
    {
        var input = World.Ui.Input;
        input.PointerPixels = World.Ui.Camera.WorldToWindow(world);
        input.PointerHeld = held;
        Frame(0.02);
    }

    /// <summary>The user presses and lets go on this object.</summary>
    public TableGame Tap(GameObject go)
    {
        PointerAt(go.Transform.Position, true);
        PointerAt(go.Transform.Position, false);
        return this;
    }

    /// <summary>The user drags this object to a world point with the mouse.</summary>
    public TableGame Drag(GameObject go, Vector3 to, int frames = 30)
    {
        var from = go.Transform.Position;
        PointerAt(from, true);
        for (var i = 1; i <= frames; i++) PointerAt(Vector3.Lerp(from, to, i / (float)frames), true);
        PointerAt(to, false);
        return this;
    }

    /// <summary>The user presses a button of the table screen.</summary>
    public TableGame Press(GameObject? button)
    {
        var b = button?.GetComponent<Button>() ?? throw new InvalidOperationException("no such button");
        Assert.True(ScaleView.IsShown(button) && button!.ActiveInHierarchy, $"{button!.Name} is not shown ({State})");
        b.Press();
        Frame(0.02);
        return this;
    }

    public TableGame TapClosedDeck() => Tap(Pc.closeCard!.GameObject);

    public TableGame TapOpenDeck() => Tap(Pc.openCard!.GameObject);

    /// <summary>The user taps cards until exactly these are selected.</summary>
    public TableGame SelectOnly(params string[] cards)
    {
        foreach (var c in Pc.card_group_list.SelectMany(x => x).Where(c => c.select && !cards.Contains(c.name)).ToList()) Tap(c.GameObject);
        foreach (var c in cards)
            if (!Card(c).select) Tap(Card(c).GameObject);
        Frame(0.1);
        Assert.True(TableHandState.SelectedCard.Select(c => c.name).Order().SequenceEqual(cards.Order()), $"selected {string.Join(" ", TableHandState.SelectedCard.Select(c => c.name))} ({State})");
        return this;
    }

    /// <summary>The user selects a hand card and presses Discard.</summary>
    public TableGame DiscardWith(string card)
    {
        SelectOnly(card);
        return Press(Ui.DiscardBtn);
    }

    /// <summary>The user selects these cards and groups them with the Group button.</summary>
    public TableGame Group(params string[] cards)
    {
        SelectOnly(cards);
        Press(Ui.GroupBtn);
        World.Step(0.3);
        return this;
    }

    /// <summary>The user selects a hand card, presses Finish and answers the question Yes.</summary>
    public TableGame FinishWith(string card)
    {
        SelectOnly(card);
        Press(Ui.FinishBtn);
        for (var i = 0; i < 40 && !PlayingPopUp.Inst!.IsOpen; i++) World.Step(0.05);
        Assert.Equal(PlayingPopUp.FinishGameName, PlayingPopUp.Inst!.GameObject.Name);
        Press(PlayingPopUp.Inst.YesBtn);
        return this;
    }

    /// <summary>The user presses Declare on the banner and answers Yes.</summary>
    public TableGame Declare()
    {
        Press(Ui.DeclareLable!.Transform.FindDeep("DeclareBtn")!.GameObject);
        Assert.True(PlayingPopUp.Inst!.IsOpen && PlayingPopUp.Inst.GameObject.Name == PlayingPopUp.DeclareName);
        Press(PlayingPopUp.Inst.YesBtn);
        return this;
    }

    /// <summary>The user drops with the Drop button and answers Yes.</summary>
    public TableGame Drop()
    {
        Press(Ui.DropBtn);
        Assert.True(PlayingPopUp.Inst!.IsOpen && PlayingPopUp.Inst.GameObject.Name == PlayingPopUp.DropName);
        Press(PlayingPopUp.Inst.YesBtn);
        return this;
    }

    // ---------------- what the table and our screen hold ----------------

    public CardController Card(string name) => Pc.card_group_list.SelectMany(g => g).Single(c => c.name == name);

    public int CardCount => PlayerController.ReturnCardCount(Pc.card_group_list);

    /// <summary>The hand as card strings, group by group.</summary>
    public string[][] Hand => Pc.card_group_list.Select(g => g.Select(c => c.name).ToArray()).ToArray();

    /// <summary>The texts of the group labels under the hand, left to right.</summary>
    public string[] Labels =>
        TableHandState.GroupTypeParent is not { } parent ? [] :
        parent.Transform.Children.Where(b => ScaleView.IsShown(b.GameObject) && !b.GameObject.IsDestroyed)
            .OrderBy(b => b.Position.X)
            .Select(b => string.Join(" ", b.GameObject.GetComponentsInChildren<Text>().Select(t => t.text).Where(t => t.Length > 0)))
            .ToArray();

    /// <summary>What the table would have sent while our client had no link, in order.</summary>
    public List<(string En, JsonObject Data)> Lost { get; } = [];

    /// <summary>The envelopes the table sent of this name, in clear, in order.</summary>
    public IReadOnlyList<JsonObject> Sent(string en)
    {
        Refresh();
        return _sentByName.TryGetValue(en, out var list) ? list : [];
    }

    public JsonObject Last(string en) => Sent(en) is { Count: > 0 } all ? all[^1] : throw new Xunit.Sdk.XunitException($"the table sent no \"{en}\"");

    /// <summary>The requests the table got, parsed, in order; of one name when given.</summary>
    public IReadOnlyList<JsonObject> Requests(string? en = null)
    {
        Refresh();
        return en is null ? _requests : _requests.Where(r => r["en"]?.GetValue<string>() == en).ToArray();
    }

    /// <summary>The table's open deck of the round under way, bottom first, as the envelopes it sent built it.</summary>
    public IReadOnlyList<string> OpenDeck()
    {
        Refresh();
        var start = _sent.FindLastIndex(x => x.En == "SDC");
        var deck = new List<string>();
        foreach (var (en, d) in _sent.Skip(start))
        {
            switch (en)
            {
                case "SDC": deck.Add(d["tCard"]!.GetValue<string>()); break;
                case "DSCRD": deck.Add(d["card"]!.GetValue<string>()); break;
                case "TUT" when d["ctth"]!.GetValue<string>().Length > 0: deck.Add(d["ctth"]!.GetValue<string>()); break;
                case "INDECL": deck.Add(d["ocard"]!.GetValue<string>()); break;
                case "PFOD": deck.RemoveAt(deck.Count - 1); break;
            }
        }
        return deck;
    }

    /// <summary>The user's moves as the table got them, as exact JSON texts (sign-in, heartbeats and groupings left out).</summary>
    public IReadOnlyList<string> Moves(params string[] also) => Requests()
        .Where(r => r["en"]!.GetValue<string>() is "PFCD" or "PFOD" or "DSCRD" or "FNS" or "DECL" or "DRC" || also.Contains(r["en"]!.GetValue<string>()))
        .Select(r => r.ToJsonString()).ToArray();

    /// <summary>The groups of the user's last "SCD".</summary>
    public string[][] LastReportedGroups()
    {
        var gCards = Requests("SCD")[^1]["data"]!["gCards"]!.AsObject();
        string[] kinds = ["pure", "seq", "set", "dwd"];
        return kinds.SelectMany(k => gCards[k]!.AsArray().Select(g => g is JsonArray a ? a.Select(c => c!.GetValue<string>()).ToArray() : [g!.GetValue<string>()])).ToArray();
    }

    /// <summary>The hand's state in a line, for a failing step's message.</summary>
    public string State =>
        $"state {Pc._gameState}, status {Pc._userStatus}, turn {GameModeManager.Inst?.CurrentTurnUserID}, {CardCount} cards, selected {TableHandState.SelectedCard.Count}, locked {TableHandState.CardArranging} (request {Cm.RequestHoldsHand}, layout {Pc.IsInvoking(nameof(PlayerController.StopCardArranging))}, moving {Cm.HandMoving}), game time {Time.GameTime:0.00}, scale {Time.TimeScale}";

    public bool OwnTurn => GameModeManager.Inst?.CurrentTurnUserID == User && Pc._gameState == GameState.CardPick;

    public bool Logged(string text) => S.Logs.Texts.Any(t => t.Contains(text, StringComparison.Ordinal));

    public void Dispose()
    {
        SocketHendler.OnSocketResponse -= Took;
        _sends.Dispose();
        S.Dispose();
        File.Delete(_dealFile);
    }
}
