using System.Globalization;
using System.Text.Json.Nodes;
using Engine;
using TableGames;

namespace Games.Tests.Tables.Turn;

/// <summary>
/// A Poker or Teen Patti scene without a server, on the manual clock: tables opened and events delivered through the
/// game's real receiver and router, the table sounds given named clips so the recorder tells them apart, and a
/// recorder of what the pot label and the flying chips showed in each frame.
/// </summary>
internal sealed class TurnTable : IDisposable
{
    public TurnTable(string game)
    {
        S = new TableLinkScene(game, startPeer: false);
        S.Connection.StartFromLaunch(S.Record);
        S.Connection.Shutdown();
        // The menu's stored switch starts the sound off; these tables listen.
        S.Manager.IsSoundEnabled = true;
        // The rings' two picture sets, each picture its own, so a look can be told by identity.
        foreach (var set in new[] { "TurnDefault", "TurnAlert" })
            for (var i = 0; i < 3; i++)
                SpriteRegistry.Register(new Sprite(set + i.ToString(CultureInfo.InvariantCulture), new Texture(1, 1), 0, 0, 1, 1));
        if (IsPoker)
        {
            var m = Poker.GameManager.instance!.SoundManager!;
            (m.Time_Up, m.Tone, m.Chips_Add) = (new AudioClip("time_up"), new AudioClip("tone"), new AudioClip("chips_add"));
        }
        else
        {
            var m = Trivanta.GameManager.instance!.SoundManager!;
            (m.Time_Up, m.Tone, m.Chips_Add) = (new AudioClip("time_up"), new AudioClip("tone"), new AudioClip("chips_add"));
        }
    }

    public TableLinkScene S { get; }

    public bool IsPoker => S.IsPoker;

    public ScriptedScene Scene => S.Scene;

    public double Now => Scene.Clock.Seconds;

    /// <summary>The clips played so far, by name.</summary>
    public IReadOnlyList<string> Sounds => Scene.World.Audio.Recorder!.Plays.Select(p => p.Clip).ToArray();

    public int Played(string clip) => Sounds.Count(s => s == clip);

    /// <summary>Opens a table as a GET_TABLE reply does; a "me" seat is the user's, adopted by the snapshot.</summary>
    public GameObject Open(string tableId, string state, params string[] seats)
    {
        Deliver("GET_TABLE", tableId, Snapshot(tableId, state, seats));
        Scene.Wait(0.5);
        return S.Tables.GetTable(tableId)!;
    }

    /// <summary>Hands one envelope to the receiver and runs frames until the queue has dispatched it (the drain
    /// takes an entry and handles it in the same frame).</summary>
    public void Deliver(string name, string tableId, JsonObject data, string? msg = null)
    {
        var envelope = new JsonObject { ["en"] = name, ["tableId"] = tableId, ["data"] = data.DeepClone() };
        if (msg is not null) envelope["msg"] = msg;
        S.Connection.OnResArgument(envelope);
        Scene.Until($"{name} dispatched", () => Queued == 0, 1);
    }

    private int Queued => IsPoker ? Poker.GameManager.instance!.socket_EventReceiver!.eventJsonData.Count
        : Trivanta.GameManager.instance!.socket_EventReceiver!.eventJsonData.Count;

    public TableSeatModel Model(GameObject table) => table.GetComponent<TableSeatModel>()!;

    public TableSeatContainer Container(GameObject table) => table.GetComponent<TableSeatContainer>()!;

    public TablePlayView Play(GameObject table) => table.GetComponent<TablePlayView>()!;

    public ZOR_PlayerTurnManagement Hub(GameObject table) => table.GetComponent<ZOR_PlayerTurnManagement>()!;

    public DealerMarkers Marks(GameObject table) => table.GetComponent<DealerMarkers>()!;

    public ChipPot Chips(GameObject table) => table.GetComponent<ChipPot>()!;

    /// <summary>The seated view with that id.</summary>
    public TableSeatView View(GameObject table, string id) => Model(table).GetPlayer(id)!;

    public TurnRing Ring(GameObject table, string id) => View(table, id).playerTurnRingData!;

    public string Pot(GameObject table) => Container(table).TotalTableCashText!.text;

    /// <summary>Frames recorded by <see cref="Record"/>: the time, the pot label and the labels of chips in flight.</summary>
    public List<(double Time, string Pot, string[] Flying)> Frames { get; } = [];

