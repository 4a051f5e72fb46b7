using System.Numerics;

namespace Engine;

/// <summary>
/// Turns the backend's input frame into pointer events, the selected widget and the polled state of the frame.
/// A press goes to the topmost object that accepts input (the order drawing uses), then up its parents to the
/// first behaviour with a handler of that event: down, then begin drag once the press moved
/// <see cref="DragThreshold"/> pixels (a drag taken by another object than the pressed one cancels the click),
/// drag on every move, then on release: up, click (released over the pressed object), end drag. Handlers run
/// only on active, enabled behaviours; a throwing handler is logged and ends only itself.
/// </summary>
public sealed class EventSystem
{
    private readonly UiSystem _ui;
    private readonly World _world;
    private readonly PointerEventData _data = new();
    private readonly List<Key> _keys = [];
    private readonly List<char> _typed = [];
    private bool _held, _wentDown, _released, _pressActive, _hasPosition;
    private Vector2 _window, _screen, _lastScreen;
    private Vector3 _worldPoint;
    private float _wheel;

    internal EventSystem(UiSystem ui, World world)
    {
        _ui = ui;
        _world = world;
    }

    public static EventSystem Current => World.Current.Ui.Events;

    /// <summary>The selected widget (a focused input field, the last pressed button), or null.</summary>
    public GameObject? CurrentSelected { get; private set; }

    /// <summary>Pixels the pointer must travel from the press before a drag begins.</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>Whether several touches are taken at once; a mouse has one pointer either way.</summary>
    public bool MultiTouchEnabled { get; set; } = true;

    // ---------------- polled state of this frame ----------------

    public bool PointerWentDown => _wentDown;

    public bool PointerHeld => _held;

    public bool PointerReleased => _released;

    /// <summary>1 while the pointer is held and in the frame it is let go, as a phone still counts a touch in the
    /// frame it ends: the one-touch checks of the phone platforms then hold for a mouse up to the last move.</summary>
    public int TouchCount => _held || _released ? 1 : 0;

    /// <summary>The pointer in screen pixels (letterboxed area, origin lower-left).</summary>
    public Vector2 PointerPosition => _screen;

    public Vector2 PointerWindowPosition => _window;

    public Vector3 PointerWorldPosition => _worldPoint;

    public float WheelDelta => _wheel;

    public IReadOnlyList<char> Typed => _typed;

    public bool KeyWentDown(Key key) => _keys.Contains(key);

    // ---------------- selection ----------------

    /// <summary>Makes <paramref name="go"/> the selected widget, telling the old one it lost the selection first.</summary>
    public void SetSelected(GameObject? go)
    {
        if (go == CurrentSelected) return;
        var old = CurrentSelected;
        CurrentSelected = go;
        if (old is not null) Send<IDeselectHandler>(old, static (h, d) => h.OnDeselect(d));
        if (go is not null && CurrentSelected == go) Send<ISelectHandler>(go, static (h, d) => h.OnSelect(d));
    }

    // ---------------- the frame ----------------

    internal void Process(InputFrame frame)
    {
        var wasHeld = _held;
        _window = frame.PointerPixels;
        _screen = _ui.Camera.WindowToScreen(_window);
        _worldPoint = _ui.Camera.WindowToWorld(_window);
        var delta = _hasPosition ? _screen - _lastScreen : Vector2.Zero;
        _lastScreen = _screen;
        _hasPosition = true;
        _held = frame.PointerHeld;
        var transitions = frame.PointerButtons;
        if (transitions.Count == 0 && _held != wasHeld) transitions.Add(_held);
        // The polled edges hold for the whole frame, handlers included: a touch still counts in the frame it ends.
        _wentDown = transitions.Contains(true);
        _released = transitions.Contains(false);
        _keys.Clear();
        _keys.AddRange(frame.KeysDown);
        _typed.Clear();
        _typed.AddRange(frame.Typed);
        _wheel = frame.Wheel;
        frame.Typed.Clear();
        frame.KeysDown.Clear();
        frame.Wheel = 0;

        if (CurrentSelected is { } sel && (sel.IsDestroyed || !sel.ActiveInHierarchy)) CurrentSelected = null;

        // The move came before the first transition of the frame; each press and release is then handled in turn.
        if (_pressActive && (transitions.Count == 0 || !transitions[0])) Move(delta);
        foreach (var down in transitions)
        {
            if (down)
            {
                if (_pressActive) Release();
                Press();
            }
            else if (_pressActive) Release();
        }
        transitions.Clear();
        if (_wheel != 0) Scroll();
        // A field scaled to nothing (a closed pop-up) is out of sight: it lets go as an inactive one does.
        if (CurrentSelected is { } shown && UnderZeroScale(shown)) SetSelected(null);
        if (CurrentSelected?.GetComponent<InputField>() is { IsFocused: true } field && field.ProcessKeys(_typed, _keys))
            _keys.RemoveAll(static k => k == Key.Escape);
    }

