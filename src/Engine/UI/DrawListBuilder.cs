using System.Numerics;
using System.Runtime.InteropServices;

namespace Engine;

/// <summary>
/// Builds the frame's draw list in one model that input follows too. Pass one walks every active object: it runs
/// layout groups (parents before children) and collects the drawing groups: root canvases, nested canvases that
/// override sorting, and the objects outside any canvas (drawn in world units). Groups are sorted by sorting layer,
/// sorting order and the latest enabled on top; pass two walks each group in hierarchy order and emits its
/// commands. An inactive object, one at scale zero, or below a disabled canvas draws nothing and takes no input;
/// one seen edge-on (rotated 90 degrees about x or y) draws nothing itself. Nothing here allocates once the
/// buffers have grown.
/// </summary>
internal sealed class DrawListBuilder
{
    private readonly UiSystem _ui;
    private readonly World _world;
    // A comparison made once: sorting with a comparer object wraps it in a new delegate on every call.
    private static readonly Comparison<Group> ByDrawOrder = GroupComparer.CompareGroups;
    private Group[] _groups = new Group[32];
    private int _groupCount;
    private bool _anyOutsideCanvas;
    private HitEntry[] _hits = new HitEntry[128];
    private int _hitCount;
    private DrawList _list = null!;
    private float _ppu, _centreX, _centreY, _camX, _camY;
    private float _areaX0, _areaY0, _areaX1, _areaY1;
    private long _stamp;

    public DrawListBuilder(UiSystem ui, World world)
    {
        _ui = ui;
        _world = world;
    }

    private struct Group
    {
        public Transform? Root;
        public int Layer;
        public int Order;
        public long Serial;
        public int Sequence;
        public Matrix4x4 ParentWorld;
        public Parent Parent;
        public Context Context;
    }

    /// <summary>What a child's placement needs of its parent: the rectangle's size and pivot (rectangles only).</summary>
    internal struct Parent
    {
        public bool Exists;
        public bool IsRect;
        public Vector2 Size;
        public Vector2 Pivot;

        public static Parent Of(Transform? t) => t is null
            ? default
            : new Parent { Exists = true, IsRect = t.IsRect, Size = t.IsRect ? t.RectSize : Vector2.Zero, Pivot = t.Pivot };
    }

    /// <summary>The rectangle of the object being emitted, in its local units (x, y: lower-left corner).</summary>
    internal float RectX, RectY, RectW, RectH;

    /// <summary>What the ancestors pass down: canvas-group fades and flags, and the clip of the enclosing masks.</summary>
    internal struct Context
    {
        public float Alpha;
        public bool Interactable;
        public bool BlocksInput;
        public bool Clipped;
        public float ClipX0, ClipY0, ClipX1, ClipY1;

        public static Context Open => new() { Alpha = 1, Interactable = true, BlocksInput = true };
    }

    private struct HitEntry
    {
        public Graphic Graphic;
        public Matrix3x2 ToScreen;
        public float X, Y, W, H;
        /// <summary>x0, y0, x1, y1 of the masks' clip in window pixels.</summary>
        public Vector4 Clip;
    }

    private static readonly Vector4 NoClip = new(float.NegativeInfinity, float.NegativeInfinity, float.PositiveInfinity, float.PositiveInfinity);

    private static class GroupComparer
    {
        public static int CompareGroups(Group a, Group b)
        {
            if (a.Layer != b.Layer) return a.Layer.CompareTo(b.Layer);
            if (a.Order != b.Order) return a.Order.CompareTo(b.Order);
            if (a.Serial != b.Serial) return a.Serial.CompareTo(b.Serial);
            return a.Sequence.CompareTo(b.Sequence);
        }
    }

