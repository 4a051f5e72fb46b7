using System.Text.Json.Nodes;

namespace Engine;

/// <summary>
/// A socket.io 2 (Engine.IO 3) client over WebSocket. The socket's own tasks only parse what arrives and queue it;
/// every handler and every event of this class runs on the main thread when the queue is drained (at the start of
/// each frame for <see cref="World.Current"/>'s queue). Emitting never throws and never blocks. Dispose stops
/// everything at once and nothing is raised after it.
///
/// The address is the server's http(s) or ws(s) URL; its path is the engine path ("/socket.io/" when it has none)
/// and its query string is kept on the handshake.
/// </summary>
public sealed class SocketIoClient : IDisposable
{
    private readonly MainThreadQueue _queue;
    private readonly SocketIoOptions _options;
    private readonly SocketIoPacketWriter _writer = new();
    private readonly Dictionary<string, Action<SocketIoEvent>[]> _handlers = new(StringComparer.Ordinal);
    private readonly Queue<(string Name, OutgoingFrame Frame)> _held = new();
    private readonly Uri? _uri;
    private SocketIoSession? _session;
    private Task _background = Task.CompletedTask;
    private SocketLink? _link;
    private bool _disposed;
    // Counts stops (Disconnect, Dispose): raising ends when it changes, so a handler that stops the client
    // silences the rest of that round.
    private int _stops;
    private int _binaryReported;

    /// <param name="url">the server's address, for example "http://host:3000/socket.io/"</param>
    /// <param name="options">null for the defaults</param>
    /// <param name="queue">where received work is queued; null for the running world's main-thread queue</param>
    public SocketIoClient(string url, SocketIoOptions? options = null, MainThreadQueue? queue = null)
    {
        _options = options ?? new SocketIoOptions();
        _queue = queue ?? World.Current.MainQueue;
        _uri = SocketIoAddress.TryBuild(url, out var address, out var problem) ? address : null;
        Address = _uri is null ? "" : SocketIoAddress.ForLog(_uri);
        if (_uri is null) Log.Error($"socket: cannot use the address: {problem}");
        foreach (var (name, value) in _options.ExtraHeaders)
            if (SocketIoAddress.IsSecretHeader(name)) SecretMasker.AddSecret(value);
        if (_options.AutoConnect) Connect();
    }

    /// <summary>The address as it may be logged: scheme, host, port and path, without the query.</summary>
    public string Address { get; }

    public SocketIoState State { get; private set; } = SocketIoState.Disconnected;

    public bool IsConnected => State == SocketIoState.Connected;

    /// <summary>The engine session id of the current connection, empty when not connected.</summary>
    public string Id { get; private set; } = "";

    public event Action? Connected;

    /// <summary>The link ended; the reason is one of <see cref="DisconnectReason"/>'s.</summary>
    public event Action<string>? Disconnected;

    /// <summary>A reconnection attempt starts; its number counts from 1 since the last connect.</summary>
    public event Action<int>? ReconnectAttempt;

    /// <summary>Connected again after that many attempts; raised just before <see cref="Connected"/>.</summary>
    public event Action<int>? Reconnected;

    /// <summary>The reconnection attempts ran out.</summary>
    public event Action? ReconnectFailed;

    public event Action<SocketIoError>? Error;

    /// <summary>The background work of the current connection, for tests that check nothing outlives the client.</summary>
    internal Task Background => _background;

    // ---------------- handlers ----------------

    /// <summary>Calls <paramref name="handler"/> on the main thread for every event of that name.</summary>
    public void On(string name, Action<SocketIoEvent> handler)
    {
        if (_disposed) return;
        _handlers[name] = _handlers.TryGetValue(name, out var list) ? [.. list, handler] : [handler];
    }

    /// <summary>For events whose first argument is a text; any other is dropped with a warning.</summary>
    public void OnText(string name, Action<string> handler) => On(name, e =>
    {
        if (e.TryGetText(0, out var text)) handler(text);
        else Log.Warning($"socket: \"{name}\" dropped: its first argument is {e.Describe(0)}, a text was expected");
    });

    /// <summary>For events whose first argument is a JSON object; any other is dropped with a warning.</summary>
    public void OnObject(string name, Action<JsonObject> handler) => On(name, e =>
    {
        if (e.TryGetObject(0, out var obj)) handler(obj);
        else Log.Warning($"socket: \"{name}\" dropped: its first argument is {e.Describe(0)}, an object was expected");
    });

    public void Off(string name) => _handlers.Remove(name);

    // ---------------- connecting ----------------

