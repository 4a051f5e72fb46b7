namespace Engine;

/// <summary>One call the game part made to its host: the method, its arguments, and the engine's real time then.</summary>
public sealed record HostCall(string Method, IReadOnlyList<object?> Arguments, double Time)
{
    public override string ToString() => $"{Method}({string.Join(", ", Arguments)}) at {Time:0.###}";
}