    public void Build(DrawList list)
    {
        _list = list;
        list.Clear();
        list.ScreenWidth = _ui.WindowWidth;
        list.ScreenHeight = _ui.WindowHeight;
        var cam = _ui.Camera;
        _ppu = cam.PixelsPerUnit;
        _camX = cam.Position.X;
        _camY = cam.Position.Y;
        _areaX0 = _ui.AreaX;
        _areaY0 = _ui.AreaY;
        _areaX1 = _areaX0 + _ui.AreaWidth;
        _areaY1 = _areaY0 + _ui.AreaHeight;
        _centreX = (_areaX0 + _areaX1) / 2;
        _centreY = (_areaY0 + _areaY1) / 2;
        _groupCount = 0;
        _hitCount = 0;
        _anyOutsideCanvas = false;

        var roots = _world.Roots;
        for (var i = 0; i < roots.Count; i++) Collect(roots[i].Transform, false, true, Context.Open);
        if (_anyOutsideCanvas) AddGroup(null, 0, 0, 0, Matrix4x4.Identity, default, Context.Open);
        _groups.AsSpan(0, _groupCount).Sort(ByDrawOrder);

        // Everything is clipped to the letterboxed area, so nothing draws over the bars.
        Add(DrawKind.PushClip, Matrix3x2.Identity, _areaX0, _areaY0, _areaX1 - _areaX0, _areaY1 - _areaY0, default, null);
        for (var g = 0; g < _groupCount; g++)
        {
            ref var group = ref _groups[g];
            if (group.Root is null)
            {
                for (var i = 0; i < roots.Count; i++) Emit(roots[i].Transform, Matrix4x4.Identity, 0, default, Context.Open, false, true);
            }
            else
            {
                Emit(group.Root, group.ParentWorld, 0, group.Parent, group.Context, true, false);
            }
        }
        list.Add().Kind = DrawKind.PopClip;
        // The groups hold transforms; drop them so destroyed objects are not kept alive.
        Array.Clear(_groups, 0, _groupCount);
    }

    public void Clear()
    {
        Array.Clear(_groups);
        Array.Clear(_hits);
        _groupCount = 0;
        _hitCount = 0;
    }

    // ---------------- pass one: layout and groups ----------------

    private void Collect(Transform t, bool underCanvas, bool visible, Context ctx)
    {
        // Under a canvas only canvases and layout groups give this pass work.
        if (!t.SelfLive || (underCanvas && t.PassWork == 0)) return;
        var node = t.Ui;
        if (node is not null)
        {
            var canvas = node.Canvas;
            if (canvas is not null)
            {
                if (!underCanvas && canvas.RenderMode == CanvasRenderMode.ScreenSpace) canvas.ApplyScreenTransform();
                if (!canvas.Enabled)
                {
                    visible = false;
                }
                else
                {
                    if (visible && !IsFlat(t) && (!underCanvas || canvas.OverrideSorting))
                        AddGroup(t, SortingLayer.IndexOf(canvas.SortingLayerName), canvas.SortingOrder, canvas.Serial,
                            t.Parent?.LocalToWorld ?? Matrix4x4.Identity, Parent.Of(t.Parent), ctx);
                    underCanvas = true;
                }
            }
            else if (!underCanvas && visible && (node.Graphic is not null || node.Particles is not null))
            {
                _anyOutsideCanvas = true;
            }
            if (node.Layout is { Enabled: true } layout) layout.Arrange();
            if (node.Group is { Enabled: true } group) ctx = group.Apply(ctx);
        }
        if (visible && IsFlat(t)) visible = false;
        var children = t.ChildList;
        for (var i = 0; i < children.Count; i++) Collect(children[i], underCanvas, visible, ctx);
    }

    /// <summary>Scale zero on x or y: nothing below can be seen.</summary>
    private static bool IsFlat(Transform t)
    {
        var s = t.LocalScale;
        return s.X == 0 || s.Y == 0;
    }

    private void AddGroup(Transform? root, int layer, int order, long serial, in Matrix4x4 parentWorld, in Parent parent, in Context ctx)
    {
        if (_groupCount == _groups.Length) Array.Resize(ref _groups, _groups.Length * 2);
        _groups[_groupCount] = new Group
        {
            Root = root,
            Layer = layer,
            Order = order,
            Serial = serial,
            Sequence = _groupCount,
            ParentWorld = parentWorld,
            Parent = parent,
            Context = ctx,
        };
        _groupCount++;
    }

    // ---------------- pass two: commands ----------------

