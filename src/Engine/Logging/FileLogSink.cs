using System.Globalization;

namespace Engine;

/// <summary>Appends level, time and text of every line to a file, flushed per line so a crash loses nothing.</summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private readonly StreamWriter _writer;

    public FileLogSink(string path)
    {
        _writer = new StreamWriter(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
    }

    public void Write(in LogLine line) =>
        _writer.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{ConsoleLogSink.Tag(line.Level)}\t{line.RealTime:0.000}\t{Log.StripTags(line.Text)}"));

    public void Dispose() => _writer.Dispose();
}
