using System.Collections;
using System.Globalization;
using System.Text.Json.Nodes;
using Engine;

/// <summary>
/// Ludo's one socket.io connection to its game server. Every request leaves as "req" with one Base64 string, the
/// envelope's compact JSON encrypted under the configured key; every server event arrives as "res" the same way and
/// goes, decrypted, to the dispatcher. It signs in after every connect, watches the link with its heartbeat "hb",
/// checks once a second whether to reconnect, and shows the loading screen and the no-internet pop-up meanwhile.
///
/// Only one client is ever live: each start detaches, disconnects and disposes the one before in any state.
/// <see cref="Shutdown"/> (the exit, the screen going away) stops everything until the next start.
/// </summary>
public sealed class Socket_Connection : Behaviour, Host.IGameConnection
{
    /// <summary>Real seconds from a start to the first heartbeat.</summary>
    public const float FirstPingDelay = 5f;

    /// <summary>Real seconds between two runs of the reconnect check.</summary>
    public const float ReconnectCheckInterval = 1f;

    public static Socket_Connection? Instance;

    /// <summary>The live client; replaced by each start, null before the first and after a shutdown.</summary>
    public SocketIoClient? socket;
    public SocketState socketState = SocketState.None;
    /// <summary>The reconnect request, consumed by the reconnect check.</summary>
    public bool SocketClosed;
    public float PING_INTERVAL = 3;
    public int PING_MISSING_COUNTER = 5;
    public int pingMissCounter;
    public bool isPongReceived;
    public Routine? PingCoroutine;
    public GameObject? loadingImg;
    public List<SetPlayingMode> setPlayingModes = [];

    /// <summary>The endpoint the last start asked for, and how many starts there were.</summary>
    internal string? RequestedAddress { get; private set; }

    internal int StartCount { get; private set; }

    private EnvelopeCipher? _cipher;
    private bool _cipherRead;
    private Routine? _reconnectCheck;
    private SignUpData? _launch;
    private bool _primary;

    /// <summary>The record of the last start, shared with the bridge; null before the first start (test mode
    /// before the panel's Send), which reads as an empty record.</summary>
    public SignUpData? LaunchRecord => _launch;

    /// <summary>The launch record Ludo plays with, for the table's objects.</summary>
    public static SignUpData? Launch => Instance?._launch;

    // ---------------- lifecycle ----------------

    protected override void Awake()
    {
        _primary = SingleInstance.KeepFirst(ref Instance, this);
        socketState = SocketState.None;
    }

    protected override void Start()
    {
        if (!_primary) return;
        Invoke(nameof(LodingClose), 1f);
        ShowLaunch();
        if (SocketEventReceiverPlaying.Inst is { } playing) playing.IsAppBackground = false;
        LudoLoading.Inst?.OpenLoadingScreen();
    }

    // The prize text and the look of the game as the launch names them.
    private void ShowLaunch()
    {
        UIManager.Inst?.SetTableValue(_launch?.winning_amount ?? "");
        SetPlayingMode(_launch?.game_type_name);
    }

    protected override void OnDisable()
    {
        if (_primary) Shutdown();
    }

    protected override void OnDestroy()
    {
        if (!_primary) return;
        Shutdown();
        _cipher?.Dispose();
        _cipher = null;
        SingleInstance.Release(ref Instance, this);
    }

    // ---------------- connecting ----------------

    /// <summary>The bridge's start (and the developer panel's Send): keeps the record, shows what it names and connects.</summary>
    public void StartFromLaunch(SignUpData record)
    {
        _launch = record;
        GameManager.Inst?.ShowPointGameObjects();
        ShowLaunch();
        SocketConnectionStart(record.socketURL);
    }

    /// <summary>Opens a new connection to <paramref name="socketURL"/> followed by "/socket.io/".</summary>
    public void SocketConnectionStart(string? socketURL)
    {
        Log.Debug("Socket_Connection URL => " + socketURL);
        RequestedAddress = socketURL + "/socket.io/";
        StartCount++;
        if (!_primary)
        {
            Log.Warning("SocketConnectionStart on a second Ludo connection object ignored");
            return;
        }
        ReleaseClient(graceful: false);
        SocketClosed = false;
        pingMissCounter = 0;
        if (Cipher() is null)
        {
            // Without the key nothing can be said to the server: the player can only leave.
            socketState = SocketState.Error;
            StopRoutines();
            DefaultPopup.Inst?.Nointernetpopup(true);
            return;
        }
        var options = new SocketIoOptions
        {
            Reconnection = false,
            Timeout = TimeSpan.FromMilliseconds(20000),
            AutoConnect = false,
        };
        var client = new SocketIoClient(RequestedAddress, options, GameObject.World.MainQueue);
        socket = client;
        client.Connected += () =>
        {
            if (client != socket) return;
            Log.Debug("Socket Connected => " + client.Id);
            OnConnect();
        };
        client.Disconnected += reason =>
        {
            if (client != socket) return;
            Log.Debug("Socket Disconnected => " + reason);
            OnDisconnect();
        };
        client.Error += e =>
        {
            if (client == socket) OnError(e);
        };
        client.On("res", e =>
        {
            if (client == socket) OnEvent(e);
        });
        client.Connect();

        StopCoroutine(PingCoroutine);
        PingCoroutine = StartCoroutine(CheckPingTimeOut());
        StopCoroutine(_reconnectCheck);
        _reconnectCheck = StartCoroutine(ReconnectCheck());
    }