    /// <summary>Records every frame of the table from now on.</summary>
    public void Record(GameObject table)
    {
        var probe = new GameObject("Probe", table.Transform).AddComponent<FrameProbe>();
        probe.Sample = () => Frames.Add((Now, Pot(table), Chips(table).chips.Where(c => c.ActiveSelf)
            .Select(c => c.Transform.GetChild(0).GameObject.GetComponent<Text>()!.text).ToArray()));
    }

    /// <summary>Each chip label, with the time it was first seen in flight.</summary>
    public IReadOnlyList<(double Time, string Label)> Flights()
    {
        var seen = new List<(double, string)>();
        string[] before = [];
        foreach (var (time, _, flying) in Frames)
        {
            var left = before.ToList();
            foreach (var label in flying)
                if (!left.Remove(label)) seen.Add((time, label));
            before = flying;
        }
        return seen;
    }

    /// <summary>The pot label's values in the order they were shown.</summary>
    public IReadOnlyList<(double Time, string Pot)> PotChanges()
    {
        var changes = new List<(double, string)>();
        foreach (var (time, pot, _) in Frames)
            if (changes.Count == 0 || changes[^1].Item2 != pot) changes.Add((time, pot));
        return changes;
    }

    public bool Sent => S.Log.Texts.Any(t => t.Contains("SendDataToSocket", StringComparison.Ordinal));

    // ---------------- records ----------------

    /// <summary>A seat: "id@seat" with optional ":chips"; "me" is the user's account.</summary>
    public static JsonObject Seat(string spec, string state = "PLAYING", double lastCall = 0)
    {
        var (id, rest) = (spec.Split('@')[0], spec.Split('@')[1]);
        var seat = int.Parse(rest.Split(':')[0], CultureInfo.InvariantCulture);
        var chips = rest.Contains(':') ? double.Parse(rest.Split(':')[1], CultureInfo.InvariantCulture) : 500;
        return new JsonObject
        {
            ["_id"] = id,
            ["userId"] = id == "me" ? 1001 : 2000 + seat,
            ["seatIndex"] = seat,
            ["playerChipsAtJoinTable"] = chips,
            ["lastCallAmount"] = lastCall,
            ["userName"] = "Name " + id,
            ["profileURL"] = "avatar4",
            ["playerState"] = state,
            ["comp_id"] = "comp-3",
        };
    }

    public static JsonObject Snapshot(string tableId, string state, params string[] seats) => new()
    {
        ["selectTable"] = new JsonObject
        {
            ["_id"] = tableId,
            ["collectedChips"] = 0,
            ["tableState"] = state,
            ["seats"] = new JsonArray(seats.Select(s => (JsonNode?)Seat(s)).ToArray()),
        },
    };

    /// <summary>A USER_TURN_TIMER "data".</summary>
    public static JsonObject Turn(string playerId, double need = 0, double turnTime = 20, JsonObject? notAllowed = null, double lastCall = 0)
    {
        var turn = new JsonObject
        {
            ["playerId"] = playerId,
            ["lastCallAmount"] = lastCall,
            ["needAmountToCall"] = need,
            ["TURN_TIMER"] = turnTime,
        };
        if (notAllowed is not null) turn["notAllowedAction"] = notAllowed;
        return turn;
    }

    /// <summary>A DEALER_INFO "data": dealer, blinds, stake, amounts, pot and each seat as "id:chips:STATE".</summary>
    public static JsonObject Dealer(string dealer, string small, string big, double stakes, double smallAmount, double bigAmount, double pot,
        params string[] seats) => new()
        {
            ["tableData"] = new JsonObject
            {
                ["stakes_amount"] = stakes,
                ["dSymbolPlayerId"] = dealer,
                ["smallBlindPlayerId"] = small,
                ["bigBlindPlayerId"] = big,
                ["collectedChips"] = pot,
                ["smallBlindAmount"] = smallAmount,
                ["bigBlindAmount"] = bigAmount,
                ["tableState"] = "PLAYING",
                ["currentTableTimeStamp"] = 1767000000000,
                ["seats"] = new JsonArray(seats.Select(s =>
                {
                    var p = s.Split(':');
                    return (JsonNode?)new JsonObject
                    {
                        ["_id"] = p[0],
                        ["playerChipsAtJoinTable"] = double.Parse(p[1], CultureInfo.InvariantCulture),
                        ["playerState"] = p.Length > 2 ? p[2] : "PLAYING",
                    };
                }).ToArray()),
            },
        };

    public void Dispose() => S.Dispose();

    /// <summary>Calls its sample at the end of every frame.</summary>
    private sealed class FrameProbe : Behaviour
    {
        public Action? Sample;

        protected override void LateUpdate() => Sample?.Invoke();
    }
}
