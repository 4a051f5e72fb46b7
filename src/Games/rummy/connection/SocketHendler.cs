using System.Collections;
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Engine;

namespace Rummy;

/// <summary>
/// The one socket.io connection the Rummy lobby and table share. Requests go out as plain JSON text in "req"; each
/// value of a server "res" is decrypted and raised on its own through <see cref="OnSocketResponse"/>. Its own
/// heartbeat "HB" measures the link and notices a dead one; three repeating checks (network, closed socket,
/// "Reconnecting.." overlay) and a reconnect routine bring it back.
///
/// Only one client is ever live: each connection start disposes the previous one whatever its state, and events of
/// a replaced client are dropped. <see cref="Shutdown"/> stops everything until the next connection start.
/// </summary>
public sealed partial class SocketHendler : Behaviour, IRummyConnection
{
    public const string ReconnectionKey = "isFromReconnection";
    public const string ReconnectingText = "Reconnecting..";

    /// <summary>Real seconds from a connection start to the first heartbeat.</summary>
    public const float HeartbeatFirstDelay = 5f;

    /// <summary>Real seconds between two heartbeats: the reply window of each.</summary>
    public const float HeartbeatWindow = 1.5f;

    /// <summary>Missed replies in a row that are tolerated; the next one closes the link.</summary>
    public const int ToleratedMisses = 5;

    public static SocketHendler? Inst;

    /// <summary>The live client; replaced by each connection start, null before the first and after a shutdown.</summary>
    public SocketIoClient? socket;

    public SocketState socketState = SocketState.None;

    /// <summary>A heartbeat reply arrived since the last heartbeat went out.</summary>
    public bool isPongReceived;

    public int pingMissCounter;

    /// <summary>The connection was found closed and the reconnect check has not taken it up yet.</summary>
    public bool isSocketClosed;

    /// <summary>The game part has just opened Rummy and the first sign-up is still due; set at start, cleared by
    /// whoever sends that sign-up and by the exit.</summary>
    public bool IsRummyOpen;

    private static readonly Action<JsonObject> Raise = RaiseSocketResponse;

    private EnvelopeCipher? _cipher;
    private Routine? _heartbeat;
    private Routine? _reconnect;
    private bool _closing;
    // A loss the overlay has not shown yet. The reconnect check takes isSocketClosed up within the same pass in which
    // the overlay check would look at it, so the overlay keeps its own note of the loss.
    private bool _overlayDue;
    private bool _primary;
    // A connection has been started and not shut down since: pause and quit have something to close.
    private bool _live;
    // Heartbeat ids when the scene has no indicator to keep them.
    private int _heartbeatIdWithoutIndicator = -1;
    private Action<JsonObject>? _sender;

    // ---------------- lifecycle ----------------

    protected override void Awake()
    {
        if (!SingleInstance.KeepFirst(ref Inst, this))
        {
            socketState = SocketState.None;
            return;
        }
        _primary = true;
        if (!SettingsStore.HasKey(ReconnectionKey)) SettingsStore.SetString(ReconnectionKey, "false");
        _cipher = EnvelopeCipher.FromConfig();
    }

    protected override void Start()
    {
        if (_primary) IsRummyOpen = true;
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (!paused || !_primary) return;
        SettingsStore.SetString(ReconnectionKey, "true");
        if (_live) ForcefullyCloseSocket();
    }

    protected override void OnApplicationQuit()
    {
        if (!_primary) return;
        SettingsStore.SetString(ReconnectionKey, "true");
        if (_live) ForcefullyCloseSocket();
    }

    protected override void OnDestroy()
    {
        if (!_primary) return;
        SettingsStore.SetString(ReconnectionKey, "true");
        Safe.Run(() => { if (_live) ForcefullyCloseSocket(); }, "SocketHendler close on destroy");
        ReleaseClient();
        _cipher?.Dispose();
        _cipher = null;
        SingleInstance.Release(ref Inst, this);
    }

    // ---------------- connecting ----------------