    /// <summary>A start with the launch record's address: the reconnect check's way back.</summary>
    public void Connect() => SocketConnectionStart(Launch?.socketURL);

    /// <summary>
    /// Leaving Ludo: the heartbeat, the reconnect check and the wait for a rejoin stop, the client closes after the
    /// frames already sent and is disposed, and nothing connects again until the next start.
    /// </summary>
    public void Shutdown()
    {
        StopRoutines();
        Socket_EventReceiver.Instance?.StopRejoinLimit();
        var had = socket is not null;
        ReleaseClient(graceful: true);
        SocketClosed = false;
        pingMissCounter = 0;
        socketState = SocketState.Disconnect;
        if (had) Log.Debug("Ludo connection shut down");
    }

    private void StopRoutines()
    {
        StopCoroutine(PingCoroutine);
        PingCoroutine = null;
        StopCoroutine(_reconnectCheck);
        _reconnectCheck = null;
    }

    // Detaches the live client first (its handlers check it is still the live one), then closes and disposes it.
    // A replaced link that was up is a lost link: the next sign-up says so.
    private void ReleaseClient(bool graceful)
    {
        var old = socket;
        socket = null;
        if (old is null) return;
        if (old.IsConnected && !graceful && Playing("replace") is { } playing) playing.IsAppBackground = true;
        old.Disconnect();
        old.Dispose();
    }

    private EnvelopeCipher? Cipher()
    {
        if (_cipherRead) return _cipher;
        _cipherRead = true;
        _cipher = EnvelopeCipher.FromConfig();
        return _cipher;
    }

    private void OnConnect()
    {
        socketState = SocketState.Open;
        DefaultPopup.Inst?.Nointernetpopup(false);
        SendDataToServerEnd(Socket_EventManager.SignUp(Playing("connect")?.IsAppBackground ?? false));
    }

    private void OnDisconnect()
    {
        socketState = SocketState.Disconnect;
        SocketClosed = true;
        if (Playing("disconnect") is { } playing) playing.IsAppBackground = true;
        LudoLoading.Inst?.OpenLoadingScreen();
    }

    // The engine's kind 6 is one of our own handlers failing: the link itself is fine.
    private void OnError(SocketIoError e)
    {
        Log.Error("Socket Error => " + e);
        if (e.Kind == SocketErrorKind.HandlerFailed) return;
        SocketClosed = true;
        socketState = SocketState.Error;
    }

    // ---------------- receiving ----------------

    private void OnEvent(SocketIoEvent e)
    {
        if (!e.TryGetText(0, out var argument))
        {
            Log.Warning($"res dropped: its first argument is {e.Describe(0)}, a text was expected");
            return;
        }
        Log.Debug("res => " + e.ArgsText);
        if (!TryOpen(argument, out var envelope, out var failure))
        {
            Log.Warning("res dropped: " + failure);
            return;
        }
        if (Socket_EventReceiver.Instance is not { } receiver)
        {
            Log.Error("res dropped: no Socket_EventReceiver in the scene");
            return;
        }
        receiver.ReceiveDataFromServerEnd(envelope);
    }

    /// <summary>One "res" argument to its envelope: quotes trimmed, Base64, decrypted, a JSON object naming its event.</summary>
    private bool TryOpen(string argument, out JsonObject envelope, out string failure)
    {
        envelope = null!;
        if (_cipher is null)
        {
            failure = "no cipher key is configured";
            return false;
        }
        if (!_cipher.TryDecrypt(PayloadValue.Trim(argument), out var plain, out failure)) return false;
        JsonNode? node;
        try
        {
            node = JsonNode.Parse(plain);
        }
        catch (System.Text.Json.JsonException)
        {
            failure = "the decrypted text is not JSON";
            return false;
        }
        if (node is not JsonObject obj)
        {
            failure = "the decrypted text is not a JSON object";
            return false;
        }
        if (obj["en"] is not JsonValue en || !en.TryGetValue<string>(out _))
        {
            failure = "the envelope has no event name \"en\"";
            return false;
        }
        envelope = obj;
        failure = "";
        return true;
    }

    /// <summary>A heartbeat answer.</summary>
    public void SocketPingPong()
    {
        socketState = SocketState.Running;
        isPongReceived = true;
    }

