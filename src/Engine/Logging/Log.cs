using System.Text.RegularExpressions;

namespace Engine;

/// <summary>
/// The one log facade. Lines are masked before any sink sees them; sinks are pluggable (console, file, test capture).
/// Callable from any thread: the sinks are written under one lock so lines never interleave.
/// </summary>
public static partial class Log
{
    private static readonly object Gate = new();
    private static readonly List<ILogSink> Sinks = [];
    private static Func<double> _clock = () => 0;

    // The program's own sinks (console, file) stay for the lines of its shutdown; a test's capture goes.
    static Log() => ProcessState.Register(typeof(Log), () =>
    {
        lock (Gate) Sinks.RemoveAll(s => s is MemoryLogSink);
        _clock = () => 0;
    });

    public static void SetClock(Func<double> realTime) => _clock = realTime;

    public static void AddSink(ILogSink sink)
    {
        lock (Gate) Sinks.Add(sink);
    }

    public static void RemoveSink(ILogSink sink)
    {
        lock (Gate) Sinks.Remove(sink);
    }

    public static void Debug(string text) => Write(LogLevel.Debug, text);
    public static void Warning(string text) => Write(LogLevel.Warning, text);
    public static void Error(string text) => Write(LogLevel.Error, text);

    public static void Exception(string where, Exception ex) =>
        Write(LogLevel.Error, $"{where}: {ex.GetType().Name}: {ex.Message}");

    public static void Write(LogLevel level, string? text)
    {
        var line = new LogLine(level, _clock(), SecretMasker.Apply(text ?? "null"));
        lock (Gate)
        {
            for (var i = 0; i < Sinks.Count; i++)
            {
                try { Sinks[i].Write(line); }
                catch { /* a failing sink must not take the caller down */ }
            }
        }
    }

    /// <summary>Removes the colour and style tags the game code puts into its diagnostics.</summary>
    public static string StripTags(string text) =>
        text.IndexOf('<') < 0 ? text : TagPattern().Replace(text, "");

    [GeneratedRegex(@"</?(?:color|b|i|size|u)(?:=[^>]*)?>", RegexOptions.IgnoreCase | RegexOptions.CultureInvariant)]
    private static partial Regex TagPattern();
}