    /// <summary>Connects to <paramref name="socketURL"/> followed by "/socket.io/", replacing any previous client.</summary>
    public void SocketConnectionStart(string socketURL)
    {
        if (!_primary)
        {
            Log.Warning("SocketConnectionStart on a second connection object ignored");
            return;
        }
        ReleaseClient();
        isSocketClosed = false;
        var address = socketURL + "/socket.io/";
        Log.Debug("<color=gray> SocketConnectionStart => </color>" + address);
        var options = new SocketIoOptions
        {
            Reconnection = true,
            ReconnectionAttempts = int.MaxValue,
            ReconnectionDelay = TimeSpan.FromMilliseconds(1000),
            ReconnectionDelayMax = TimeSpan.FromMilliseconds(5000),
            RandomizationFactor = 0.5,
            Timeout = TimeSpan.FromMilliseconds(20000),
            AutoConnect = false,
        };
        var client = new SocketIoClient(address, options, GameObject.World.MainQueue);
        socket = client;
        client.Connected += () =>
        {
            if (client != socket) return;
            Log.Debug(":: On Socket Connected");
            Log.Debug("socket open");
            socketState = SocketState.Open;
            _overlayDue = false;
        };
        client.Disconnected += _ =>
        {
            if (client == socket) ForcefullyCloseSocket();
        };
        client.Error += e =>
        {
            if (client != socket) return;
            // A handler's failure is logged with its event by the client; the link itself is fine.
            if (e.Kind == SocketErrorKind.HandlerFailed) return;
            socketState = SocketState.Error;
            isSocketClosed = true;
            _overlayDue = true;
            // While the client tries again by itself, each failed attempt is its own one line already.
            if (client.State == SocketIoState.Connecting) return;
            Log.Error("Socket Error: " + e.Message);
        };
        client.On("res", e => OnRes(client, e));
        client.On("HB", e => OnHeartbeatEcho(client, e));
        _live = true;
        _sender ??= SendData;
        RummyLinks.SocketSender = _sender;
        client.Connect();

        StopCoroutine(_heartbeat);
        _heartbeat = StartCoroutine(HeartbeatRoutine());
        // The overlay check keeps its pace when it is armed already: restarting it at every attempt of a long
        // outage would put it off for ever behind the reconnect check.
        var overlayArmed = IsInvoking(nameof(ShowPreloader));
        CancelInvoke(nameof(CheckInternetAndCloseSocket));
        CancelInvoke(nameof(CloseAndReConnectCheck));
        InvokeRepeating(nameof(CheckInternetAndCloseSocket), 1f, 2f);
        InvokeRepeating(nameof(CloseAndReConnectCheck), 1f, 2f);
        if (!overlayArmed) InvokeRepeating(nameof(ShowPreloader), 1f, 0.5f);
    }

    /// <summary>Open, Running or SignUp.</summary>
    public bool IsConnected() => socketState is SocketState.Open or SocketState.Running or SocketState.SignUp;

    /// <summary>Disconnects, only when connected; the disconnect then closes the connection for the reconnect check.</summary>
    public void Close()
    {
        if (IsConnected()) socket?.Disconnect();
    }

    /// <summary>
    /// Disconnects, marks the connection closed for the reconnect check and shows it as Close. Safe to call from the
    /// disconnect it causes: a nested call returns at once.
    /// </summary>
    public void ForcefullyCloseSocket()
    {
        if (_closing) return;
        _closing = true;
        try
        {
            socket?.Disconnect();
        }
        finally
        {
            _closing = false;
        }
        socketState = SocketState.Close;
        Log.Debug("socket close");
        isSocketClosed = true;
        _overlayDue = true;
    }

    /// <summary>Cancels the three repeating checks; the heartbeat and a running reconnect routine go on.</summary>
    public void StopInvokeRe()
    {
        CancelInvoke(nameof(CheckInternetAndCloseSocket));
        CancelInvoke(nameof(CloseAndReConnectCheck));
        CancelInvoke(nameof(ShowPreloader));
    }

    /// <summary>
    /// Leaving Rummy (the exit to the host, the table's leave): the heartbeat, the reconnect routine, the three
    /// checks and the wait for the network stop, the socket closes, and nothing connects again until the next
    /// connection start of a new launch.
    /// </summary>
    public void Shutdown()
    {
        IsRummyOpen = false;
        StopInvokeRe();
        StopCoroutine(_heartbeat);
        StopCoroutine(_reconnect);
        _heartbeat = null;
        _reconnect = null;
        VARNOKConfig.Inst?.StopWaitingForNetwork();
        ReleaseClient();
        _live = false;
        isSocketClosed = false;
        _overlayDue = false;
        pingMissCounter = 0;
        socketState = SocketState.Close;
        Log.Debug("Rummy connection shut down");
    }

    // Detaches and disposes the live client: a replaced or shut-down client never reaches a handler again.
    private void ReleaseClient()
    {
        var old = socket;
        socket = null;
        if (_sender is not null && RummyLinks.SocketSender == _sender) RummyLinks.SocketSender = null;
        if (old is null) return;
        old.Disconnect();
        old.Dispose();
    }

    // ---------------- sending ----------------

