using System.Collections;
using System.Text.Json.Nodes;
using Engine;

namespace TableGames;

/// <summary>
/// A table game's event intake: it drops what the background does not let through, lets the urgent events straight
/// to the dispatcher, queues the rest and drains the queue one event at a time (0.2 s of game time between events
/// while more wait, 0.01 s polls when empty, nothing while a table is being made). The dispatcher creates the table
/// of a table-creating event, routes by "tableId" and calls the handler from the game's routing table.
/// </summary>
public abstract class TableEventReceiver<TEvent> : Behaviour where TEvent : struct, Enum
{
    /// <summary>One queued event; an entry without a tree is the empty entry.</summary>
    public struct EventJsonData
    {
        public JsonObject? _receivedata;
        public TEvent _eventNameEnum;
        public string? _receivestringdata;
    }

    public const float BacklogStep = 0.2f;
    public const float IdlePoll = 0.01f;

    /// <summary>Seconds a table-creating event waits after asking for its table object.</summary>
    public const double CreationWait = 0.5;

    /// <summary>The table of the event being handled; an event without "tableId" keeps the previous one.</summary>
    public GameObject? Table;

    /// <summary>The queue: new entries at the end, the drain takes entry 0.</summary>
    public readonly List<EventJsonData> eventJsonData = [];

    // The id under which Table was open when routing found it: a pooled table object reused under another id is
    // no longer that table.
    private string? _tableIdOfTable;
    // The background spell in which a rebuild event (REJOIN, GET_TABLE) got through; from then on nothing is dropped.
    private int _rebuildSpell = -1;
    private Dictionary<TEvent, TableRoute>? _routes;

    protected abstract TableGame Game { get; }

    /// <summary>The game's routing table: event → whether it needs its table, its gate and its handler.</summary>
    protected abstract Dictionary<TEvent, TableRoute> BuildRoutes();

    private Dictionary<TEvent, TableRoute> Routes => _routes ??= BuildRoutes();

    protected override void Start() => StartCoroutine(Call());

    // ---------------- intake ----------------

    public void AddJsondata(TEvent eventNameEnum, JsonObject receivedata, string receivestringdata)
    {
        var entry = new EventJsonData { _eventNameEnum = eventNameEnum, _receivedata = receivedata, _receivestringdata = receivestringdata };
        var name = eventNameEnum.ToString();
        if (Game.Manager is { IsBackground: true } manager && !PassesBackground(name, manager))
        {
            Log.Debug($"{name} dropped: the app is in the background");
            return;
        }
        if (name is "SIGNUP" or "CONTAST_PLAYER_COUNT" or "HEART_BEAT" or "GAME_DATA")
        {
            _ = ReceiveDataFromServerEnd(entry);
            return;
        }
        eventJsonData.Add(entry);
    }

    // The re-login reply and the heartbeat reply must get through, or the rebuild never starts and a long one loses
    // its link; once a rebuild event is through, what follows it belongs to the rebuilt tables.
    private bool PassesBackground(string name, TableGameManager manager)
    {
        if (name is "SIGNUP" or "HEART_BEAT") return true;
        if (name is "REJOIN" or "GET_TABLE")
        {
            _rebuildSpell = manager.BackgroundSpell;
            return true;
        }
        return _rebuildSpell == manager.BackgroundSpell;
    }

    public EventJsonData GetFirstInQueue()
    {
        if (eventJsonData.Count == 0) return default;
        var first = eventJsonData[0];
        eventJsonData.RemoveAt(0);
        return first;
    }

    private IEnumerator Call()
    {
        while (true)
        {
            if (Game.Manager is not { IsNewTableGenerate: true })
            {
                var entry = GetFirstInQueue();
                if (entry._receivedata is not null) _ = ReceiveDataFromServerEnd(entry);
            }
            yield return new WaitForSeconds(eventJsonData.Count > 0 ? BacklogStep : IdlePoll);
        }
    }

    // ---------------- dispatch ----------------

    public async Task ReceiveDataFromServerEnd(EventJsonData data)
    {
        var tree = data._receivedata;
        if (tree is null) return;
        var name = data._eventNameEnum.ToString();
        if (name == "HEART_BEAT")
        {
            Game.Connection?.SocketPingPong();
            return;
        }
        var text = data._receivestringdata ?? TableJson.ToText(tree);
        Log.Debug($"<color=cyan>ReceiveDataFromServerEnd {name} => </color>{text} {TableJson.Stamp()}");
        if (name is "GET_TABLE" or "MULTI_TABLE_SELECT")
        {
            await CreateTableAndHandle(data, name, tree, text);
            return;
        }
        if (name is not ("SIGNUP" or "POP_UP")) Route(name, tree);
        Handle(data._eventNameEnum, name, tree, text);
    }

    private async Task CreateTableAndHandle(EventJsonData data, string name, JsonObject tree, string text)
    {
        if (!TableJson.TryField(tree, "tableId", out var idNode))
        {
            // Neither a table "" nor this snapshot on the previous event's table.
            Log.Error($"{name} has no \"tableId\"; skipped");
            return;
        }
        var tableId = TableJson.TextOf(idNode);
        var manager = Game.Manager;
        if (manager is not null) manager.IsNewTableGenerate = true;
        try
        {
            if (TableGame.Require(Game.Standlone, name, "the ZOR_StandloneManager") is { } standlone)
                Safe.Run(() => standlone.GenerateTable(tableId, "", ""), $"{name} GenerateTable");
            await GameObject.World.Delay(CreationWait);
            if (IsDestroyed) return;
            if (name == "GET_TABLE" && manager is { IsDestroyed: false }) manager.IsBackground = false;
            Route(name, tree);
            Handle(data._eventNameEnum, name, tree, text);
        }
        finally
        {
            // A failing handler must never leave the queue held.
            if (manager is not null) manager.IsNewTableGenerate = false;
        }
    }

    private void Route(string name, JsonObject tree)
    {
        if (!TableJson.TryField(tree, "tableId", out var idNode)) return;
        var tableId = TableJson.TextOf(idNode);
        Table = Game.Tables?.GetTable(tableId);
        _tableIdOfTable = Table is null ? null : tableId;
        if (Table?.GetComponent<TableSeatModel>() is not { } seat) return;
        seat.receivedMsg = name != "ADD_CASH" && TableJson.TryField(tree, "msg", out var msg) ? TableJson.TextOf(msg) : "";
        seat.ShowEventName(name);
    }

    /// <summary>The routed table while it is still open under the id routing found it by; else none.</summary>
    private GameObject? OpenTable()
    {
        if (Table is not { IsDestroyed: false } table || _tableIdOfTable is null) return null;
        return Game.Tables?.GetTable(_tableIdOfTable) == table ? table : null;
    }

    private void Handle(TEvent value, string name, JsonObject tree, string text)
    {
        Log.Debug($"<color=green>eventNameEnum: {name} </color>");
        if (!Routes.TryGetValue(value, out var route))
        {
            Log.Debug("<color=yellow>Get Another Event => </color>" + name);
            return;
        }
        GameObject? table = null;
        if (route.NeedsTable)
        {
            table = OpenTable();
            if (table is null)
            {
                Log.Debug($"{name}: its table is not open; skipped");
                return;
            }
            if (route.Gate == TableGate.Playing && table.GetComponent<TableSeatModel>() is not { IsPlaying: true })
            {
                Log.Debug($"{name}: its table is not playing; skipped");
                return;
            }
        }
        try
        {
            route.Handler(new TableEvent(name, tree, text, table));
        }
        catch (Exception ex)
        {
            Log.Exception($"{GetType().FullName} {name}", ex);
        }
    }
}
