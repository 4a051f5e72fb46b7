using System.Reflection;

namespace Engine;

/// <summary>
/// A small animation player. States are defined in code and played by name; the first state defined is the
/// default, played whenever the animator is enabled on an active object (so an object switched off and on
/// restarts its animation). It runs only while enabled, on game time. Bool parameters switch states through
/// transitions; events call a method by name on the object's behaviours. Every state played is recorded.
/// </summary>
public class Animator : Behaviour
{
    private readonly Dictionary<string, AnimatorState> _states = new(StringComparer.Ordinal);
    private readonly Dictionary<string, bool> _bools = new(StringComparer.Ordinal);
    private readonly List<(string Parameter, bool Value, string State)> _transitions = [];
    private readonly List<string> _played = [];
    private AnimatorState? _current;
    private string? _default;
    private float _time;

    public string? DefaultState => _default;

    public string? CurrentState => _current?.Name;

    /// <summary>Seconds into the current play of the current state.</summary>
    public float StateTime => _time;

    /// <summary>Every state played, in order (what tests and the headless run read).</summary>
    public IReadOnlyList<string> PlayedStates => _played;

    public Animator DefineState(string name, float length, Action<float>? sample = null, bool loop = false)
    {
        _states[name] = new AnimatorState(name, length, loop, sample);
        _default ??= name;
        // Defined after the animator was enabled: it enters its default state as it would have on enabling.
        if (_current is null && _default == name && IsActiveAndEnabled) Play(name);
        return this;
    }

    /// <summary>At <paramref name="time"/> seconds into <paramref name="state"/>, calls <paramref name="method"/> on this object's behaviours.</summary>
    public Animator AddEvent(string state, float time, string method)
    {
        if (!_states.TryGetValue(state, out var s)) throw new ArgumentException($"no state {state}", nameof(state));
        s.Events.Add((time, method));
        s.Events.Sort(static (a, b) => a.Time.CompareTo(b.Time));
        return this;
    }

    /// <summary>Whenever the bool <paramref name="parameter"/> holds <paramref name="value"/>, the animator goes to <paramref name="state"/>.</summary>
    public Animator AddBoolTransition(string parameter, bool value, string state)
    {
        _transitions.Add((parameter, value, state));
        return this;
    }

    /// <summary>Plays a state from its start; an unknown name is logged and changes nothing.</summary>
    public void Play(string state)
    {
        if (!_states.TryGetValue(state, out var s))
        {
            Log.Warning($"Animator on {Name}: no state named {state}");
            return;
        }
        _current = s;
        _time = 0f;
        _played.Add(s.Name);
        Sample(s, 0f);
        FireEvents(s, float.NegativeInfinity, 0f);
    }

    public void SetBool(string name, bool value) => _bools[name] = value;

    public bool GetBool(string name) => _bools.GetValueOrDefault(name);

    /// <summary>Back to the default state from its start, parameters cleared.</summary>
    public void Rebind()
    {
        _bools.Clear();
        _current = null;
        if (_default is not null) Play(_default);
    }

    protected internal override void OnEnable()
    {
        if (_default is not null) Play(_default);
    }

    protected internal override void Start()
    {
        if (_current is null && _default is not null) Play(_default);
    }

    protected internal override void Update()
    {
        ApplyTransitions();
        var s = _current;
        if (s is null) return;
        var before = _time;
        _time += Time.DeltaTime;
        if (s.Length <= 0f)
        {
            Sample(s, 1f);
            return;
        }
        if (s.Loop)
        {
            var cycles = MathF.Floor(_time / s.Length);
            if (cycles >= 1f)
            {
                // Events of the cycle that ended, then the new cycle from its start.
                FireEvents(s, before, s.Length);
                _time -= cycles * s.Length;
                before = float.NegativeInfinity;
            }
            Sample(s, _time / s.Length);
            FireEvents(s, before, _time);
            return;
        }
        var end = Math.Min(_time, s.Length);
        Sample(s, end / s.Length);
        FireEvents(s, before, end);
    }

    private void ApplyTransitions()
    {
        foreach (var (parameter, value, state) in _transitions)
        {
            if (GetBool(parameter) != value || _current?.Name == state) continue;
            Play(state);
            return;
        }
    }

    private void Sample(AnimatorState s, float t)
    {
        if (s.Sample is not null) Safe.Run(s.Sample, t, s.SampleLabel);
    }

    /// <summary>Events with a time in (after, upTo]; one at time 0 fires when the state starts.</summary>
    private void FireEvents(AnimatorState s, float after, float upTo)
    {
        foreach (var (time, method) in s.Events)
        {
            if (time <= after || time > upTo) continue;
            CallOnBehaviours(method);
        }
    }

    private void CallOnBehaviours(string method)
    {
        var found = false;
        foreach (var c in GameObject.Components)
        {
            if (c is not Behaviour b || b.IsDestroyed) continue;
            var m = b.GetType().GetMethod(method, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
            if (m is null) continue;
            found = true;
            Safe.Run(() => m.Invoke(b, null), $"{b.GetType().Name}.{method}");
        }
        if (!found) Log.Warning($"Animator on {Name}: no method {method} for its animation event");
    }
}
