/*
 * Connects a client WebSocket, completes the Engine.IO and socket.io greeting, then carries
 * packets until one side ends it. OpenAsync returns a link whose handshake is done; the owner then
 * calls RunAsync once, and Dispose after that has finished. Outgoing frames from TrySend, the
 * heartbeat and CloseGracefully pass through one channel that the send loop drains, because the
 * socket allows one send at a time. Incoming messages share a single growing buffer, used first by
 * the handshake and then by the receive loop. Every ending goes through Fail, which records the
 * reason and wakes all three loops so that RunAsync can return.
 */
using System.Buffers;
using System.Net.WebSockets;
using System.Text.Json;
using System.Threading.Channels;

namespace Engine;

/// <summary>
/// One WebSocket connection speaking Engine.IO 3: the handshake, then three loops on the thread pool (receive,
/// send, heartbeat) until the link fails, is closed or is stopped. The first reason it ends for is kept. Nothing
/// here touches game state: packets go to the owner's callback, which only queues them for the main thread.
/// </summary>
internal sealed class SocketLink : IDisposable
{
    private const int FirstBufferBytes = 4096;
    /// <summary>
    /// At this size the buffer stops growing; a message that needs more is read to its end but its
    /// content is dropped.
    /// </summary>
    private const int MaxMessageBytes = 16 * 1024 * 1024;
    private static readonly TimeSpan CloseGrace = TimeSpan.FromMilliseconds(1000);

    private readonly ClientWebSocket _ws;
    private readonly CancellationTokenSource _cts = new();
    /// <summary>
    /// Unbounded, so TryWrite is refused only once the writer is completed. SingleReader promises
    /// one reader at a time: the send loop, then Dispose after that loop has ended.
    /// </summary>
    private readonly Channel<OutgoingFrame> _outgoing =
        Channel.CreateUnbounded<OutgoingFrame>(new UnboundedChannelOptions { SingleReader = true });
    private byte[] _buffer = ArrayPool<byte>.Shared.Rent(FirstBufferBytes);
    /// <summary>
    /// Null while the link lives. Fail sets it once by compare-exchange, so whichever loop or
    /// caller gets there first decides what RunAsync returns.
    /// </summary>
    private string? _reason;
    /// <summary>
    /// Set by the closing caller and read by the send loop on another thread, hence volatile. It
    /// tells a drained queue after a graceful close from one cut off by Fail.
    /// </summary>
    private volatile bool _closing;
    private bool _disposed;
    private CancellationTokenSource? _grace;
    /// <summary>
    /// Handed from the heartbeat, which stores it before each ping, to the receive loop, which
    /// takes it out and completes it on the next frame.
    /// </summary>
    private TaskCompletionSource? _pongWaiter;

    private SocketLink(ClientWebSocket ws) => _ws = ws;

    public string Sid { get; private set; } = "";

    public TimeSpan PingInterval { get; private set; }

    public TimeSpan PingTimeout { get; private set; }

    /// <summary>True until the link fails or a close begins; emits are only accepted while it is.</summary>
    public bool IsOpen => !_closing && Volatile.Read(ref _reason) is null;

    /// <summary>Opens the WebSocket and reads the open packet and the namespace connect, all within the time-out.</summary>
    /// <exception cref="SocketIoConnectException">the attempt failed</exception>
    /// <exception cref="OperationCanceledException">the owner stopped</exception>
    public static async Task<SocketLink> OpenAsync(Uri uri, IReadOnlyList<KeyValuePair<string, string>> headers, TimeSpan timeout, CancellationToken stop)
    {
        var ws = new ClientWebSocket();
        // Engine.IO has its own heartbeat; WebSocket pings would only add traffic.
        ws.Options.KeepAliveInterval = TimeSpan.Zero;
        var link = new SocketLink(ws);
        using var timer = CancellationTokenSource.CreateLinkedTokenSource(stop);
        // One deadline covers connect and handshake together, so a server that accepts the socket
        // but never sends its open packet also times out.
        timer.CancelAfter(timeout);
        try
        {
            foreach (var (name, value) in headers) ws.Options.SetRequestHeader(name, value);
            await ws.ConnectAsync(uri, timer.Token).ConfigureAwait(false);
            await link.HandshakeAsync(timer.Token).ConfigureAwait(false);
            return link;
        }
        catch (Exception ex)
        {
            link.Fail(DisconnectReason.TransportClose);
            link.Dispose();
            // The timer is linked to the stop token, so a stop cancels both. Testing stop first
            // keeps an owner's stop from being reported as a connect time-out.
            stop.ThrowIfCancellationRequested();
            if (ex is SocketIoConnectException) throw;
            // Once the deadline has passed, whatever exception the aborted step threw is reported
            // as a time-out; handshake errors have already left unchanged above.
            if (timer.IsCancellationRequested)
                throw new SocketIoConnectException(new(SocketErrorKind.ConnectTimeout, $"no connection within {timeout.TotalMilliseconds:0} ms"));
            throw new SocketIoConnectException(new(SocketErrorKind.ConnectFailed, Describe(ex)));
        }
    }

