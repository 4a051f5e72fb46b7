namespace Engine;

/// <summary>One log line as every sink sees it: secrets already masked.</summary>
public readonly record struct LogLine(LogLevel Level, double RealTime, string Text);
