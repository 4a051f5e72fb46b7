namespace Engine;

/// <summary>
/// The background part of one Connect: connect attempts, the link while it lives and the reconnection back-off,
/// on the thread pool, until it gives up or is stopped. Everything it learns goes to the client through the
/// client's queue; a stopped session's reports are ignored there, so stopping is immediate for the game.
/// </summary>
// Its token source has no timer or wait handle, so it needs no disposal; the session ends by itself.
[System.Diagnostics.CodeAnalysis.SuppressMessage("Design", "CA1001", Justification = "the token source holds no unmanaged resource")]
internal sealed class SocketIoSession
{
    private readonly SocketIoClient _client;
    private readonly Uri _uri;
    private readonly SocketIoOptions _options;
    private readonly KeyValuePair<string, string>[] _headers;
    private readonly CancellationTokenSource _stop = new();
    private readonly object _gate = new();
    private SocketLink? _link;
    private bool _stopped;

    public SocketIoSession(SocketIoClient client, Uri uri, SocketIoOptions options)
    {
        _client = client;
        _uri = uri;
        _options = options;
        _headers = [.. options.ExtraHeaders];
        Task = Task.Run(RunAsync);
    }

    /// <summary>Ends when every attempt, link and wait of this session has ended.</summary>
    public Task Task { get; }

    /// <summary>Stops at once; a graceful stop tells the server first (bounded by a second) when a link is up.</summary>
    public void Stop(bool graceful)
    {
        SocketLink? link;
        lock (_gate)
        {
            if (_stopped) return;
            _stopped = true;
            link = _link;
        }
        _stop.Cancel();
        if (link is null) return;
        if (graceful) link.CloseGracefully();
        else link.Fail(DisconnectReason.ClientDisconnect);
    }

    private async Task RunAsync()
    {
        var backoff = new ReconnectBackoff(_options.ReconnectionDelay, _options.ReconnectionDelayMax, _options.RandomizationFactor);
        var attempt = 0;
        try
        {
            while (true)
            {
                if (attempt > 0) _client.Post(this, c => c.OnReconnectAttempt(attempt));
                SocketLink link;
                try
                {
                    link = await SocketLink.OpenAsync(_uri, _headers, _options.Timeout, _stop.Token).ConfigureAwait(false);
                }
                catch (SocketIoConnectException ex)
                {
                    var exhausted = _options.Reconnection && backoff.Attempts >= _options.ReconnectionAttempts;
                    if (!_options.Reconnection || exhausted)
                    {
                        // One report for the last attempt: the client is settled as disconnected before the error
                        // is raised, so a handler (or a test reading the state after it) never sees it half-way.
                        var tried = exhausted ? backoff.Attempts : 0;
                        var last = attempt;
                        _client.Post(this, c => c.OnAttemptFailed(ex.Error, last, ended: true, gaveUpAfter: tried));
                        return;
                    }
                    var failed = attempt;
                    _client.Post(this, c => c.OnAttemptFailed(ex.Error, failed, ended: false));
                    if (!await WaitBeforeNextAttemptAsync(backoff).ConfigureAwait(false)) return;
                    attempt = backoff.Attempts;
                    continue;
                }
                if (!Adopt(link)) return;
                var reconnected = attempt;
                _client.Post(this, c => c.OnOpened(link, reconnected));
                backoff.Reset();
                attempt = 0;
                var reason = await link.RunAsync(p => _client.OnPacket(this, p)).ConfigureAwait(false);
                lock (_gate) _link = null;
                link.Dispose();
                if (_stop.IsCancellationRequested) return;
                var again = _options.Reconnection && reason != DisconnectReason.ServerDisconnect;
                _client.Post(this, c => c.OnLost(link, reason, again));
                if (!again || !await WaitBeforeNextAttemptAsync(backoff).ConfigureAwait(false)) return;
                attempt = backoff.Attempts;
            }
        }
        catch (OperationCanceledException) when (_stop.IsCancellationRequested)
        {
        }
        catch (Exception ex)
        {
            Log.Exception("socket session", ex);
            _client.Post(this, c => c.OnSessionEnded());
        }
        finally
        {
            lock (_gate) _link?.Dispose();
        }
    }

    private bool Adopt(SocketLink link)
    {
        lock (_gate)
        {
            if (!_stopped)
            {
                _link = link;
                return true;
            }
        }
        link.Dispose();
        return false;
    }

    private async Task<bool> WaitBeforeNextAttemptAsync(ReconnectBackoff backoff)
    {
        if (backoff.Attempts >= _options.ReconnectionAttempts)
        {
            var tried = backoff.Attempts;
            _client.Post(this, c => c.OnGaveUp(tried));
            return false;
        }
        await Task.Delay(backoff.Next(), _stop.Token).ConfigureAwait(false);
        return true;
    }
}
