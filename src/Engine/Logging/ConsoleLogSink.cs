namespace Engine;

/// <summary>Writes lines to standard error with their colour tags stripped, so standard output stays for host calls.</summary>
public sealed class ConsoleLogSink(LogLevel minimum = LogLevel.Debug) : ILogSink
{
    public void Write(in LogLine line)
    {
        if (line.Level < minimum) return;
        Console.Error.WriteLine($"[{Tag(line.Level)}] {Log.StripTags(line.Text)}");
    }

    internal static string Tag(LogLevel level) => level switch
    {
        LogLevel.Debug => "debug",
        LogLevel.Warning => "warn",
        _ => "error",
    };
}