    /// <summary>Runs until the link ends; returns the reason it ended for.</summary>
    public async Task<string> RunAsync(Func<SocketIoPacket, string?> onPacket)
    {
        var ct = _cts.Token;
        // No token is given to Task.Run, so both loops do start and handle cancellation
        // themselves; a cancelled task would make WhenAll throw instead of letting the reason be
        // returned.
        var send = Task.Run(() => SendLoopAsync(ct), CancellationToken.None);
        var beat = Task.Run(() => HeartbeatAsync(ct), CancellationToken.None);
        // Each way out of the receive loop follows a Fail, whose cancellation ends the other two.
        // Waiting for them means nothing still uses the socket when the owner disposes the link.
        await ReceiveLoopAsync(onPacket, ct).ConfigureAwait(false);
        await Task.WhenAll(send, beat).ConfigureAwait(false);
        return Volatile.Read(ref _reason) ?? DisconnectReason.TransportClose;
    }

    /// <summary>Queues a frame; false (and the frame released) when the link no longer takes frames.</summary>
    public bool TrySend(OutgoingFrame frame)
    {
        // The frame belongs to the link from this call on, whatever the result. TryWrite can still
        // refuse after IsOpen was true, when another thread completes the writer in between.
        if (IsOpen && _outgoing.Writer.TryWrite(frame)) return true;
        frame.Release();
        return false;
    }

    /// <summary>Sends what is queued, then the socket.io disconnect and a close; a silent peer gets a second at most.</summary>
    public void CloseGracefully()
    {
        if (!IsOpen) return;
        _outgoing.Writer.TryWrite(SocketIoPacketWriter.Disconnect);
        // Must come before TryComplete: the send loop reads this flag as soon as it finds the
        // queue finished, and sends the close frame only if it is set.
        _closing = true;
        _outgoing.Writer.TryComplete();
        var grace = new CancellationTokenSource();
        // If the queue drains in time, the send loop calls Fail itself and this later call does
        // nothing.
        grace.Token.Register(() => Fail(DisconnectReason.ClientDisconnect));
        grace.CancelAfter(CloseGrace);
        _grace = grace;
    }

    /// <summary>Ends the link at once; the first reason given is the one reported.</summary>
    public void Fail(string reason)
    {
        // Later callers leave here, so the teardown below runs once. Loops that break because of
        // the abort may call Fail again without changing the reason.
        if (Interlocked.CompareExchange(ref _reason, reason, null) is not null) return;
        _outgoing.Writer.TryComplete();
        // Dispose can release the token source while another thread is between the exchange above
        // and this line, because its own Fail then returns at once.
        try { _cts.Cancel(); } catch (ObjectDisposedException) { }
        _ws.Abort();
    }