    private void Emit(Transform t, in Matrix4x4 parentWorld, long parentStamp, in Parent parent, Context ctx, bool groupRoot, bool outsideCanvas)
    {
        if (!t.SelfLive || IsFlat(t)) return;
        var node = t.Ui;
        var canvas = node?.Canvas;
        if (canvas is not null)
        {
            if (!canvas.Enabled) return;
            // Another group draws it, in its own place in the order.
            if (!groupRoot && (outsideCanvas || canvas.OverrideSorting)) return;
        }
        // The same placement as Transform.LocalMatrix and LocalRect, with the parent's size handed down rather than
        // asked of every ancestor again.
        Vector2 size;
        Vector3 position;
        var pivot = t.Pivot;
        if (t.IsRect)
        {
            var aMin = t.AnchorMin;
            var aMax = t.AnchorMax;
            var ps = parent.IsRect ? parent.Size : Vector2.Zero;
            size = (aMax - aMin) * ps + t.SizeDelta;
            var reference = Vector2.Zero;
            if (parent.Exists)
            {
                var pp = parent.IsRect ? parent.Pivot : new Vector2(0.5f, 0.5f);
                reference = (aMin + (aMax - aMin) * pivot - pp) * ps;
            }
            var anchored = t.AnchoredPosition3D;
            position = new Vector3(reference.X + anchored.X, reference.Y + anchored.Y, anchored.Z);
        }
        else
        {
            size = t.SizeDelta;
            position = t.LocalPosition;
        }
        ref readonly var world = ref WorldOf(t, t.LocalScale, t.LocalEulerAngles, position, parentWorld, parentStamp);
        RectX = -pivot.X * size.X;
        RectY = -pivot.Y * size.Y;
        RectW = size.X;
        RectH = size.Y;
        var popClip = false;
        if (node is not null)
        {
            if (node.Group is { Enabled: true } group) ctx = group.Apply(ctx);
            var graphic = node.Graphic;
            var particles = node.Particles;
            var mask = node.Mask is { Enabled: true } m ? m : null;
            if (graphic is not null || particles is not null || mask is not null)
            {
                var toScreen = ToScreen(world);
                var edgeOn = IsEdgeOn(toScreen);
                if (graphic is not null && graphic.Enabled && !edgeOn && (mask is null || mask.ShowMaskGraphic))
                {
                    var color = graphic.Color;
                    if (graphic.TintSource is { } tint) color *= tint.CurrentTint(ctx.Interactable);
                    color = color with { A = color.A * ctx.Alpha * graphic.WidgetAlpha };
                    graphic.Emit(this, toScreen, color);
                    if (graphic.RaycastTarget && ctx.BlocksInput) AddHit(graphic, toScreen, ctx);
                }
                else if (graphic is not null && graphic.Enabled && !edgeOn && graphic.RaycastTarget && ctx.BlocksInput)
                {
                    AddHit(graphic, toScreen, ctx);
                }
                if (particles is not null && particles.Enabled && !edgeOn) particles.AddCommands(this, toScreen, ctx.Alpha);
                if (mask is not null)
                {
                    ctx = PushClip(t, toScreen, ctx);
                    popClip = true;
                }
            }
        }
        var children = t.ChildList;
        if (children.Count > 0)
        {
            var self = new Parent { Exists = true, IsRect = t.IsRect, Size = size, Pivot = pivot };
            for (var i = 0; i < children.Count; i++) Emit(children[i], world, t.DrawStamp, self, ctx, false, outsideCanvas && canvas is null);
        }
        if (popClip) _list.Add().Kind = DrawKind.PopClip;
    }

    /// <summary>
    /// The object's world matrix: the one made last frame when its local values have the same bits and its parent's
    /// matrix is the same one (the parent's stamp, or with stamp 0, for the top of a walk, the same bits), else made
    /// anew. Most of a table stands still, and turning a card costs sines and cosines.
    /// </summary>
    private ref readonly Matrix4x4 WorldOf(Transform t, Vector3 scale, Vector3 euler, Vector3 position, in Matrix4x4 parentWorld, long parentStamp)
    {
        var same = t.DrawStamp != 0 && SameBits(t.DrawScale, scale) && SameBits(t.DrawEuler, euler) && SameBits(t.DrawPosition, position);
        if (same)
        {
            same = parentStamp != 0
                ? parentStamp == t.DrawParentStamp
                : t.DrawParentStamp == 0 && SameBits(t.DrawParentWorld, parentWorld);
        }
        if (!same)
        {
            t.DrawWorld = Transform.Compose(scale, euler, position) * parentWorld;
            t.DrawScale = scale;
            t.DrawEuler = euler;
            t.DrawPosition = position;
            t.DrawParentStamp = parentStamp;
            if (parentStamp == 0) t.DrawParentWorld = parentWorld;
            t.DrawStamp = ++_stamp;
        }
        return ref t.DrawWorld;
    }

    private static bool SameBits(Vector3 a, Vector3 b) =>
        BitConverter.SingleToInt32Bits(a.X) == BitConverter.SingleToInt32Bits(b.X)
        && BitConverter.SingleToInt32Bits(a.Y) == BitConverter.SingleToInt32Bits(b.Y)
        && BitConverter.SingleToInt32Bits(a.Z) == BitConverter.SingleToInt32Bits(b.Z);