    private static bool UnderZeroScale(GameObject go)
    {
        for (var t = go.Transform; t is not null; t = t.Parent)
            if (t.LocalScale.X == 0 || t.LocalScale.Y == 0) return true;
        return false;
    }

    private void Locate()
    {
        _data.Position = _screen;
        _data.WorldPosition = _worldPoint;
    }

    private GameObject? HitNow()
    {
        _ui.Rebuild();
        var hit = _ui.Raycast(_window)?.GameObject;
        _data.PointerCurrentRaycast = hit;
        return hit;
    }

    private void Press()
    {
        _data.Reset();
        Locate();
        _data.PressPosition = _screen;
        _data.PressWorldPosition = _worldPoint;
        var hit = HitNow();
        if (FindHandler<ISelectHandler>(hit) != CurrentSelected) SetSelected(null);
        var press = FindHandler<IPointerDownHandler>(hit);
        if (press is not null) Send<IPointerDownHandler>(press, static (h, d) => h.OnPointerDown(d));
        _data.PointerPress = press ?? FindHandler<IPointerClickHandler>(hit);
        _data.PointerDrag = FindHandler<IDragHandler>(hit);
        _data.EligibleForClick = true;
        _pressActive = true;
    }

    private void Move(Vector2 delta)
    {
        Locate();
        _data.Delta = delta;
        if (_data.PointerDrag is { } drag && !_data.Dragging && Vector2.Distance(_screen, _data.PressPosition) >= DragThreshold)
        {
            _data.Dragging = true;
            Send<IBeginDragHandler>(drag, static (h, d) => h.OnBeginDrag(d));
            if (_data.PointerPress is { } press && press != drag)
            {
                Send<IPointerUpHandler>(press, static (h, d) => h.OnPointerUp(d));
                _data.EligibleForClick = false;
                _data.PointerPress = null;
            }
        }
        if (_data.Dragging && delta != Vector2.Zero && _data.PointerDrag is { } dragged)
            Send<IDragHandler>(dragged, static (h, d) => h.OnDrag(d));
    }

    private void Release()
    {
        var hit = HitNow();
        Locate();
        if (_data.PointerPress is { } press)
        {
            Send<IPointerUpHandler>(press, static (h, d) => h.OnPointerUp(d));
            if (_data.EligibleForClick && FindHandler<IPointerClickHandler>(hit) == press)
                Send<IPointerClickHandler>(press, static (h, d) => h.OnPointerClick(d));
        }
        if (_data.Dragging && _data.PointerDrag is { } drag) Send<IEndDragHandler>(drag, static (h, d) => h.OnEndDrag(d));
        _pressActive = false;
        _data.Dragging = false;
        _data.PointerPress = null;
        _data.PointerDrag = null;
    }

    private void Scroll()
    {
        var keep = _data.PointerCurrentRaycast;
        var target = FindHandler<IScrollHandler>(HitNow());
        _data.ScrollDelta = _wheel;
        Locate();
        if (target is not null) Send<IScrollHandler>(target, static (h, d) => h.OnScroll(d));
        _data.ScrollDelta = 0;
        if (_pressActive) _data.PointerCurrentRaycast = keep;
    }

    /// <summary>The object itself or its nearest parent with an active, enabled handler of this kind.</summary>
    internal static GameObject? FindHandler<T>(GameObject? go) where T : class
    {
        for (var t = go?.Transform; t is not null; t = t.Parent)
        {
            var comps = t.GameObject.Components;
            for (var i = 0; i < comps.Count; i++)
                if (comps[i] is T && Accepts(comps[i])) return t.GameObject;
        }
        return null;
    }

    private static bool Accepts(Component c) => !c.IsDestroyed && (c is not Behaviour b || b.IsActiveAndEnabled);

    private void Send<T>(GameObject go, Action<T, PointerEventData> call) where T : class
    {
        if (go.IsDestroyed) return;
        var comps = go.Components;
        var n = comps.Count;
        for (var i = 0; i < n && i < comps.Count; i++)
        {
            if (comps[i] is not T handler || !Accepts(comps[i])) continue;
            try { call(handler, _data); }
            catch (Exception ex) { Log.Exception($"{comps[i].GetType().Name}.{typeof(T).Name[1..^7]}", ex); }
        }
    }

    internal void Clear()
    {
        CurrentSelected = null;
        _pressActive = false;
        _data.Reset();
    }

    /// <summary>The world that owns these events (for widgets that need the clock).</summary>
    internal World World => _world;
}