    /// <summary>
    /// Sends one request as "req" with its compact JSON text, never encrypted; every request but "HB" is logged first
    /// (secrets masked). While not connected the request is logged and dropped: nothing is held for later.
    /// </summary>
    public void SendData(JsonObject obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
        var name = PayloadValue.TextOf(obj["en"]);
        var text = RummyJson.ToCompactText(obj);
        if (name != "HB") Log.Debug("<color=blue>SEND : </color> : " + text);
        if (socket is not { IsConnected: true } client)
        {
            Log.Warning($"SendData: not connected, \"{name}\" dropped");
            return;
        }
        client.Emit("req", text);
    }

    /// <summary>The first sign-up "SP" (rejoin 0, reconnectFlag false) from the launch record's game mode and token.</summary>
    public void SendSignupDataToSocket()
    {
        if (RummyLinks.Launch?.Invoke() is not { } launch)
        {
            RummyLinks.LogMissing("SendSignupDataToSocket", "the launch record");
            return;
        }
        SecretMasker.AddSecret(launch.utoken);
        SendData(SocketEventManager.SignUp(launch.game_mode ?? "", launch.utoken ?? "", 0, false));
    }

    // ---------------- receiving ----------------

    private void OnRes(SocketIoClient from, SocketIoEvent e)
    {
        if (from != socket) return;
        if (!e.TryGetObject(0, out var payload))
        {
            Log.Warning($"res ignored: its first argument is {e.Describe(0)}, an object was expected");
            return;
        }
        foreach (var (key, value) in payload)
        {
            if (!TryOpen(value, out var message, out var failure))
            {
                // One bad value costs only itself; the rest of the payload is still handled.
                Log.Warning($"res value \"{key}\" skipped: {failure}");
                continue;
            }
            Safe.Run(Raise, message, "OnSocketResponse");
            if (from != socket) return;
        }
    }

    /// <summary>One encrypted value to its message: Base64, AES-256-CBC, UTF-8, outer quotes trimmed, a JSON object.</summary>
    private bool TryOpen(JsonNode? value, out JsonObject message, out string failure)
    {
        message = null!;
        if (value is not JsonValue v || !v.TryGetValue<string>(out var cipherText))
        {
            failure = "not a text";
            return false;
        }
        if (_cipher is null)
        {
            failure = "no cipher key is configured";
            return false;
        }
        if (!_cipher.TryDecrypt(cipherText, out var plain, out failure)) return false;
        if (ParseObject(PayloadValue.Trim(plain)) is { } direct)
        {
            message = direct;
            return true;
        }
        // A message sent as a JSON string holding the object.
        if (ParseNode(plain) is JsonValue quoted && quoted.TryGetValue<string>(out var inner) && ParseObject(inner) is { } unquoted)
        {
            message = unquoted;
            return true;
        }
        failure = "the decrypted text is not a JSON object";
        return false;
    }

    private void OnHeartbeatEcho(SocketIoClient from, SocketIoEvent e)
    {
        if (from != socket) return;
        // The echo is the heartbeat's JSON text as a string, or the object itself.
        var reply = e[0] switch
        {
            JsonObject o => o,
            JsonValue v when v.TryGetValue<string>(out var text) => ParseObject(text),
            _ => null,
        };
        if (reply is null) Log.Warning($"HB reply dropped: {e.Describe(0)} is not the heartbeat's JSON");
        OnHeartbeatReply(reply);
    }

    /// <summary>A heartbeat reply that came as a "res" message named "HB" (the dispatcher hands it here).</summary>
    public static void OnHeartbeatMessage(JsonNode? data)
    {
        if (Inst is { IsDestroyed: false } connection) connection.OnHeartbeatReply(data);
        else if (SignalManager.Inst is { } signal) signal.OnReceiveHB(data);
        else RummyLinks.LogMissing("HB", "the latency indicator");
    }

    /// <summary>
    /// A heartbeat reply, from the socket's "HB" or from a "res" message named "HB": the link is alive. The
    /// connection alone writes what the reply says about the link; the indicator only measures the latency.
    /// </summary>
    public void OnHeartbeatReply(JsonNode? reply)
    {
        isPongReceived = true;
        socketState = SocketState.Running;
        if (reply is null) return;
        if (SignalManager.Inst is { } signal) signal.OnReceiveHB(reply);
        else RummyLinks.LogMissing("HB", "the latency indicator");
    }

