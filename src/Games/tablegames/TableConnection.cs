using System.Collections;
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Engine;

namespace TableGames;

/// <summary>
/// A table game's one socket.io connection to its server: every request goes out as "req", every "res" envelope
/// goes to the game's receiver, an application heartbeat notices a silent server or a lost network, and the
/// connection reconnects by itself (the socket client's own reconnection is off). After each connect it either
/// signs the user up again or opens the launch record's table.
///
/// Only one client is ever live: each attempt first detaches, disconnects and disposes the previous one, and
/// whatever a replaced client still reports is ignored. <see cref="Shutdown"/> stops everything until the next start.
/// </summary>
public abstract class TableConnection : Behaviour, Host.IGameConnection
{
    /// <summary>Real seconds from an attempt to its first heartbeat.</summary>
    public const float FirstBeatDelay = 5f;

    /// <summary>The manager (client) of the current attempt; null before the first and after a shutdown.</summary>
    public SocketIoClient? socketManager;

    public bool _isSocketClosed;

    /// <summary>Seconds from a heartbeat to the check of its reply.</summary>
    public float pingInterval = 3f;

    /// <summary>Missed replies in a row that count as a lost server.</summary>
    public int pingMissingCounter = 5;

    public int pingMissCounter;

    public Routine? pingCoroutine;

    public bool isPongReceived;

    /// <summary>This client has reconnected at least once: every later connect signs up.</summary>
    public bool isplayerrejoin;

    /// <summary>Which of the game's servers the address belongs to; shown in the start's log line.</summary>
    public int serverType;

    /// <summary>The endpoint the last attempt asked for, and how many attempts there were.</summary>
    internal string? RequestedAddress { get; private set; }

    internal int StartCount { get; private set; }

    /// <summary>The framework's view of the state; each game shows it as its own <c>socketState</c>.</summary>
    public LinkState State { get; set; } = LinkState.None;

    public SignUpData? LaunchRecord { get; private set; }

    /// <summary>The background spell in which the current link sent its SIGNUP; -1 while it has sent none.</summary>
    public int SignedUpInSpell { get; private set; } = -1;

    protected abstract TableGame Game { get; }

    /// <summary>The game's first on-connect step, before the sign-up or table request.</summary>
    protected virtual void BeforeEntry() { }

    /// <summary>The game's last on-connect step.</summary>
    protected virtual void AfterEntry() { }

    private bool IsLive => State is LinkState.Open or LinkState.Running;

    // ---------------- lifecycle ----------------

    protected override void Start()
    {
        isplayerrejoin = false;
        // A scene without the game manager (a bare test scene) has no pop-up to show here.
        if (!IsInternetConnectionAvailable()) Game.Manager?.NoInternetPopup(true);
    }

    protected override void OnDestroy()
    {
        if (State != LinkState.None)
        {
            Log.Debug($"{Game.Name} connection destroyed: disconnecting");
            Safe.Run(() => socketManager?.Disconnect(), "TableConnection disconnect on destroy");
        }
        ReleaseClient();
    }

    // ---------------- connecting ----------------

    public void StartFromLaunch(SignUpData record)
    {
        LaunchRecord = record;
        ConnectToSocket();
    }

    /// <summary>Connects to the address of the kept launch record.</summary>
    public void ConnectToSocket()
    {
        var socketURL = LaunchRecord?.socketURL;
        Log.Debug("URL = " + socketURL + " , " + serverType.ToString(CultureInfo.InvariantCulture));
        if (string.IsNullOrEmpty(socketURL))
        {
            Log.Error($"{Game.Name} connection: the launch record has no socketURL; not connecting");
            return;
        }
        StartSocketConnection(socketURL);
    }

    /// <summary>The reconnect routine's attempt: the start again with the record of the last start.</summary>
    public void Connect() => ConnectToSocket();

    public void StartSocketConnection(string socketURL)
    {
        var address = socketURL + "/socket.io/";
        Log.Debug("StartSocketConnection => " + address);
        ReleaseClient();
        RequestedAddress = address;
        StartCount++;
        SignedUpInSpell = -1;
        var client = new SocketIoClient(address, OverridedSocketOptions(), GameObject.World.MainQueue);
        socketManager = client;
        // Handlers run from the main queue, after this method, so none is missed by adding them after the start.
        client.Connected += () =>
        {
            if (client == socketManager) _ = SocketConnected(client);
        };
        client.Disconnected += _ =>
        {
            if (client == socketManager) SocketDisconnected();
        };
        client.Error += e =>
        {
            if (client == socketManager) OnSocketError(e);
        };
        client.On("res", e =>
        {
            if (client == socketManager) OnRes(e);
        });
        StopCoroutine(pingCoroutine);
        pingCoroutine = StartCoroutine(CheckPingTimeOut());
        SocketInitiated();
    }

