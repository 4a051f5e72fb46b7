/*
 * Receives each line from Log, already masked; exceptions thrown here are swallowed.
 */
namespace Engine;

public interface ILogSink
{
    void Write(in LogLine line);
}
