using CallBreak.Playing;
using Engine;

namespace CallBreak.MyEvents;

/// <summary>The details record of the most recently activated hand card; none when that card is inactive.</summary>
public static class Events
{
    public static Func<CardDetails>? GetScript;

    static Events() => ProcessState.Register(typeof(Events), () => GetScript = null);
}