    public static SocketIoOptions OverridedSocketOptions() => new()
    {
        Reconnection = false,
        ReconnectionAttempts = int.MaxValue,
        ReconnectionDelay = TimeSpan.FromMilliseconds(1000),
        ReconnectionDelayMax = TimeSpan.FromMilliseconds(5000),
        RandomizationFactor = 0.5,
        Timeout = TimeSpan.FromMilliseconds(20000),
        AutoConnect = true,
        HoldEmitsWhileDisconnected = false,
    };

    /// <summary>
    /// Leaving the game: the heartbeat, the reconnect check and routine stop, the client is disposed, and nothing
    /// connects again until the bridge's next start.
    /// </summary>
    public void Shutdown()
    {
        CancelInvoke(nameof(CloseAndReConnectCheck));
        StopAllCoroutines();
        pingCoroutine = null;
        ReleaseClient();
        _isSocketClosed = false;
        pingMissCounter = 0;
        State = LinkState.Disconnect;
        Log.Debug($"{Game.Name} connection shut down");
    }

    // Detached first, so the disconnect it causes reaches no handler of ours.
    private void ReleaseClient()
    {
        var old = socketManager;
        socketManager = null;
        if (old is null) return;
        old.Disconnect();
        old.Dispose();
    }

    private void SocketInitiated()
    {
        CancelInvoke(nameof(CloseAndReConnectCheck));
        InvokeRepeating(nameof(CloseAndReConnectCheck), 1f, 1f);
    }

    // ---------------- sending ----------------

    /// <summary>
    /// Emits "req" with the envelope's JSON text. Every request but HEART_BEAT is logged with its label, text and
    /// local time. With no client or while not connected the request is logged and dropped, never kept for later.
    /// </summary>
    public void SendDataToSocket(JsonObject data, string eventName)
    {
        ArgumentNullException.ThrowIfNull(data);
        var text = TableJson.ToText(data);
        if (eventName != "HEART_BEAT") Log.Debug($"<color=blue>SendDataToSocket {eventName} => </color>{text} {TableJson.Stamp()}");
        if (socketManager is not { IsConnected: true } client)
        {
            Log.Warning($"SendDataToSocket: not connected, \"{eventName}\" dropped");
            return;
        }
        if (client.Emit("req", text) && eventName == "SIGNUP") SignedUpInSpell = Game.Manager?.BackgroundSpell ?? 0;
    }

    public static JsonObject HeartBeat(int id) => TableRequests.HeartBeat(id);

    /// <summary>The receiver's call for every HEART_BEAT from the server.</summary>
    public void SocketPingPong()
    {
        State = LinkState.Open;
        isPongReceived = true;
    }

    /// <summary>
    /// Marks the link closed for the reconnect check and disconnects. The mark is set here too: a link that never
    /// opened sends no disconnect notification.
    /// </summary>
    public void ForcefullyCloseSocket()
    {
        State = LinkState.Disconnect;
        _isSocketClosed = true;
        socketManager?.Disconnect();
    }

    public static bool IsInternetConnectionAvailable() => Platform.InternetReachability != NetworkReachability.NotReachable;

    // ---------------- receiving ----------------

    private void OnRes(SocketIoEvent e) => OnResArgument(e[0]);

    /// <summary>The "res" handler's work on the event's argument.</summary>
    internal void OnResArgument(JsonNode? argument)
    {
        if (!TryReadEnvelope(argument, out var envelope, out var text, out var problem))
        {
            Log.Warning($"{Game.Name} res dropped: {problem}");
            return;
        }
        if (envelope["en"] is not JsonValue en || en.GetValueKind() != JsonValueKind.String)
        {
            Log.Warning($"{Game.Name} res dropped: its \"en\" is not a text");
            return;
        }
        var name = en.GetValue<string>().Trim('"');
        if (!Game.Deliver(name, envelope, text)) Log.Warning($"{Game.Name} res dropped: \"{Excerpt(name)}\" is not one of its events");
    }

    /// <summary>The "res" argument: the envelope object, or a text holding its JSON. Anything else is no envelope.</summary>
    internal static bool TryReadEnvelope(JsonNode? argument, out JsonObject envelope, out string text, out string problem)
    {
        envelope = null!;
        text = "";
        problem = "";
        switch (argument)
        {
            case JsonObject obj:
                envelope = obj;
                text = TableJson.ToText(obj);
                return true;
            case JsonValue v when v.GetValueKind() == JsonValueKind.String && TableJson.ParseObject(v.GetValue<string>()) is { } parsed:
                envelope = parsed;
                text = v.GetValue<string>();
                return true;
            case JsonValue v when v.GetValueKind() == JsonValueKind.String:
                problem = "its text is not a JSON object";
                return false;
            default:
                problem = $"its argument is {Kind(argument)}, not an envelope";
                return false;
        }
    }

    private static string Kind(JsonNode? node) => node switch
    {
        null => "missing or null",
        JsonArray => "an array",
        JsonValue v => v.GetValueKind() switch
        {
            JsonValueKind.Number => "a number",
            JsonValueKind.True or JsonValueKind.False => "a boolean",
            _ => "a value",
        },
        _ => "unknown",
    };

