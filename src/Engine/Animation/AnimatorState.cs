namespace Engine;

/// <summary>
/// A named animation state defined in code: its length, whether it loops, what it does to its object over
/// normalised time, and the events (methods called by name) at given times.
/// </summary>
public sealed class AnimatorState(string name, float length, bool loop, Action<float>? sample)
{
    internal readonly List<(float Time, string Method)> Events = [];

    public string Name { get; } = name;

    // The failure label of the sampling, made once rather than each frame it runs.
    internal string SampleLabel { get; } = "Animator " + name;

    /// <summary>Seconds of one play; 0 plays at once.</summary>
    public float Length { get; } = Math.Max(0f, length);

    public bool Loop { get; } = loop;

    /// <summary>Applies the state at normalised time 0..1.</summary>
    public Action<float>? Sample { get; } = sample;
}
