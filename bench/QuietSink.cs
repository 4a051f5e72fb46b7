using Engine;

namespace Bench;

/// <summary>Keeps a bench's output to its figures: only warnings and errors the filter lets through are printed.</summary>
public sealed class QuietSink(Func<LogLine, bool>? print = null) : ILogSink
{
    public void Write(in LogLine line)
    {
        if (print is not null && print(line)) Console.Error.WriteLine(line.Text);
    }
}
