namespace Rummy;

/// <summary>
/// The user's requests that are out until their reply, by event name: a second press of the same action while
/// one is out sends nothing. The reply, the next turn or a table reset releases them; whoever holds something
/// for a request's sake (the hand's input lock) hears of each release through <see cref="Released"/>.
/// </summary>
public sealed class RequestLatch
{
    private readonly HashSet<string> _pending = new(StringComparer.Ordinal);

    /// <summary>Raised after a release or a clear that let at least one request go.</summary>
    public event Action? Released;

    public bool IsPending(string en) => _pending.Contains(en);

    public bool AnyPending => _pending.Count > 0;

    /// <summary>Marks <paramref name="en"/> as out; false when one is out already, and the caller sends nothing.</summary>
    public bool TryBegin(string en) => _pending.Add(en);

    public void Release(string en)
    {
        if (_pending.Remove(en)) Released?.Invoke();
    }

    public void Clear()
    {
        if (_pending.Count == 0) return;
        _pending.Clear();
        Released?.Invoke();
    }
}
