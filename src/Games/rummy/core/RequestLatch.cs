namespace Rummy;

/// <summary>
/// The user's requests that are out until their reply, by event name: a second press of the same action while
/// one is out sends nothing. The reply, the next turn or a table reset releases them.
/// </summary>
public sealed class RequestLatch
{
    private readonly HashSet<string> _pending = new(StringComparer.Ordinal);

    public bool IsPending(string en) => _pending.Contains(en);

    public bool AnyPending => _pending.Count > 0;

    /// <summary>Marks <paramref name="en"/> as out; false when one is out already, and the caller sends nothing.</summary>
    public bool TryBegin(string en) => _pending.Add(en);

    public void Release(string en) => _pending.Remove(en);

    public void Clear() => _pending.Clear();
}
