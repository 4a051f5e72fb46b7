/*
 * Joins Log's sinks on construction and collects lines until Dispose, or Log's registered reset,
 * removes it.
 */
namespace Engine;

/// <summary>Keeps every line in memory: tests assert exact texts with it.</summary>
public sealed class MemoryLogSink : ILogSink, IDisposable
{
    private readonly object _gate = new();
    private readonly List<LogLine> _lines = [];

    public MemoryLogSink() => Log.AddSink(this);

    public void Write(in LogLine line)
    {
        lock (_gate) _lines.Add(line);
    }

    public IReadOnlyList<LogLine> Lines
    {
        // Copies under the lock, so callers can enumerate while other threads log.
        get { lock (_gate) return _lines.ToArray(); }
    }

    public IReadOnlyList<string> Texts => Lines.Select(l => l.Text).ToArray();

    /// <summary>
    /// Needs the whole masked text, tags included: "hi" does not match "&lt;b&gt;hi&lt;/b&gt;".
    /// </summary>
    public bool Contains(string text) => Lines.Any(l => l.Text == text);

    public bool ContainsPart(string part) => Lines.Any(l => l.Text.Contains(part, StringComparison.Ordinal));

    public void Clear()
    {
        lock (_gate) _lines.Clear();
    }

    public void Dispose() => Log.RemoveSink(this);
}
