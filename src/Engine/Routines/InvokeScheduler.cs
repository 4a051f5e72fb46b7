namespace Engine;

/// <summary>
/// Calls by name after a delay and repeating calls, in game time. A call added with delay 0 runs at the next
/// processing of timed calls (this frame's, when added before it). Calls of a destroyed owner end without running.
/// </summary>
public sealed class InvokeScheduler
{
    private sealed class Entry
    {
        public required Behaviour Owner;
        public required string Name;

        // The failure label, made once when scheduled rather than at every call of a repeating one.
        public required string Label;
        public required Action Call;
        public double Due;
        public double Repeat;
        public long Order;
        public bool Cancelled;
        public bool Fresh;
    }

    private readonly List<Entry> _entries = [];
    private readonly List<Entry> _due = [];
    private long _order;
    private bool _processing;

    public int Count => _entries.Count;

    internal void Add(Behaviour owner, string name, Action call, float delay, float repeat)
    {
        _entries.Add(new Entry
        {
            Owner = owner,
            Name = name,
            Label = owner.GetType().Name + "." + name,
            Call = call,
            Due = Time.GameTime + Math.Max(0, delay),
            Repeat = repeat,
            Order = _order++,
            // Added while processing: not before the next processing.
            Fresh = _processing,
        });
    }

    internal void Cancel(Behaviour owner, string name)
    {
        for (var i = _entries.Count - 1; i >= 0; i--)
        {
            var e = _entries[i];
            if (e.Owner == owner && e.Name == name)
            {
                e.Cancelled = true;
                _entries.RemoveAt(i);
            }
        }
    }

    internal void CancelAll(Behaviour owner)
    {
        for (var i = _entries.Count - 1; i >= 0; i--)
        {
            var e = _entries[i];
            if (e.Owner == owner)
            {
                e.Cancelled = true;
                _entries.RemoveAt(i);
            }
        }
    }

    internal bool IsInvoking(Behaviour owner, string? name)
    {
        foreach (var e in _entries)
            if (e.Owner == owner && (name is null || e.Name == name)) return true;
        return false;
    }

    internal void Clear() => _entries.Clear();

    internal void Update()
    {
        if (_entries.Count == 0) return;
        _processing = true;
        try
        {
            _due.Clear();
            var now = Time.GameTime;
            foreach (var e in _entries)
                if (e.Due <= now + Time.DueTolerance && !e.Fresh) _due.Add(e);
            _due.Sort(static (a, b) => a.Due != b.Due ? a.Due.CompareTo(b.Due) : a.Order.CompareTo(b.Order));
            foreach (var e in _due)
            {
                if (e.Cancelled) continue;
                if (e.Owner.IsDestroyed)
                {
                    _entries.Remove(e);
                    continue;
                }
                if (e.Repeat > 0)
                {
                    // Catch up on the schedule rather than drifting by the frame length.
                    e.Due += e.Repeat;
                    if (e.Due <= now) e.Due = now + e.Repeat;
                }
                else if (e.Repeat == 0)
                {
                    e.Due = now;
                    e.Fresh = true;
                }
                else
                {
                    _entries.Remove(e);
                }
                Safe.Run(e.Call, e.Label);
            }
            _due.Clear();
        }
        finally
        {
            _processing = false;
            // Calls added during processing are eligible from the next processing on.
            foreach (var e in _entries) e.Fresh = false;
        }
    }
}
