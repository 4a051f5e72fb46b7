using System.Numerics;

namespace Engine;

/// <summary>
/// The world's UI: the reference canvas and the screen facts of the letterboxed window, the camera, input routing
/// at the start of a frame, layout and the draw list at its end.
/// </summary>
public sealed class UiSystem
{
    public const int DefaultScreenWidth = 1920;
    public const int DefaultScreenHeight = 1080;

    private readonly World _world;
    private readonly DrawListBuilder _builder;
    private long _canvasSerial;
    private ScreenOrientation _orientation = Platform.Orientation;

    internal UiSystem(World world)
    {
        _world = world;
        Camera = new Camera(this);
        Events = new EventSystem(this, world);
        _builder = new DrawListBuilder(this, world);
        Backend = new HeadlessBackend();
    }

    public DrawList DrawList { get; } = new();

    /// <summary>The backend that draws the list: a <see cref="HeadlessBackend"/> until the desktop attaches its own;
    /// null draws nothing and measures text with the headless fixed advance.</summary>
    public IRenderBackend? Backend { get; set; }

    /// <summary>Filled by the backend before each frame; read by input routing at the frame's start.</summary>
    public InputFrame Input { get; } = new();

    public Camera Camera { get; }

    /// <summary>Pointer routing, the selected widget and the polled input state of this frame.</summary>
    public EventSystem Events { get; }

    // ---------------- reference canvas and screen ----------------

    /// <summary>The reference canvas in canvas units; screen canvases take this size.</summary>
    public float ReferenceWidth { get; private set; } = DefaultScreenWidth;

    public float ReferenceHeight { get; private set; } = DefaultScreenHeight;

    public bool IsPortrait => ReferenceHeight > ReferenceWidth;

    public void SetReferenceSize(float width, float height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "a reference canvas needs a positive size");
        ReferenceWidth = width;
        ReferenceHeight = height;
    }

    /// <summary>
    /// A game that turns the screen turns the reference canvas with it, as a phone's canvas follows its screen:
    /// portrait takes 1080 x 1920, landscape 1920 x 1080. Only a change of <see cref="Platform.Orientation"/>
    /// acts, so a canvas set up by hand keeps its size until the game turns the screen.
    /// </summary>
    private void FollowOrientation()
    {
        var now = Platform.Orientation;
        if (now == _orientation) return;
        _orientation = now;
        var portrait = now is ScreenOrientation.Portrait or ScreenOrientation.PortraitUpsideDown;
        if (portrait != IsPortrait) SetReferenceSize(ReferenceHeight, ReferenceWidth);
    }

    /// <summary>1920 x 1080.</summary>
    public void UseLandscape() => SetReferenceSize(DefaultScreenWidth, DefaultScreenHeight);

    /// <summary>1080 x 1920.</summary>
    public void UsePortrait() => SetReferenceSize(DefaultScreenHeight, DefaultScreenWidth);

    public int WindowWidth => Math.Max(1, Backend?.ScreenWidth ?? DefaultScreenWidth);

    public int WindowHeight => Math.Max(1, Backend?.ScreenHeight ?? DefaultScreenHeight);

    /// <summary>Pixels per canvas unit: the reference canvas scaled uniformly to fit the window.</summary>
    public float ScaleFactor => Math.Min(WindowWidth / ReferenceWidth, WindowHeight / ReferenceHeight);

    /// <summary>The letterboxed area inside the window, in window pixels.</summary>
    public float AreaWidth => ReferenceWidth * ScaleFactor;

    public float AreaHeight => ReferenceHeight * ScaleFactor;

    public float AreaX => (WindowWidth - AreaWidth) / 2;

    public float AreaY => (WindowHeight - AreaHeight) / 2;

    /// <summary>Lines for measuring on the main thread, reused so a measure does not allocate.</summary>
    internal List<TextLine> ScratchLines { get; } = [];

    internal long NextCanvasSerial() => ++_canvasSerial;

    // ---------------- frame ----------------

    /// <summary>Window minimise and restore (runs even while paused, so a restore can resume the frames).</summary>
    internal void ApplyWindowEvents()
    {
        if (Input.Minimised is bool minimised)
        {
            Input.Minimised = null;
            _world.SetPaused(minimised);
        }
        if (_world.IsPaused) Input.ClearEvents();
    }

    internal void BeforeFrame()
    {
        FollowOrientation();
        Events.Process(Input);
    }

    /// <summary>Layout, the sorted draw list, then the backend draws it.</summary>
    internal void LayoutAndDraw()
    {
        FollowOrientation();
        Rebuild();
        Backend?.Render(DrawList);
    }

    /// <summary>Runs layout and rebuilds the draw list (and the input order that follows it) without drawing.</summary>
    public void Rebuild() => _builder.Build(DrawList);

    /// <summary>The topmost graphic that takes input at a window pixel, by the draw order of the last build.</summary>
    public Graphic? Raycast(Vector2 windowPixel) => _builder.Raycast(windowPixel);

    /// <summary>Text size in the units of <paramref name="fontSize"/>.</summary>
    public (float Width, float Height) MeasureText(string text, string? font, float fontSize) =>
        Backend?.MeasureText(text, font, fontSize) ?? HeadlessBackend.MeasureFixed(text, fontSize);

    /// <summary>The lines <paramref name="text"/> is drawn in at <paramref name="fontSize"/> in a rectangle
    /// <paramref name="width"/> wide (not positive: no wrapping); widths in the units of the size.</summary>
    public void BreakLines(string text, string? font, bool bold, float fontSize, float width, List<TextLine> lines)
    {
        var maxWidth = width > 0 && fontSize > 0 ? width / fontSize : float.PositiveInfinity;
        if (Backend is { } b) b.BreakLines(text, font, bold, maxWidth, lines);
        else TextLayout.Break(text, maxWidth, TextLayout.FixedAdvance, lines);
        if (fontSize != 1)
            for (var i = 0; i < lines.Count; i++) lines[i] = lines[i] with { Width = lines[i].Width * fontSize };
    }

    internal void Clear()
    {
        DrawList.Clear();
        _builder.Clear();
        Events.Clear();
    }
}
