using System.Numerics;
using System.Reflection;

namespace Engine;

/// <summary>
/// A running tween and its handle. Made by the <c>Tween…</c> extension methods (<see cref="TweenExtensions"/>) and
/// <see cref="Value(float, float, float, Action{float})"/>; options are chained right after the start call.
/// <para>
/// Rules: a tween begins at the next tween update (never inside the start call, so no callback runs there), after
/// its delay, reading its start value then; when it begins it ends any tween already running on the same target
/// and property (a later move, scale, rotation, colour or fill wins). Its last update writes the exact end value;
/// duration 0 lands at its first update. A tween whose object was destroyed ends without calling back. Every
/// callback runs through <see cref="Safe"/>; a callback that throws ends its tween.
/// </para>
/// </summary>
public sealed class Tween
{
    internal TweenKind Kind;
    internal TweenChannel Channel;
    internal object? TargetObject;
    internal GameObject? Owner;
    internal Vector4 From, To, End;
    internal Quaternion FromRotation, ToRotation;
    internal Vector3 AxisMask = Vector3.One;
    internal RotateMode Mode;
    internal Gradient? GradientValue;
    internal Action<float>? FloatSetter;
    internal Action<Vector2>? Vector2Setter;
    internal Action<Vector3>? Vector3Setter;
    internal Action? UpdateCallback;
    internal Action? CompleteCallback;
    internal double Elapsed;
    internal float DurationOrSpeed;
    internal bool Begun;
    internal bool Done;
    internal bool Completed;
    internal bool Looping;
    internal TweenEngine? Engine;

    internal Tween(TweenKind kind, TweenChannel channel, object? target, GameObject? owner, float duration)
    {
        Kind = kind;
        Channel = channel;
        TargetObject = target;
        Owner = owner;
        DurationOrSpeed = Math.Max(0f, duration);
        Duration = DurationOrSpeed;
    }

    /// <summary>What the tween drives: a transform, a graphic, or the owner of a value tween (may be null).</summary>
    public object? Target => TargetObject;

    public TweenKind TweenKind => Kind;

    /// <summary>Seconds; for a speed-based tween, known once it has begun.</summary>
    public float Duration { get; internal set; }

    public float Delay { get; private set; }

    public Ease EaseType { get; private set; } = Easing.Default;

    public bool IsSpeedBased { get; private set; }

    public LoopType LoopType { get; private set; }

    /// <summary>Not yet ended (by completion or a kill).</summary>
    public bool IsActive => !Done;

    public bool IsPaused { get; private set; }

    public bool IsPlaying => !Done && !IsPaused;

    /// <summary>Ended by reaching its end (or a kill that completed it).</summary>
    public bool IsComplete => Completed;

    /// <summary>Past its delay and running (or ended).</summary>
    public bool HasBegun => Begun;

    // ---------------- options, chained after the start call ----------------

    public Tween SetEase(Ease ease)
    {
        EaseType = ease;
        return this;
    }

    /// <summary>An easing by name ("easeOutExpo", "OutBack", "linear"); an unknown name is logged and gives the default.</summary>
    public Tween SetEase(string name) => SetEase(Easing.Parse(name));

    /// <summary>Seconds of game time before the tween begins (and reads its start value).</summary>
    public Tween SetDelay(float seconds)
    {
        if (!Begun) Delay = Math.Max(0f, seconds);
        return this;
    }

    /// <summary>The duration given to the start call is a speed in units per second; the duration follows from the distance.</summary>
    public Tween SetSpeedBased()
    {
        if (!Begun) IsSpeedBased = true;
        return this;
    }

    /// <summary>Repeats without end: restart from the start value, or there and back.</summary>
    public Tween SetLoops(LoopType type)
    {
        Looping = true;
        LoopType = type;
        return this;
    }

    /// <summary>Ends this tween when <paramref name="owner"/> is destroyed (value tweens that drive an object).</summary>
    public Tween SetLink(GameObject owner)
    {
        Owner = owner;
        TargetObject ??= owner;
        return this;
    }

    /// <summary>Called after every update, the last one included.</summary>
    public Tween OnUpdate(Action callback)
    {
        UpdateCallback = callback;
        return this;
    }

    /// <summary>Called once when the tween reaches its end (never for an endless loop, unless completed by a kill).</summary>
    public Tween OnComplete(Action callback)
    {
        CompleteCallback = callback;
        return this;
    }

    // ---------------- control ----------------

    public void Pause()
    {
        if (!Done) IsPaused = true;
    }