    private static bool SameBits(in Matrix4x4 a, in Matrix4x4 b) =>
        MemoryMarshal.AsBytes(new ReadOnlySpan<Matrix4x4>(in a)).SequenceEqual(MemoryMarshal.AsBytes(new ReadOnlySpan<Matrix4x4>(in b)));

    private Matrix3x2 ToScreen(in Matrix4x4 w) => new(
        w.M11 * _ppu, -w.M12 * _ppu,
        w.M21 * _ppu, -w.M22 * _ppu,
        _centreX + (w.M41 - _camX) * _ppu, _centreY - (w.M42 - _camY) * _ppu);

    /// <summary>The local x and y axes have collapsed onto one line (or to nothing) on the screen: the drawn area is
    /// a vanishing part of the longer axis squared (cos 90 degrees in floats is about 1e-8, not 0).</summary>
    internal static bool IsEdgeOn(in Matrix3x2 m)
    {
        var det = m.M11 * m.M22 - m.M12 * m.M21;
        var longest = MathF.Max(m.M11 * m.M11 + m.M12 * m.M12, m.M21 * m.M21 + m.M22 * m.M22);
        return longest == 0 || MathF.Abs(det) <= 1e-5f * longest;
    }

    /// <summary>A new command of this kind, with its transform, rectangle, colour and object filled in.</summary>
    internal ref DrawCommand Add(DrawKind kind, in Matrix3x2 toScreen, float x, float y, float w, float h, Color color, GameObject? source)
    {
        ref var c = ref _list.Add();
        c.Kind = kind;
        c.ToScreen = toScreen;
        c.LocalX = x;
        c.LocalY = y;
        c.LocalWidth = w;
        c.LocalHeight = h;
        c.Color = color;
        c.Source = source;
        return ref c;
    }

    private Context PushClip(Transform t, in Matrix3x2 toScreen, Context ctx)
    {
        float x = RectX, y = RectY, w = RectW, h = RectH;
        Add(DrawKind.PushClip, toScreen, x, y, w, h, Color.White, t.GameObject);
        var b = DrawCommand.BoundsOf(toScreen, x, y, w, h);
        float x0 = b.X, y0 = b.Y, x1 = b.X + b.Width, y1 = b.Y + b.Height;
        if (ctx.Clipped)
        {
            x0 = Math.Max(x0, ctx.ClipX0);
            y0 = Math.Max(y0, ctx.ClipY0);
            x1 = Math.Min(x1, ctx.ClipX1);
            y1 = Math.Min(y1, ctx.ClipY1);
        }
        ctx.Clipped = true;
        ctx.ClipX0 = x0;
        ctx.ClipY0 = y0;
        ctx.ClipX1 = Math.Max(x0, x1);
        ctx.ClipY1 = Math.Max(y0, y1);
        return ctx;
    }

    // ---------------- input order ----------------

    private void AddHit(Graphic g, in Matrix3x2 toScreen, in Context ctx)
    {
        if (_hitCount == _hits.Length) Array.Resize(ref _hits, _hits.Length * 2);
        ref var e = ref _hits[_hitCount++];
        e.Graphic = g;
        e.ToScreen = toScreen;
        e.X = RectX;
        e.Y = RectY;
        e.W = RectW;
        e.H = RectH;
        e.Clip = ctx.Clipped ? new Vector4(ctx.ClipX0, ctx.ClipY0, ctx.ClipX1, ctx.ClipY1) : NoClip;
    }

    /// <summary>The last graphic in draw order (so the topmost) whose rectangle holds the window pixel.</summary>
    public Graphic? Raycast(Vector2 p)
    {
        if (p.X < _areaX0 || p.X >= _areaX1 || p.Y < _areaY0 || p.Y >= _areaY1) return null;
        for (var i = _hitCount - 1; i >= 0; i--)
        {
            ref var e = ref _hits[i];
            if (e.Graphic.IsDestroyed) continue;
            if (p.X < e.Clip.X || p.X >= e.Clip.Z || p.Y < e.Clip.Y || p.Y >= e.Clip.W) continue;
            if (!Matrix3x2.Invert(e.ToScreen, out var inv)) continue;
            var local = Vector2.Transform(p, inv);
            if (local.X >= e.X && local.X <= e.X + e.W && local.Y >= e.Y && local.Y <= e.Y + e.H) return e.Graphic;
        }
        return null;
    }
}