    /// <summary>Starts connecting, unless already connected or trying to.</summary>
    public void Connect()
    {
        if (_disposed)
        {
            Log.Warning("socket: connect on a disposed client ignored");
            return;
        }
        if (_session is not null) return;
        State = SocketIoState.Connecting;
        if (_uri is null)
        {
            // Reported through the queue like any failure, so handlers added after the constructor hear it.
            var stops = _stops;
            _queue.Enqueue(() =>
            {
                if (_disposed || _stops != stops) return;
                State = SocketIoState.Disconnected;
                RaiseError(new SocketIoError(SocketErrorKind.BadAddress, "the address cannot be used"));
            });
            return;
        }
        Log.Debug($"socket: connecting to {Address}");
        _session = new SocketIoSession(this, _uri, _options);
        _background = _session.Task;
    }

    /// <summary>
    /// Disconnects and stops reconnecting. When connected, the server is told and <see cref="Disconnected"/> is
    /// raised at once with "io client disconnect".
    /// </summary>
    public void Disconnect()
    {
        if (_disposed) return;
        var wasConnected = State == SocketIoState.Connected;
        StopSession(graceful: true);
        if (!wasConnected) return;
        Log.Debug($"socket: disconnected from {Address}: {DisconnectReason.ClientDisconnect}");
        Raise(Disconnected, DisconnectReason.ClientDisconnect, "disconnect");
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        StopSession(graceful: false);
        _handlers.Clear();
        Connected = null;
        Disconnected = null;
        ReconnectAttempt = null;
        Reconnected = null;
        ReconnectFailed = null;
        Error = null;
    }

    private void StopSession(bool graceful)
    {
        _stops++;
        _session?.Stop(graceful);
        _session = null;
        _link = null;
        State = SocketIoState.Disconnected;
        Id = "";
        while (_held.TryDequeue(out var h)) h.Frame.Release();
    }

    // ---------------- emitting ----------------

    /// <summary>Emits an event with one text argument. False when it could not be sent (not connected).</summary>
    public bool Emit(string name, string text)
    {
        if (!CanEmit(name)) return false;
        return Send(name, _writer.Event(name, text));
    }

    /// <summary>Emits an event with JSON arguments (a string converts to a JSON text). False when it could not be sent.</summary>
    public bool Emit(string name, params ReadOnlySpan<JsonNode?> args)
    {
        if (!CanEmit(name)) return false;
        return Send(name, _writer.Event(name, args));
    }

    private bool CanEmit(string name)
    {
        World.AssertMainThread($"emit \"{name}\"");
        if (_disposed)
        {
            Log.Warning($"socket: \"{name}\" dropped: the client is disposed");
            return false;
        }
        if (_link is { IsOpen: true } || _options.HoldEmitsWhileDisconnected) return true;
        Log.Warning($"socket: not connected, \"{name}\" dropped");
        return false;
    }

    private bool Send(string name, OutgoingFrame frame)
    {
        if (_link is { IsOpen: true } link && link.TrySend(frame)) return true;
        if (!_options.HoldEmitsWhileDisconnected)
        {
            Log.Warning($"socket: not connected, \"{name}\" dropped");
            return false;
        }
        if (_held.Count >= Math.Max(1, _options.HeldEmitLimit))
        {
            var (oldName, oldFrame) = _held.Dequeue();
            oldFrame.Release();
            Log.Warning($"socket: too many emits held while not connected, \"{oldName}\" dropped");
        }
        _held.Enqueue((name, frame));
        Log.Debug($"socket: not connected, \"{name}\" held");
        return false;
    }

    private void SendHeld()
    {
        while (_held.Count > 0 && _link is { IsOpen: true } link)
        {
            var (name, frame) = _held.Dequeue();
            if (!link.TrySend(frame)) Log.Warning($"socket: not connected, held \"{name}\" dropped");
        }
    }

    // ---------------- from the socket's tasks ----------------

    /// <summary>Queues work of a session; it runs only if that session is still the client's when it comes up.</summary>
    internal void Post(SocketIoSession session, Action<SocketIoClient> work) =>
        _queue.Enqueue(() =>
        {
            World.AssertMainThread("a socket handler");
            if (!_disposed && _session == session) work(this);
        });

    /// <summary>Called on a socket task for every packet; returns a disconnect reason to end the link.</summary>
    internal string? OnPacket(SocketIoSession session, SocketIoPacket packet)
    {
        switch (packet.Kind)
        {
            case SocketIoPacketKind.Event when packet.IsDefaultNamespace:
                var e = packet.Event!;
                if (packet.Reason is { } mended) Log.Warning($"socket: \"{e.Name}\": {mended}");
                Post(session, c => c.Dispatch(e));
                return null;
            case SocketIoPacketKind.Disconnect when packet.IsDefaultNamespace:
                return DisconnectReason.ServerDisconnect;
            case SocketIoPacketKind.Error when packet.IsDefaultNamespace:
                var message = packet.Data ?? "";
                Post(session, c => c.RaiseError(new SocketIoError(SocketErrorKind.Server, message)));
                return null;
            case SocketIoPacketKind.Connect when packet.IsDefaultNamespace:
                return null;
            case SocketIoPacketKind.Binary:
                if (Interlocked.Exchange(ref _binaryReported, 1) == 0)
                    Log.Error($"socket: {Address} sent a binary packet; binary packets are not supported and are dropped");
                return null;
            case SocketIoPacketKind.Ack:
                Log.Warning($"socket: frame dropped: an acknowledgement ({packet.AckId}) for nothing we sent");
                return null;
            case SocketIoPacketKind.Bad:
                Log.Warning($"socket: frame dropped: {packet.Reason}");
                return null;
            default:
                Log.Warning($"socket: frame dropped: {packet.Kind} for namespace {Excerpt(packet.Namespace)}, which is not joined");
                return null;
        }
    }

