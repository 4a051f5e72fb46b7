using System.Numerics;

namespace Engine;

/// <summary>
/// A drawing root (or a nested canvas that overrides its sorting). The draw order, which input follows too:
/// canvases by sorting layer, then sorting order, then the one enabled last on top (disabling and enabling a canvas
/// brings it to the top among equals); inside a canvas, hierarchy order (a parent before its children, siblings
/// in child order). A nested canvas without <see cref="OverrideSorting"/> draws in place inside its parent canvas.
/// A disabled canvas draws nothing below it.
/// </summary>
public class Canvas : Behaviour
{
    private CanvasRenderMode _renderMode;

    public int SortingOrder { get; set; }

    /// <summary>A nested canvas draws by its own sorting order instead of its place under the parent canvas.</summary>
    public bool OverrideSorting { get; set; }

    public string SortingLayerName { get; set; } = "Default";

    /// <summary>Root canvases only: screen canvases fill the letterboxed screen; world canvases keep their transform.</summary>
    public CanvasRenderMode RenderMode
    {
        get => _renderMode;
        set
        {
            _renderMode = value;
            if (value == CanvasRenderMode.ScreenSpace && IsRootCanvas) ApplyScreenTransform();
        }
    }

    /// <summary>Raised each time the canvas is enabled: the newest enabled canvas draws on top among equals.</summary>
    internal long Serial;

    /// <summary>No enabled canvas above it.</summary>
    public bool IsRootCanvas => ParentCanvas() is null;

    /// <summary>The topmost canvas this one belongs to (itself when root).</summary>
    public Canvas RootCanvas
    {
        get
        {
            var c = this;
            for (var p = c.ParentCanvas(); p is not null; p = p.ParentCanvas()) c = p;
            return c;
        }
    }

    /// <summary>Screen pixels per unit of this canvas (the screen's scale factor for screen canvases).</summary>
    public float ScaleFactor
    {
        get
        {
            var root = RootCanvas;
            var ui = GameObject.World.Ui;
            if (root.RenderMode == CanvasRenderMode.ScreenSpace) return ui.ScaleFactor;
            return ui.Camera.PixelsPerUnit * Math.Abs(root.Transform.LossyScale.Y);
        }
    }

    /// <summary>The rectangle's width and height in canvas units.</summary>
    public Vector2 Size => Transform.RectSize;

    private Canvas? ParentCanvas()
    {
        for (var t = Transform.Parent; t is not null; t = t.Parent)
            if (t.GameObject.Ui?.Canvas is { Enabled: true } c) return c;
        return null;
    }

    /// <summary>A root screen canvas takes the reference size and sits at the camera, one canvas unit being the
    /// camera's world units per canvas unit.</summary>
    internal void ApplyScreenTransform()
    {
        var ui = GameObject.World.Ui;
        var t = Transform;
        var k = ui.Camera.WorldUnitsPerCanvasUnit;
        var parentScale = t.Parent?.LossyScale ?? Vector3.One;
        t.LocalEulerAngles = Vector3.Zero;
        t.LocalScale = new Vector3(k / NonZero(parentScale.X), k / NonZero(parentScale.Y), k / NonZero(parentScale.Z));
        t.AnchorMin = t.AnchorMax = t.Pivot = new Vector2(0.5f, 0.5f);
        t.SizeDelta = new Vector2(ui.ReferenceWidth, ui.ReferenceHeight);
        var cam = ui.Camera.Position;
        var want = new Vector3(cam.X, cam.Y, 0);
        if (t.Position != want) t.Position = want;
    }

    private static float NonZero(float v) => v == 0 ? 1 : v;

    internal override void OnAttached()
    {
        Transform.IsRect = true;
        UiNode.Of(GameObject).Canvas ??= this;
        base.OnAttached();
        if (_renderMode == CanvasRenderMode.ScreenSpace && IsRootCanvas) ApplyScreenTransform();
    }

    internal override void OnDetached()
    {
        if (GameObject.Ui is { } n && n.Canvas == this) n.Canvas = null;
        base.OnDetached();
    }

    protected internal sealed override void OnEnable() => Serial = GameObject.World.Ui.NextCanvasSerial();
}
