using System.Collections;
using System.Reflection;

namespace Engine;

/// <summary>
/// A component with the engine's lifecycle hooks, in this order for one object: <see cref="Awake"/> when added (or
/// when its object first becomes active), <see cref="OnEnable"/>, <see cref="Start"/> before its first frame,
/// <see cref="Update"/> and <see cref="LateUpdate"/> each frame while enabled and active, <see cref="OnDisable"/>,
/// <see cref="OnDestroy"/>. Every hook runs through <see cref="Safe"/>: a throwing hook is logged and ends only itself.
/// </summary>
public abstract class Behaviour : Component
{
    private bool _enabled = true;
    internal bool Awoken;
    internal bool Started;
    internal bool EnabledCalled;
    internal int WorldIndex = -1;

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (!GameObject.ActiveInHierarchy || IsDestroyed) return;
            if (value) CallEnable();
            else CallDisable();
        }
    }

    /// <summary>Enabled and its object active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => _enabled && GameObject.ActiveInHierarchy && !IsDestroyed;

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }
    protected internal virtual void OnApplicationPause(bool paused) { }
    protected internal virtual void OnApplicationFocus(bool focused) { }
    protected internal virtual void OnApplicationQuit() { }

    internal override void OnAttached()
    {
        GameObject.World.RegisterBehaviour(this);
        if (GameObject.ActiveInHierarchy) OnActivated();
    }

    internal override void OnActivated()
    {
        if (!Awoken)
        {
            Awoken = true;
            RunHook(Hook.Awake);
            if (IsDestroyed || !GameObject.ActiveInHierarchy) return;
        }
        if (_enabled) CallEnable();
    }

    internal override void OnDeactivated()
    {
        if (_enabled) CallDisable();
        // Deactivating an object stops its routines, as on the device (those OnDisable just started too);
        // disabling only the behaviour leaves them running.
        GameObject.World.Routines.StopAll(this);
    }

    private void CallEnable()
    {
        if (EnabledCalled) return;
        EnabledCalled = true;
        GameObject.World.NoteEnabled(this, true);
        RunHook(Hook.OnEnable);
    }

    private void CallDisable()
    {
        if (!EnabledCalled) return;
        EnabledCalled = false;
        GameObject.World.NoteEnabled(this, false);
        RunHook(Hook.OnDisable);
    }

    private enum Hook { Awake, OnEnable, OnDisable, OnDestroy }

    // Hooks run for every object made, shown, hidden or destroyed: no delegate or label is made unless one fails.
    private void RunHook(Hook hook)
    {
        try
        {
            switch (hook)
            {
                case Hook.Awake: Awake(); break;
                case Hook.OnEnable: OnEnable(); break;
                case Hook.OnDisable: OnDisable(); break;
                default: OnDestroy(); break;
            }
        }
        catch (Exception ex)
        {
            Log.Exception($"{GetType().Name}.{hook}", Safe.Unwrap(ex));
        }
    }

    internal void CallDestroy()
    {
        if (EnabledCalled)
        {
            EnabledCalled = false;
            GameObject.World.NoteEnabled(this, false);
            RunHook(Hook.OnDisable);
        }
        if (Awoken) RunHook(Hook.OnDestroy);
        var world = GameObject.World;
        world.Routines.StopAll(this);
        world.Invokes.CancelAll(this);
        world.UnregisterBehaviour(this);
    }

    // ---------------- routines ----------------

    /// <summary>Starts a routine owned by this behaviour; it runs at once up to its first yield. On an inactive
    /// object it does not start (logged), as on the device.</summary>
    public Routine StartCoroutine(IEnumerator routine) => GameObject.World.Routines.Start(this, routine, null);

    /// <summary>Starts the routine method of this name; <see cref="StopCoroutine(string)"/> stops only routines started so.</summary>
    public Routine? StartCoroutine(string methodName, object? argument = null)
    {
        var m = FindMethod(methodName);
        if (m is null || !typeof(IEnumerator).IsAssignableFrom(m.ReturnType))
        {
            Log.Error($"StartCoroutine: no routine named {methodName} on {GetType().Name}");
            return null;
        }
        var args = m.GetParameters().Length == 0 ? null : new[] { argument };
        var e = (IEnumerator?)m.Invoke(this, args);
        return e is null ? null : GameObject.World.Routines.Start(this, e, methodName);
    }

    public void StopCoroutine(Routine? routine)
    {
        if (routine is not null) GameObject.World.Routines.Stop(routine);
    }

    public void StopCoroutine(string methodName) => GameObject.World.Routines.StopByName(this, methodName);

    public void StopAllCoroutines() => GameObject.World.Routines.StopAll(this);

    // ---------------- delayed calls by name ----------------

    /// <summary>Calls the method of this name after <paramref name="delay"/> seconds of game time.</summary>
    public void Invoke(string methodName, float delay) => Schedule(methodName, delay, -1);

    /// <summary>Calls the method first after <paramref name="delay"/> and then every <paramref name="repeatRate"/> seconds.</summary>
    public void InvokeRepeating(string methodName, float delay, float repeatRate) => Schedule(methodName, delay, repeatRate);

    public void CancelInvoke() => GameObject.World.Invokes.CancelAll(this);

    public void CancelInvoke(string methodName) => GameObject.World.Invokes.Cancel(this, methodName);

    public bool IsInvoking(string methodName) => GameObject.World.Invokes.IsInvoking(this, methodName);

    public bool IsInvoking() => GameObject.World.Invokes.IsInvoking(this, null);

    private void Schedule(string methodName, float delay, float repeat)
    {
        var m = FindMethod(methodName);
        if (m is null || m.GetParameters().Length != 0)
        {
            Log.Error($"Invoke: no method named {methodName} without arguments on {GetType().Name}");
            return;
        }
        GameObject.World.Invokes.Add(this, methodName, () => m.Invoke(this, null), delay, repeat);
    }

    private MethodInfo? FindMethod(string name)
    {
        for (var t = GetType(); t is not null && t != typeof(Behaviour); t = t.BaseType)
        {
            var m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly);
            if (m is not null) return m;
        }
        return null;
    }
}