    public void Resume() => IsPaused = false;

    /// <summary>Ends the tween; with <paramref name="complete"/> it first jumps to its end and calls its completion.</summary>
    public void Kill(bool complete = false)
    {
        if (Done) return;
        if (complete && !OwnerGone) Engine?.CompleteNow(this);
        Done = true;
    }

    internal bool OwnerGone => Owner is { IsDestroyed: true };

    // ---------------- value tweens and control of many ----------------

    /// <summary>A float from one value to another, handed to <paramref name="onUpdate"/> at every update.</summary>
    public static Tween Value(float from, float to, float duration, Action<float> onUpdate)
    {
        var t = new Tween(TweenKind.FloatValue, TweenChannel.None, null, null, duration)
        {
            From = new Vector4(from, 0, 0, 0),
            To = new Vector4(to, 0, 0, 0),
            FloatSetter = onUpdate,
        };
        t.End = t.To;
        return World.Current.Tweens.Add(t);
    }

    public static Tween Value(Vector2 from, Vector2 to, float duration, Action<Vector2> onUpdate)
    {
        var t = new Tween(TweenKind.Vector2Value, TweenChannel.None, null, null, duration)
        {
            From = new Vector4(from, 0, 0),
            To = new Vector4(to, 0, 0),
            Vector2Setter = onUpdate,
        };
        t.End = t.To;
        return World.Current.Tweens.Add(t);
    }

    public static Tween Value(Vector3 from, Vector3 to, float duration, Action<Vector3> onUpdate)
    {
        var t = new Tween(TweenKind.Vector3Value, TweenChannel.None, null, null, duration)
        {
            From = new Vector4(from, 0),
            To = new Vector4(to, 0),
            Vector3Setter = onUpdate,
        };
        t.End = t.To;
        return World.Current.Tweens.Add(t);
    }

    /// <summary>
    /// A value tween whose update callback is the method of that name on <paramref name="owner"/> taking one
    /// Vector2; it ends with the owner. An unknown method is logged and nothing runs.
    /// </summary>
    public static Tween Value(Behaviour owner, Vector2 from, Vector2 to, float duration, string onUpdateMethod)
    {
        var setter = FindSetter<Vector2>(owner, onUpdateMethod);
        if (setter is null) return Dead();
        return Value(from, to, duration, setter).SetLink(owner.GameObject).WithTarget(owner);
    }

    public static Tween Value(Behaviour owner, float from, float to, float duration, string onUpdateMethod)
    {
        var setter = FindSetter<float>(owner, onUpdateMethod);
        if (setter is null) return Dead();
        return Value(from, to, duration, setter).SetLink(owner.GameObject).WithTarget(owner);
    }

    public static Tween Value(Behaviour owner, Vector3 from, Vector3 to, float duration, string onUpdateMethod)
    {
        var setter = FindSetter<Vector3>(owner, onUpdateMethod);
        if (setter is null) return Dead();
        return Value(from, to, duration, setter).SetLink(owner.GameObject).WithTarget(owner);
    }

    /// <summary>Ends every tween on <paramref name="target"/> (a transform, graphic or owner; a scene object means
    /// every tween on it and its components). Returns how many ended.</summary>
    public static int KillTweensOf(object target, bool complete = false) =>
        World.HasCurrent ? World.Current.Tweens.KillTarget(target, complete) : 0;

    /// <summary>Ends every running tween (without completing them unless asked).</summary>
    public static int KillAll(bool complete = false) => World.HasCurrent ? World.Current.Tweens.KillAll(complete) : 0;

    public static bool IsTweening(object target) => World.HasCurrent && World.Current.Tweens.IsTweening(target);

    private Tween WithTarget(object target)
    {
        TargetObject = target;
        return this;
    }

    private static Tween Dead() => new(TweenKind.FloatValue, TweenChannel.None, null, null, 0) { Done = true };

    private static Action<T>? FindSetter<T>(Behaviour owner, string name)
    {
        for (var type = owner.GetType(); type is not null && type != typeof(Behaviour); type = type.BaseType)
        {
            var m = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly,
                null, [typeof(T)], null);
            if (m is not null && m.ReturnType == typeof(void)) return (Action<T>)Delegate.CreateDelegate(typeof(Action<T>), owner, m);
        }
        Log.Error($"Tween: no method {name}({typeof(T).Name}) on {owner.GetType().Name}");
        return null;
    }

    public override string ToString() => $"Tween({Kind} {TargetObject})";
}