    private static JsonNode? ParseNode(string text)
    {
        try
        {
            return JsonNode.Parse(text);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    private static JsonObject? ParseObject(string text) => ParseNode(text) as JsonObject;

    // ---------------- heartbeat ----------------

    private static bool TempSignInShowing => GameModeManager.Inst?.TempSignInScreen is { ActiveInHierarchy: true };

    // The routines' waits hold only their length, so one of each serves every loop.
    private static readonly WaitForSecondsRealtime HalfSecond = new(0.5f), OneSecond = new(1f), TwoSeconds = new(2f),
        FirstHeartbeat = new(HeartbeatFirstDelay), HeartbeatReply = new(HeartbeatWindow);

    private IEnumerator HeartbeatRoutine()
    {
        yield return FirstHeartbeat;
        while (true)
        {
            if (!IsConnected())
            {
                yield return OneSecond;
                continue;
            }
            if (TempSignInShowing)
            {
                yield return HalfSecond;
                continue;
            }
            isPongReceived = false;
            var id = NextHeartbeatId();
            var sent = socket?.Emit("HB", "{\"id\":" + id.ToString(CultureInfo.InvariantCulture) + "}") == true;
            if (!sent) Log.Error($"HB {id} could not be sent");
            SignalManager.Inst?.MarkPingSent();
            yield return HeartbeatReply;
            // A reply that came late still counts here: it arrived within this window.
            if (isPongReceived && sent)
            {
                pingMissCounter = 0;
                continue;
            }
            pingMissCounter++;
            Log.Error("Ping Missing::" + pingMissCounter.ToString(CultureInfo.InvariantCulture));
            if (pingMissCounter <= ToleratedMisses) continue;
            pingMissCounter = 0;
            if (!TempSignInShowing) Close();
        }
    }

    private int NextHeartbeatId()
    {
        if (SignalManager.Inst is { } signal) return ++signal.Send_HB_I;
        return ++_heartbeatIdWithoutIndicator;
    }

    // ---------------- checks and reconnection ----------------

    private void CheckInternetAndCloseSocket()
    {
        if (VARNOKConfig.Inst?.IsInternetConnection() ?? Platform.InternetReachability != NetworkReachability.NotReachable) return;
        if (!TempSignInShowing) SignalManager.Inst?.SetNetWork("offline");
        ForcefullyCloseSocket();
    }

    private void CloseAndReConnectCheck()
    {
        if (isSocketClosed)
        {
            isSocketClosed = false;
            if (!IsInvoking(nameof(ShowPreloader))) InvokeRepeating(nameof(ShowPreloader), 1f, 0.5f);
            RestartReconnect();
        }
        else if (socketState is SocketState.Error or SocketState.None)
        {
            RestartReconnect();
        }
    }

    private void RestartReconnect()
    {
        StopCoroutine(_reconnect);
        _reconnect = StartCoroutine(ReconnectRoutine());
    }

    private IEnumerator ReconnectRoutine()
    {
        while (true)
        {
            if (socketState is not (SocketState.Close or SocketState.Error))
            {
                yield return OneSecond;
                continue;
            }
            yield return HalfSecond;
            // The client's own reconnection may have come back during the wait; a second start would replace a
            // live, signed-in link.
            if (socketState is not (SocketState.Close or SocketState.Error)) continue;
            var reachable = VARNOKConfig.Inst?.IsInternetConnection() ?? Platform.InternetReachability != NetworkReachability.NotReachable;
            if (!reachable)
            {
                VARNOKConfig.ShowNoInternet(true);
            }
            else if (socket is { State: SocketIoState.Connecting })
            {
                // The client's own reconnection runs, spaced by its back-off: a new start beside it would make
                // a second loop of attempts.
            }
            else if (GameManager.Inst is not { isUnderMaintenance: true })
            {
                Log.Error("In the Socket Conect in Reconnection");
                VARNOKConfig.ShowNoInternet(false);
                socketState = SocketState.Connecting;
                SocketConnectionStart(VARNOKConfig.Inst?.BaseURL ?? "");
                // The next "DONE" signs in again (the dispatcher picks which sign-up), whether or not the table
                // snapshot had come: a link is never left connected and signed out.
                if (GameModeManager.Inst is { } modes) modes.isInternetReconnect = true;
            }
            yield return TwoSeconds;
        }
    }

    private void ShowPreloader()
    {
        if (!isSocketClosed && !_overlayDue) return;
        _overlayDue = false;
        if (PreLoader.Inst is null)
        {
            RummyLinks.LogMissing("ShowPreloader", "the pre-loader");
        }
        else if (!PreLoader.IsPreloaderUp)
        {
            PreLoader.ShowPreloader(ReconnectingText);
            Log.Error("Start Preloader From SocketHendler");
        }
        CancelInvoke(nameof(ShowPreloader));
    }
}