    // ---------------- sending ----------------

    /// <summary>
    /// Sends one request as "req": its compact JSON encrypted, as one Base64 string. The log line shows the plain
    /// text with the token as ***. It does not look at the state: a client that is not connected drops it.
    /// </summary>
    public void SendDataToServerEnd(JsonObject envelope)
    {
        ArgumentNullException.ThrowIfNull(envelope);
        var text = envelope.ToJsonString(JsonMapping.Options);
        var name = PayloadValue.TextOf(envelope["en"]);
        Log.Debug("<color=blue> <<< SEND >>  </Color> " + name + " << :: SendDataToServerEnd >>> " + Masked(envelope, text));
        if (_cipher is null)
        {
            Log.Warning($"SendDataToServerEnd: no cipher key, \"{name}\" dropped");
            return;
        }
        if (socket is not { } client)
        {
            Log.Warning($"SendDataToServerEnd: no connection, \"{name}\" dropped");
            return;
        }
        client.Emit("req", _cipher.Encrypt(text));
    }

    private static string Masked(JsonObject envelope, string text)
    {
        if (envelope["data"] is not JsonObject data || !data.ContainsKey("utoken")) return text;
        var copy = (JsonObject)envelope.DeepClone();
        copy["data"]!["utoken"] = "***";
        return copy.ToJsonString(JsonMapping.Options);
    }

    // ---------------- heartbeat and reconnection ----------------

    private IEnumerator CheckPingTimeOut()
    {
        PING_INTERVAL = 3;
        PING_MISSING_COUNTER = 5;
        Log.Debug(string.Create(CultureInfo.InvariantCulture, $"PING_INTERVAL => {PING_INTERVAL} PING_MISSING_COUNTER => {PING_MISSING_COUNTER}"));
        yield return new WaitForSecondsRealtime(FirstPingDelay);
        while (true)
        {
            if (socketState is not (SocketState.Open or SocketState.Running))
            {
                yield return new WaitForSecondsRealtime(1f);
                continue;
            }
            isPongReceived = false;
            SendDataToServerEnd(Socket_EventManager.HeartBeat());
            yield return new WaitForSecondsRealtime(PING_INTERVAL);
            if (isPongReceived)
            {
                pingMissCounter = 0;
                continue;
            }
            pingMissCounter++;
            var online = IsInternetConnection();
            Log.Debug(string.Create(CultureInfo.InvariantCulture, $"Ping Missing => {pingMissCounter} state => {socketState} internet => {online}"));
            if (pingMissCounter < PING_MISSING_COUNTER && online) continue;
            DefaultPopup.Inst?.Nointernetpopup(true);
            pingMissCounter = 0;
            ForcefullyCloseSocket();
        }
    }

    private IEnumerator ReconnectCheck()
    {
        while (true)
        {
            yield return new WaitForSecondsRealtime(ReconnectCheckInterval);
            CloseAndReConnectCheck();
        }
    }

    private void CloseAndReConnectCheck()
    {
        if (!SocketClosed) return;
        Log.Debug("CloseAndReConnectCheck state => " + socketState);
        SocketClosed = false;
        CheckAndReConnectSocket();
    }

    private void CheckAndReConnectSocket()
    {
        if (IsInternetConnection())
        {
            if (socketState is not (SocketState.None or SocketState.Error or SocketState.Disconnect)) return;
            socketState = SocketState.Connecting;
            Connect();
            return;
        }
        Log.Debug("No Internet available");
        if (socketState is SocketState.Open or SocketState.Running) ForcefullyCloseSocket();
        LudoLoading.Inst?.OpenLoadingScreen();
        SocketClosed = true;
        DefaultPopup.Inst?.Nointernetpopup(true);
    }

    /// <summary>
    /// Closes the link by force and asks the reconnect check for a new one. A connected client reports its
    /// disconnect as well; one that is not connected reports nothing, so the request is raised here.
    /// </summary>
    public void ForcefullyCloseSocket()
    {
        socketState = SocketState.Disconnect;
        SocketClosed = true;
        socket?.Disconnect();
    }

    public static bool IsInternetConnection() => Platform.InternetReachability != NetworkReachability.NotReachable;

    // ---------------- screen ----------------

    public void SetPlayingMode(string? playingMode)
    {
        foreach (var part in setPlayingModes) part.SetMode(playingMode);
    }

    public void LodingClose()
    {
        if (loadingImg is not null) loadingImg.Transform.LocalScale = System.Numerics.Vector3.Zero;
    }

    private static SocketEventReceiverPlaying? Playing(string where)
    {
        var playing = SocketEventReceiverPlaying.Inst;
        if (playing is null) Log.Error($"Socket_Connection {where}: no SocketEventReceiverPlaying in the scene");
        return playing;
    }
}