    /// <summary>
    /// Call it only when no receive is running: the buffer goes back to the shared pool, where
    /// another renter could get it while the socket still writes into it.
    /// </summary>
    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        // On a link nothing has ended yet, this completes the writer, so no new frame enters the
        // queue after the drain below has returned the pooled ones.
        Fail(DisconnectReason.ClientDisconnect);
        _grace?.Dispose();
        _ws.Dispose();
        _cts.Dispose();
        while (_outgoing.Reader.TryRead(out var f)) f.Release();
        ArrayPool<byte>.Shared.Return(_buffer);
        _buffer = [];
    }

    // ---------------- handshake ----------------

    private async Task HandshakeAsync(CancellationToken ct)
    {
        var open = await ReceiveHandshakePacketAsync(ct).ConfigureAwait(false);
        if (open.Kind != SocketIoPacketKind.Open) throw Handshake("the first packet is not an open packet");
        ReadOpen(open.Data ?? "");
        // Noop and pong packets are skipped without a count; the caller's deadline bounds the
        // wait. A connect for another namespace falls to the default case and fails the attempt.
        while (true)
        {
            var p = await ReceiveHandshakePacketAsync(ct).ConfigureAwait(false);
            switch (p.Kind)
            {
                case SocketIoPacketKind.Connect when p.IsDefaultNamespace:
                    return;
                case SocketIoPacketKind.Noop or SocketIoPacketKind.Pong:
                    continue;
                case SocketIoPacketKind.Error:
                    throw Handshake($"the server refused the namespace: {p.Data}");
                default:
                    throw Handshake($"expected the namespace connect, got {(p.Kind == SocketIoPacketKind.Bad ? p.Reason : p.Kind.ToString())}");
            }
        }
    }

    private async Task<SocketIoPacket> ReceiveHandshakePacketAsync(CancellationToken ct)
    {
        var (type, length) = await ReceiveMessageAsync(ct).ConfigureAwait(false);
        if (type == WebSocketMessageType.Close) throw Handshake("the server closed the connection");
        if (type == WebSocketMessageType.Binary || length < 0) throw Handshake("unexpected binary or oversized frame");
        return SocketIoPacketParser.Parse(_buffer.AsSpan(0, length));
    }

    private void ReadOpen(string json)
    {
        try
        {
            using var doc = JsonDocument.Parse(json);
            var root = doc.RootElement;
            // Zero or negative times are refused because the heartbeat uses them as its delay and
            // time-out. For example, pingInterval 25000 and pingTimeout 60000 become 25 s and 60
            // s.
            if (root.ValueKind != JsonValueKind.Object
                || !root.TryGetProperty("sid", out var sid) || sid.ValueKind != JsonValueKind.String
                || !root.TryGetProperty("pingInterval", out var interval) || !interval.TryGetDouble(out var intervalMs) || intervalMs <= 0
                || !root.TryGetProperty("pingTimeout", out var timeout) || !timeout.TryGetDouble(out var timeoutMs) || timeoutMs <= 0)
                throw Handshake("the open packet lacks sid, pingInterval or pingTimeout");
            Sid = sid.GetString()!;
            PingInterval = TimeSpan.FromMilliseconds(intervalMs);
            PingTimeout = TimeSpan.FromMilliseconds(timeoutMs);
        }
        catch (JsonException)
        {
            throw Handshake("the open packet is not JSON");
        }
    }

    private static SocketIoConnectException Handshake(string message) => new(new(SocketErrorKind.Handshake, message));

    // ---------------- loops ----------------

    private async Task ReceiveLoopAsync(Func<SocketIoPacket, string?> onPacket, CancellationToken ct)
    {
        try
        {
            while (!ct.IsCancellationRequested)
            {
                var (type, length) = await ReceiveMessageAsync(ct).ConfigureAwait(false);
                // Any frame shows the peer is alive, as in the reference client.
                Interlocked.Exchange(ref _pongWaiter, null)?.TrySetResult();
                if (type == WebSocketMessageType.Close)
                {
                    Fail(DisconnectReason.TransportClose);
                    return;
                }
                // Binary, oversized and out-of-place packets do not end the link here; they go to
                // the owner as packets, and its answer decides.
                var packet = type == WebSocketMessageType.Binary ? SocketIoPacket.Of(SocketIoPacketKind.Binary)
                    : length < 0 ? SocketIoPacket.Bad($"frame longer than {MaxMessageBytes} bytes")
                    : SocketIoPacketParser.Parse(_buffer.AsSpan(0, length));
                switch (packet.Kind)
                {
                    case SocketIoPacketKind.Pong or SocketIoPacketKind.Noop:
                        continue;
                    case SocketIoPacketKind.Close:
                        Fail(DisconnectReason.TransportClose);
                        return;
                    case SocketIoPacketKind.Open:
                        packet = SocketIoPacket.Bad("a second open packet");
                        break;
                    case SocketIoPacketKind.Ping:
                        packet = SocketIoPacket.Bad("a ping from the server");
                        break;
                }
                // A null answer keeps the link going; a string ends it and becomes the reason.
                var end = onPacket(packet);
                if (end is null) continue;
                Fail(end);
                return;
            }
        }
        catch (OperationCanceledException) when (ct.IsCancellationRequested)
        {
        }
        catch (WebSocketException ex) when (ex.WebSocketErrorCode == WebSocketError.ConnectionClosedPrematurely)
        {
            Fail(DisconnectReason.TransportClose);
        }
        catch (Exception)
        {
            // An exception thrown by the owner's callback also lands here and ends the link as a
            // transport error.
            Fail(DisconnectReason.TransportError);
        }
    }

    private async Task SendLoopAsync(CancellationToken ct)
    {
        var reader = _outgoing.Reader;
        try
        {
            // Completing the writer leaves queued frames readable, so this turns false only after
            // they are all taken. That is how a graceful close sends earlier emits, then the
            // disconnect packet.
            while (await reader.WaitToReadAsync(ct).ConfigureAwait(false))
            {
                while (reader.TryRead(out var frame))
                {
                    try
                    {
                        await _ws.SendAsync(frame.Memory, WebSocketMessageType.Text, true, ct).ConfigureAwait(false);
                    }
                    finally
                    {
                        frame.Release();
                    }
                }
            }
            if (_closing)
            {
                // Sends the close frame without waiting for the server's own; Fail then ends the
                // receive loop.
                await _ws.CloseOutputAsync(WebSocketCloseStatus.NormalClosure, "", ct).ConfigureAwait(false);
                Fail(DisconnectReason.ClientDisconnect);
            }
        }
        catch (OperationCanceledException) when (ct.IsCancellationRequested)
        {
        }
        catch (Exception)
        {
            Fail(_closing ? DisconnectReason.ClientDisconnect : DisconnectReason.TransportError);
        }
    }

    private async Task HeartbeatAsync(CancellationToken ct)
    {
        try
        {
            var wait = PingInterval;
            while (!ct.IsCancellationRequested)
            {
                await Task.Delay(wait, ct).ConfigureAwait(false);
                // Asynchronous continuations keep the heartbeat's next steps from running inside
                // the receive loop when that completes the waiter.
                var pong = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
                // Stored before the ping is queued, so even an immediate answer finds it.
                Volatile.Write(ref _pongWaiter, pong);
                var sent = Environment.TickCount64;
                // Refused when the link has failed or is closing gracefully; no more pings are
                // needed then.
                if (!_outgoing.Writer.TryWrite(SocketIoPacketWriter.Ping)) return;
                try
                {
                    await pong.Task.WaitAsync(PingTimeout, ct).ConfigureAwait(false);
                }
                catch (TimeoutException)
                {
                    Fail(DisconnectReason.PingTimeout);
                    return;
                }
                // The next ping one interval after this one, so the server's own timer never runs out.
                var elapsed = TimeSpan.FromMilliseconds(Environment.TickCount64 - sent);
                // With a 25 s interval and an answer after 40 ms, the next wait is 24.96 s. An
                // answer slower than the interval gives zero, so the next ping goes out at once.
                wait = elapsed < PingInterval ? PingInterval - elapsed : TimeSpan.Zero;
            }
        }
        catch (OperationCanceledException) when (ct.IsCancellationRequested)
        {
        }
    }

    /// <summary>Reads one whole message into the buffer; length -1 when it was too long and was skipped.</summary>
    private async ValueTask<(WebSocketMessageType Type, int Length)> ReceiveMessageAsync(CancellationToken ct)
    {
        var length = 0;
        var oversized = false;
        while (true)
        {
            // Checked before each read, so a message that exactly fills the buffer is returned
            // without growing it. From 4096 bytes, a 10,000-byte message takes two doublings, to
            // 8192 and 16384.
            if (length == _buffer.Length)
            {
                if (_buffer.Length >= MaxMessageBytes)
                {
                    // Restarting at zero overwrites the part already read, so the rest of the
                    // message is consumed in the same memory and the next read starts on a message
                    // boundary.
                    oversized = true;
                    length = 0;
                }
                else
                {
                    var bigger = ArrayPool<byte>.Shared.Rent(_buffer.Length * 2);
                    _buffer.AsSpan(0, length).CopyTo(bigger);
                    ArrayPool<byte>.Shared.Return(_buffer);
                    _buffer = bigger;
                }
            }
            var r = await _ws.ReceiveAsync(_buffer.AsMemory(length), ct).ConfigureAwait(false);
            if (r.MessageType == WebSocketMessageType.Close) return (r.MessageType, 0);
            length += r.Count;
            if (r.EndOfMessage) return (r.MessageType, oversized ? -1 : length);
        }
    }

    /// <summary>
    /// Adds the innermost cause, since the outer message is often general: "outer text (inner
    /// text)". Without an inner exception, or when its message is empty, the outer message stands
    /// alone.
    /// </summary>
    private static string Describe(Exception ex)
    {
        var inner = ex.GetBaseException();
        return inner == ex || string.IsNullOrEmpty(inner.Message) ? ex.Message : $"{ex.Message} ({inner.Message})";
    }
}