    internal void OnOpened(SocketLink link, int attempts)
    {
        _link = link;
        Id = link.Sid;
        State = SocketIoState.Connected;
        Log.Debug($"socket: connected to {Address}");
        if (attempts > 0 && !Raise(Reconnected, attempts, "reconnect")) return;
        if (!Raise(Connected, "connect")) return;
        SendHeld();
    }

    internal void OnLost(SocketLink link, string reason, bool reconnecting)
    {
        if (_link == link) _link = null;
        Id = "";
        State = reconnecting ? SocketIoState.Connecting : SocketIoState.Disconnected;
        if (!reconnecting) _session = null;
        Log.Warning($"socket: disconnected from {Address}: {reason}");
        Raise(Disconnected, reason, "disconnect");
    }

    // The attempt is logged once, when its outcome is known: a long outage is one line per attempt.
    internal void OnReconnectAttempt(int attempt) => Raise(ReconnectAttempt, attempt, "reconnect attempt");

    /// <param name="attempt">the reconnection attempt that failed; 0 for the first connect</param>
    /// <param name="ended">no further attempt follows: the client is disconnected before the error is raised</param>
    /// <param name="gaveUpAfter">when above 0, the attempts ran out: <see cref="ReconnectFailed"/> follows the error</param>
    internal void OnAttemptFailed(SocketIoError error, int attempt, bool ended, int gaveUpAfter = 0)
    {
        if (ended) OnSessionEnded();
        var which = attempt > 0 ? $"reconnection attempt {attempt.ToString(System.Globalization.CultureInfo.InvariantCulture)}" : "connect";
        Log.Warning($"socket: {which} to {Address} failed: {error.Message}");
        var stops = _stops;
        RaiseError(error);
        if (gaveUpAfter > 0 && !_disposed && _stops == stops) OnGaveUp(gaveUpAfter);
    }

    internal void OnGaveUp(int attempts)
    {
        _session = null;
        State = SocketIoState.Disconnected;
        Log.Error($"socket: gave up reconnecting to {Address} after {attempts} attempts");
        Raise(ReconnectFailed, "reconnect failed");
    }

    internal void OnSessionEnded()
    {
        _session = null;
        State = SocketIoState.Disconnected;
    }

    // ---------------- raising, on the main thread ----------------

    private void Dispatch(SocketIoEvent e)
    {
        if (!_handlers.TryGetValue(e.Name, out var list)) return;
        var stops = _stops;
        foreach (var handler in list)
        {
            try
            {
                handler(e);
            }
            catch (Exception ex)
            {
                HandlerFailed($"\"{e.Name}\"", ex);
            }
            if (_disposed || _stops != stops) return;
        }
    }

    // Each subscriber on its own, so one failing does not silence the rest; false when the client stopped meanwhile.
    private bool Raise(Action? handlers, string what)
    {
        if (handlers is null) return true;
        var stops = _stops;
        foreach (var d in handlers.GetInvocationList())
        {
            try { ((Action)d)(); }
            catch (Exception ex) { HandlerFailed(what, ex); }
            if (_disposed || _stops != stops) return false;
        }
        return true;
    }

    private bool Raise<T>(Action<T>? handlers, T arg, string what)
    {
        if (handlers is null) return true;
        var stops = _stops;
        foreach (var d in handlers.GetInvocationList())
        {
            try { ((Action<T>)d)(arg); }
            catch (Exception ex) { HandlerFailed(what, ex); }
            if (_disposed || _stops != stops) return false;
        }
        return true;
    }

    private void HandlerFailed(string what, Exception ex)
    {
        Log.Exception($"socket handler {what}", ex);
        RaiseError(new SocketIoError(SocketErrorKind.HandlerFailed, $"handler {what}: {ex.GetType().Name}: {ex.Message}"));
    }

    private void RaiseError(SocketIoError error)
    {
        var handlers = Error;
        if (handlers is null) return;
        var stops = _stops;
        foreach (var d in handlers.GetInvocationList())
        {
            // A failing error handler is only logged: reporting it as another error could go round for ever.
            Safe.Run(() => ((Action<SocketIoError>)d)(error), "socket handler error");
            if (_disposed || _stops != stops) return;
        }
    }

    private static string Excerpt(string text) => text.Length <= 40 ? text : text[..40] + "…";
}
