using System.Collections;
using System.Text.Json.Nodes;
using CallBreak.GamePlay;
using CallBreak.SocketType;
using Engine;

namespace CallBreak.Socket;

using SocketState = global::CallBreak.SocketType.SocketState;

/// <summary>
/// Call Break's one socket.io connection. Every start makes a new client (its own reconnection off, WebSocket,
/// 20 s to connect) that carries the user's token as its "Authorization" header, signs in on every connect, and
/// hands each "res" to the dispatcher. A real-time watchdog sends heartbeats and drops a silent link; a check every
/// second reconnects a dropped one, or shows the no-internet state while the network is gone.
///
/// Only one client is ever live: a start, the object's destroy and <see cref="Shutdown"/> detach the old client's
/// handlers before disconnecting and disposing it, so its own disconnect never reaches this object.
/// </summary>
public sealed class SocketConnection : Behaviour, Host.IGameConnection
{
    public const string AuthorizationHeader = "Authorization";

    /// <summary>The socket client's error code for an exception inside one of its own handlers.</summary>
    public const int HandlerErrorCode = 6;

    public static SocketConnection? Instance;

    /// <summary>The current client; none before the first start and after a shutdown.</summary>
    public SocketIoClient? socket;

    public SocketState socketState = SocketState.None;

    public float PING_INTERVAL = 3f;

    public int PING_MISSING_COUNTER = 5;

    public int pingMissCounter;

    public Routine? PingCoroutine;

    public bool isPongReceived;

    /// <summary>The reconnect request, consumed by the reconnect check.</summary>
    public bool SocketClosed;

    /// <summary>A loading overlay, hidden 1 s after the screen starts; the table's exit shows it.</summary>
    public GameObject? loadingImg;

    public GameObject? NoInternetPopup;

    /// <summary>The launch record the bridge's last start gave, shared with the bridge: its address for reconnects,
    /// its token for the header and the sign-up.</summary>
    public SignUpData? LaunchRecord { get; private set; }

    /// <summary>The endpoint the last start asked for, and how many starts there were.</summary>
    internal string? RequestedAddress { get; private set; }

    internal int StartCount { get; private set; }

    /// <summary>A connection was started and not shut down since: pausing and resuming have something to act on.</summary>
    public bool IsLive { get; private set; }

    private bool _primary;

    protected override void Awake() => _primary = SingleInstance.KeepFirst(ref Instance, this);

    protected override void Start()
    {
        if (!_primary) return;
        socketState = SocketState.None;
        Invoke(nameof(LodingClose), 1f);
    }

    protected override void OnDestroy()
    {
        if (!_primary) return;
        var wasStarted = socketState != SocketState.None;
        Safe.Run(() => ReleaseClient(disconnect: wasStarted), "SocketConnection destroy");
        IsLive = false;
        SingleInstance.Release(ref Instance, this);
    }

    // ---------------- starting ----------------

    /// <summary>The host bridge's start: the launch record with its address and token.</summary>
    public void StartFromLaunch(SignUpData record)
    {
        LaunchRecord = record;
        SocketConnectionStart(record.socketURL);
    }

    /// <summary>Opens a new connection to <paramref name="socketURL"/> followed by "/socket.io/".</summary>
    public void SocketConnectionStart(string? socketURL)
    {
        socketState = SocketState.Connecting;
        var address = socketURL + "/socket.io/";
        RequestedAddress = address;
        StartCount++;
        ReleaseClient(disconnect: true);

        var options = new SocketIoOptions
        {
            Reconnection = false,
            ReconnectionAttempts = int.MaxValue,
            ReconnectionDelay = TimeSpan.FromMilliseconds(1000),
            ReconnectionDelayMax = TimeSpan.FromMilliseconds(5000),
            RandomizationFactor = 0.5,
            Timeout = TimeSpan.FromMilliseconds(20000),
            AutoConnect = false,
        };
        // Read afresh at every start: each reconnect is a start of its own.
        var token = LaunchRecord?.utoken;
        if (!string.IsNullOrEmpty(token)) options.ExtraHeaders[AuthorizationHeader] = token;
        else Log.Warning("SocketConnectionStart: the launch record has no user token; no Authorization header is sent");
        Log.Debug("<color=gray> SocketConnectionStart => </color>" + address);

        var client = new SocketIoClient(address, options, GameObject.World.MainQueue);
        socket = client;
        client.Connected += () =>
        {
            if (client != socket) return;
            Log.Debug("Socket Connected : " + client.Id);
            OnConnect();
        };
        client.Disconnected += reason =>
        {
            if (client == socket) OnDisconnect(reason);
        };
        client.Error += e =>
        {
            if (client == socket) OnError(e);
        };
        client.On("res", e => OnRes(client, e));
        IsLive = true;
        client.Connect();

        StopCoroutine(PingCoroutine);
        PingCoroutine = StartCoroutine(HeartbeatWatchdog());
        CancelInvoke(nameof(ReconnectCheck));
        InvokeRepeating(nameof(ReconnectCheck), 1f, 1f);
    }

    /// <summary>A start with the launch record's address (the reconnect routine, the return from the background).</summary>
    public void Connect() => SocketConnectionStart(LaunchRecord?.socketURL);

    /// <summary>The same start, for a control.</summary>
    public void ConnectToSocket() => Connect();

