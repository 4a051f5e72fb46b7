using System.Collections;

namespace Engine;

/// <summary>A running routine: a C# iterator stepped by the engine, owned by a behaviour.</summary>
public sealed class Routine
{
    internal readonly Stack<IEnumerator> Stack = new();
    internal double ResumeAtGame = double.NegativeInfinity;
    internal double ResumeAtReal = double.NegativeInfinity;
    internal Func<bool>? Until;
    internal bool UntilNegated;
    internal Routine? WaitingOn;
    internal Task? WaitingTask;
    internal bool AtEndOfFrame;
    internal int LastStepFrame = -1;

    internal Routine(Behaviour owner, IEnumerator body, string? name)
    {
        Owner = owner;
        Name = name;
        Stack.Push(body);
    }

    public Behaviour Owner { get; }

    /// <summary>The method name when started by name; null when started by handle.</summary>
    public string? Name { get; }

    public bool IsDone { get; internal set; }
}