    private static string Excerpt(string text) => text.Length <= 40 ? text : text[..40] + "…";

    // ---------------- socket notifications ----------------

    /// <summary>The on-connect sequence; each step on its own, so one failing step leaves the others.</summary>
    private async Task SocketConnected(SocketIoClient client)
    {
        Log.Debug("SocketConnected");
        State = LinkState.Open;
        Step("balance request", BeforeEntry);
        var player = LaunchRecord?.poker_temporary_object;
        var standlone = TableGame.Require(Game.Standlone, "SocketConnected", "the ZOR_StandloneManager");
        if (player?.isplayerrejoin == true || isplayerrejoin)
        {
            Step("sign-up", () => standlone?.Button_OnClickSignUp());
            Step("user header", () => standlone?.UpdateUserDetails());
        }
        else if (player is null)
        {
            Log.Error("SocketConnected: the launch record has no poker_temporary_object; no table requested");
        }
        else
        {
            Step("table object", () => standlone?.GenerateTable(player.tableId ?? "", "", player.userId ?? ""));
            await GameObject.World.Delay(0.2);
            // A link replaced or shut down during the wait has no on-connect left to finish.
            if (client != socketManager || IsDestroyed) return;
            Step("table request", () => standlone?.PlayClick());
        }
        Step("no-internet pop-up", () => NoInternetPopup(false));
        Step("entry end", AfterEntry);
    }

    private static void Step(string what, Action action) => Safe.Run(action, "SocketConnected " + what);

    private void SocketDisconnected()
    {
        Log.Debug("SocketDisconnected");
        _isSocketClosed = true;
        State = LinkState.Disconnect;
        socketManager?.Disconnect();
    }

    private void OnSocketError(SocketIoError error)
    {
        Log.Debug("Socket Error => " + error);
        // A failure in one of our own handlers says nothing about the link.
        if (error.Kind == SocketErrorKind.HandlerFailed) return;
        SocketError(error);
    }

    private void SocketError(SocketIoError error)
    {
        Log.Error("SocketError => " + error.Message);
        _isSocketClosed = true;
        State = LinkState.Error;
    }

    private void NoInternetPopup(bool isOpen)
    {
        if (Game.Manager is { IsDestroyed: false } manager) manager.NoInternetPopup(isOpen);
        else Log.Error("NoInternetPopup: the GameManager is not in the scene");
    }

    private void DestroyAllTables()
    {
        if (Game.Tables is { IsDestroyed: false } tables) Safe.Run(tables.DestroryAllTables, "DestroryAllTables");
        else Log.Error("DestroryAllTables: the TableManager is not in the scene");
    }

    // ---------------- heartbeat and reconnection ----------------

    private IEnumerator CheckPingTimeOut()
    {
        pingInterval = 3f;
        pingMissingCounter = 5;
        // An old link's misses must not shorten a new link's grace.
        pingMissCounter = 0;
        Log.Debug($"pingInterval => {Num(pingInterval)} , pingMissingCounter => {pingMissingCounter}");
        yield return new WaitForSecondsRealtime(FirstBeatDelay);
        while (true)
        {
            if (!IsLive)
            {
                yield return new WaitForSecondsRealtime(1f);
                continue;
            }
            isPongReceived = false;
            SendDataToSocket(HeartBeat(0), "HEART_BEAT");
            yield return new WaitForSecondsRealtime(pingInterval);
            if (isPongReceived)
            {
                pingMissCounter = 0;
                continue;
            }
            pingMissCounter++;
            var reachable = IsInternetConnectionAvailable();
            Log.Debug($"pingMissCounter => {pingMissCounter} , socketState => {State} , internet => {reachable}");
            if (pingMissCounter < pingMissingCounter && reachable) continue;
            NoInternetPopup(true);
            pingMissCounter = 0;
            DestroyAllTables();
            ForcefullyCloseSocket();
        }
    }

    private void CloseAndReConnectCheck()
    {
        if (!_isSocketClosed) return;
        Log.Debug("CloseAndReConnectCheck => " + State);
        _isSocketClosed = false;
        StartCoroutine(CheckAndReConnectSocket());
    }

    private IEnumerator CheckAndReConnectSocket()
    {
        if (!IsInternetConnectionAvailable())
        {
            Log.Debug("No Internet available");
            if (IsLive) ForcefullyCloseSocket();
            _isSocketClosed = true;
            NoInternetPopup(true);
            DestroyAllTables();
            yield break;
        }
        Log.Debug("CheckAndReConnectSocket => " + State);
        if (State is LinkState.None or LinkState.Error or LinkState.Disconnect)
        {
            State = LinkState.Connecting;
            isplayerrejoin = true;
            Connect();
            yield return new WaitForSecondsRealtime(2f);
        }
        else
        {
            yield return new WaitForSecondsRealtime(1f);
        }
    }

    private static string Num(float v) => v.ToString(CultureInfo.InvariantCulture);
}