    /// <summary>
    /// Leaving Call Break: the watchdog, the reconnect check and the numbered heartbeats stop, the link closes
    /// gracefully (what was emitted before still goes out) and nothing reconnects until a new launch starts it.
    /// </summary>
    public void Shutdown()
    {
        StopCoroutine(PingCoroutine);
        PingCoroutine = null;
        CancelInvoke(nameof(ReconnectCheck));
        SignalManager.Instance?.StopHeartBeats();
        ReleaseClient(disconnect: true);
        IsLive = false;
        SocketClosed = false;
        pingMissCounter = 0;
        socketState = SocketState.Disconnect;
        Log.Debug("Call Break connection shut down");
    }

    // Detaches first: the engine raises its disconnect at once, which must not reach this object as a drop.
    private void ReleaseClient(bool disconnect)
    {
        var old = socket;
        socket = null;
        if (old is null) return;
        if (disconnect) old.Disconnect();
        old.Dispose();
    }

    // ---------------- the client's reports ----------------

    private void OnConnect()
    {
        if (GameController.Instance is { } table) table.IsDisconnected = false;
        socketState = SocketState.Open;
        Show_Nointernetpopup(false);
        SendDataToSocket(SocketEventManager.SignUp(HostBridge.IsMinimize, LaunchRecord?.utoken, GameController.Instance?.tableId));
    }

    private void OnDisconnect(string reason)
    {
        Log.Debug("Socket Disconnected : " + reason);
        socketState = SocketState.Disconnect;
        SocketClosed = true;
        HostBridge.IsMinimize = true;
    }

    private void OnError(SocketIoError e)
    {
        Log.Debug($"Socket Error : {e.Kind} : {e.Message}");
        if (e.Kind == SocketErrorKind.HandlerFailed) return;
        if (socket is not { IsConnected: true }) socketState = SocketState.Error;
        SocketClosed = true;
    }

    private void OnRes(SocketIoClient from, SocketIoEvent e)
    {
        if (from != socket) return;
        if (!e.TryGetObject(0, out var envelope))
        {
            Log.Warning($"res dropped: its first argument is {e.Describe(0)}, an object was expected");
            return;
        }
        var receiver = SocketEventReceiver.Instance;
        if (receiver is null)
        {
            Log.Error("res dropped: no Call Break event receiver in the scene");
            return;
        }
        receiver.Receive(envelope);
    }

    // ---------------- sending ----------------

    /// <summary>
    /// Emits one request as "req" with its JSON text. Every request but HEARTBEAT is logged first, its token as
    /// "***". While not connected the request is logged and dropped, never held for the next link.
    /// </summary>
    public void SendDataToSocket(JsonObject envelope)
    {
        ArgumentNullException.ThrowIfNull(envelope);
        var name = envelope["en"] is JsonValue v && v.TryGetValue<string>(out var en) ? ExactName.TrimQuotes(en) : "";
        if (name != nameof(CallbreakEvents.HEARTBEAT)) Log.Debug("<color=blue>SEND : </color>" + LogTree.Masked(envelope));
        if (socket is not { IsConnected: true } client)
        {
            Log.Warning($"SendDataToSocket: not connected, \"{name}\" dropped");
            return;
        }
        client.Emit("req", envelope.ToJsonString(JsonMapping.Options));
    }

    /// <summary>A pong: any server HEARTBEAT.</summary>
    public void SocketPingPong()
    {
        socketState = SocketState.Running;
        isPongReceived = true;
    }

    /// <summary>Closes the link; the client's disconnect then raises the reconnect request.</summary>
    public void ForcefullyCloseSocket()
    {
        socketState = SocketState.Disconnect;
        if (GameController.Instance is { } table) table.IsDisconnected = true;
        socket?.Disconnect();
    }

    // ---------------- screens ----------------

    public void Show_Nointernetpopup(bool IsOpen)
    {
        if (!HostBridge.IsMinimize) CallbreakLoading.Instance?.CloseLoadingScreen();
        NoInternetPopup?.SetActive(IsOpen);
    }

    public static bool IsInternetConnection() => Platform.InternetReachability != NetworkReachability.NotReachable;

    public void LodingClose() => loadingImg?.SetActive(false);

    // ---------------- reconnecting ----------------

    private void ReconnectCheck()
    {
        if (!SocketClosed) return;
        SocketClosed = false;
        if (IsInternetConnection())
        {
            if (socketState is not (SocketState.None or SocketState.Error or SocketState.Disconnect)) return;
            socketState = SocketState.Connecting;
            Connect();
            return;
        }
        if (socketState is SocketState.Open or SocketState.Running) ForcefullyCloseSocket();
        CallbreakLoading.Instance?.OpenLoadingScreen();
        SocketClosed = true;
        Show_Nointernetpopup(true);
    }

    private IEnumerator HeartbeatWatchdog()
    {
        PING_INTERVAL = 3f;
        PING_MISSING_COUNTER = 5;
        pingMissCounter = 0;
        yield return new WaitForSecondsRealtime(5f);
        while (true)
        {
            if (socketState is not (SocketState.Open or SocketState.Running))
            {
                yield return new WaitForSecondsRealtime(1f);
                continue;
            }
            isPongReceived = false;
            SendDataToSocket(SocketEventManager.HeartBeat(0));
            yield return new WaitForSecondsRealtime(PING_INTERVAL);
            if (isPongReceived)
            {
                pingMissCounter = 0;
                continue;
            }
            pingMissCounter++;
            Log.Debug("Ping Missing : " + pingMissCounter.ToString(System.Globalization.CultureInfo.InvariantCulture));
            if (pingMissCounter < PING_MISSING_COUNTER && IsInternetConnection()) continue;
            Show_Nointernetpopup(true);
            pingMissCounter = 0;
            ForcefullyCloseSocket();
        }
    }
}
