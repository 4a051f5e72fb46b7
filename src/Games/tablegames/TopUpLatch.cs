namespace TableGames;

/// <summary>
/// One top-up per table until its reply: a second tap while one is out sends nothing and takes nothing off the
/// balance, and the reply knows which amount it answers (to give it back on a refusal).
/// </summary>
public sealed class TopUpLatch
{
    private readonly Dictionary<string, long> _pending = [];

    public bool IsPending(string tableId) => _pending.ContainsKey(tableId);

    /// <summary>Takes the table's one top-up; false while one is out.</summary>
    public bool TryBegin(string tableId, long chips) => _pending.TryAdd(tableId, chips);

    /// <summary>The reply arrived: the amount that was out for the table, if any.</summary>
    public long? Settle(string tableId) => _pending.Remove(tableId, out var chips) ? chips : null;

    public void Clear() => _pending.Clear();
}
