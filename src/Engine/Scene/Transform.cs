using System.Numerics;

namespace Engine;

/// <summary>
/// Position, scale and rotation of a scene object, its parent and its ordered children. A transform can also be a
/// UI rectangle (<see cref="IsRect"/>): then its local position follows from anchors, pivot and anchored position
/// inside the parent's rectangle, and the rectangle's size from the anchors and <see cref="SizeDelta"/>.
/// Units: y points up; a rectangle's local origin is its pivot.
/// </summary>
public sealed class Transform
{
    private readonly List<Transform> _children = [];
    private Vector3 _localPosition;
    private Vector2 _anchoredPosition;
    private Vector3 _localScale = Vector3.One;
    private Vector3 _localEuler;
    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _sizeDelta = new(100, 100);

    internal Transform(GameObject owner) => GameObject = owner;

    /// <summary>The object's own active flag and not destroyed, and its UI parts: kept here so the per-frame walks
    /// over transforms need not visit each object too.</summary>
    internal bool SelfLive = true;
    internal UiNode? Ui;

    /// <summary>How many objects in this subtree (itself included) have a canvas or a layout group: the draw list's
    /// first pass has nothing to do in a subtree under a canvas without any, and passes it by.</summary>
    internal int PassWork;

    internal void AddPassWork(int delta)
    {
        if (delta == 0) return;
        for (var t = this; t is not null; t = t.Parent) t.PassWork += delta;
    }

    /// <summary>The draw walk's last world matrix of this object and what it was made of (the bits of the local
    /// values and the stamp of the parent's matrix), so an unchanged object under an unchanged parent reuses it;
    /// <see cref="DrawStamp"/> changes whenever the matrix is made anew.</summary>
    internal Matrix4x4 DrawWorld;
    internal Matrix4x4 DrawParentWorld;
    internal Vector3 DrawScale, DrawEuler, DrawPosition;
    internal long DrawParentStamp;
    internal long DrawStamp;

    public GameObject GameObject { get; }

    public string Name => GameObject.Name;

    public Transform? Parent { get; private set; }

    public int ChildCount => _children.Count;

    public IReadOnlyList<Transform> Children => _children;

    /// <summary>The children as the list itself, for per-frame walks (no interface call per child).</summary>
    internal List<Transform> ChildList => _children;

    /// <summary>A UI rectangle: position through anchors and pivot.</summary>
    public bool IsRect { get; set; }

    // ---------------- hierarchy ----------------

    public Transform GetChild(int index) => _children[index];

    /// <summary>The direct child with exactly this name (first in child order), or a path "a/b/c" of such names.</summary>
    public Transform? Find(string name)
    {
        if (name.Contains('/'))
        {
            var t = this;
            foreach (var part in name.Split('/'))
            {
                t = t.Find(part);
                if (t is null) return null;
            }
            return t;
        }
        foreach (var c in _children)
            if (c.GameObject.Name == name) return c;
        return null;
    }

    /// <summary>Depth-first search of the whole subtree (children in order, inactive ones included).</summary>
    public Transform? FindDeep(string name)
    {
        foreach (var c in _children)
        {
            if (c.GameObject.Name == name) return c;
            var d = c.FindDeep(name);
            if (d is not null) return d;
        }
        return null;
    }

    public int GetSiblingIndex() => Parent is null ? GameObject.World.RootIndex(GameObject) : Parent._children.IndexOf(this);

    public void SetSiblingIndex(int index)
    {
        if (Parent is null)
        {
            GameObject.World.SetRootIndex(GameObject, index);
            return;
        }
        Parent._children.Remove(this);
        Parent._children.Insert(Math.Clamp(index, 0, Parent._children.Count), this);
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public bool IsChildOf(Transform other)
    {
        for (var t = this; t is not null; t = t.Parent)
            if (t == other) return true;
        return false;
    }

    /// <summary>Moves this object under a new parent (null: a root) as its last child. With
    /// <paramref name="worldPositionStays"/> its world position, rotation and scale are kept; otherwise its local
    /// values are, so it moves with its new parent.</summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == Parent) return;
        if (parent is not null && parent.IsChildOf(this)) throw new InvalidOperationException("a transform cannot be parented under itself");
        Vector3 worldPos = default, worldScale = default;
        var oldParent = Parent;
        if (worldPositionStays)
        {
            worldPos = Position;
            worldScale = LossyScale;
        }
        var wasActive = GameObject.ActiveInHierarchy;
        if (Parent is not null)
        {
            Parent._children.Remove(this);
            Parent.AddPassWork(-PassWork);
        }
        else
        {
            GameObject.World.RemoveRoot(GameObject);
        }
        Parent = parent;
        if (parent is not null)
        {
            parent._children.Add(this);
            parent.AddPassWork(PassWork);
        }
        else
        {
            GameObject.World.AddRoot(GameObject);
        }
        if (worldPositionStays)
        {
            KeepWorldRotation(oldParent, parent);
            var ps = parent?.LossyScale ?? Vector3.One;
            _localScale = new Vector3(Div(worldScale.X, ps.X), Div(worldScale.Y, ps.Y), Div(worldScale.Z, ps.Z));
            Position = worldPos;
        }
        GameObject.OnHierarchyActiveMaybeChanged(wasActive);
    }

    /// <summary>
    /// New local angles that give the same world rotation under the new parent. Between parents turned alike, or
    /// only in the plane for an object turned only in the plane (the usual UI cases), the angles stay as written
    /// apart from z (a card at y 180 stays at y 180, an angle past 360 stays past it); anything else goes through
    /// quaternions.
    /// </summary>
    private void KeepWorldRotation(Transform? oldParent, Transform? newParent)
    {
        if (TurnsOnlyInPlane(oldParent) && TurnsOnlyInPlane(newParent))
        {
            var delta = PlaneAngle(oldParent) - PlaneAngle(newParent);
            if (delta == 0) return;
            if (_localEuler.X == 0 && _localEuler.Y == 0)
            {
                _localEuler.Z += delta;
                return;
            }
        }
        var oldWorld = oldParent is null ? Quaternion.Identity : EulerMath.WorldRotation(oldParent);
        var newWorld = newParent is null ? Quaternion.Identity : EulerMath.WorldRotation(newParent);
        var world = oldWorld * EulerMath.ToQuaternion(_localEuler);
        _localEuler = EulerMath.ToEuler(Quaternion.Inverse(newWorld) * world);
    }

    private static bool TurnsOnlyInPlane(Transform? t)
    {
        for (; t is not null; t = t.Parent)
            if (t._localEuler.X != 0 || t._localEuler.Y != 0) return false;
        return true;
    }

    private static float PlaneAngle(Transform? t) => t?.WorldRotationZ ?? 0f;

    private static float Div(float a, float b) => b == 0 ? a : a / b;

    internal void DetachForDestroy()
    {
        if (Parent is not null)
        {
            Parent._children.Remove(this);
            Parent.AddPassWork(-PassWork);
        }
        else
        {
            GameObject.World.RemoveRoot(GameObject);
        }
        Parent = null;
    }

    internal void AttachInitial(Transform? parent)
    {
        Parent = parent;
        if (parent is not null) parent._children.Add(this);
        else GameObject.World.AddRoot(GameObject);
    }

    // ---------------- local values ----------------

    public Vector3 LocalPosition
    {
        get => IsRect ? new Vector3(AnchorReference() + _anchoredPosition, _localPosition.Z) : _localPosition;
        set
        {
            if (IsRect) _anchoredPosition = new Vector2(value.X, value.Y) - AnchorReference();
            _localPosition = value;
        }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set => _localScale = value;
    }

    /// <summary>Euler angles in degrees, applied z, then x, then y.</summary>
    public Vector3 LocalEulerAngles
    {
        get => _localEuler;
        set => _localEuler = value;
    }

    // ---------------- rectangle ----------------

    public Vector2 AnchorMin { get => _anchorMin; set => _anchorMin = value; }
    public Vector2 AnchorMax { get => _anchorMax; set => _anchorMax = value; }
    public Vector2 Pivot { get => _pivot; set => _pivot = value; }
    public Vector2 SizeDelta { get => _sizeDelta; set => _sizeDelta = value; }

    /// <summary>The pivot's position relative to the anchor reference point in the parent's rectangle.</summary>
    public Vector2 AnchoredPosition
    {
        get => IsRect ? _anchoredPosition : new Vector2(_localPosition.X, _localPosition.Y);
        set
        {
            if (IsRect) _anchoredPosition = value;
            else _localPosition = new Vector3(value, _localPosition.Z);
        }
    }

    public Vector3 AnchoredPosition3D
    {
        get => new(AnchoredPosition, _localPosition.Z);
        set
        {
            AnchoredPosition = new Vector2(value.X, value.Y);
            _localPosition.Z = value.Z;
        }
    }

    /// <summary>Width and height of the rectangle in local units.</summary>
    public Vector2 RectSize
    {
        get
        {
            if (!IsRect) return _sizeDelta;
            var p = ParentRectSize();
            return new Vector2((_anchorMax.X - _anchorMin.X) * p.X + _sizeDelta.X, (_anchorMax.Y - _anchorMin.Y) * p.Y + _sizeDelta.Y);
        }
    }

    /// <summary>Sets the rectangle's width or height directly, keeping its anchors.</summary>
    public void SetSize(float width, float height)
    {
        var p = ParentRectSize();
        _sizeDelta = new Vector2(width - (_anchorMax.X - _anchorMin.X) * p.X, height - (_anchorMax.Y - _anchorMin.Y) * p.Y);
    }

    /// <summary>The rectangle in local units, relative to the pivot: x, y of the lower-left corner, width, height.</summary>
    public (float X, float Y, float Width, float Height) LocalRect
    {
        get
        {
            var s = RectSize;
            return (-_pivot.X * s.X, -_pivot.Y * s.Y, s.X, s.Y);
        }
    }

    private Vector2 ParentRectSize() => Parent is { IsRect: true } p ? p.RectSize : Vector2.Zero;

    private Vector2 AnchorReference()
    {
        if (Parent is null) return Vector2.Zero;
        var ps = ParentRectSize();
        var pp = Parent.IsRect ? Parent._pivot : new Vector2(0.5f, 0.5f);
        var ax = _anchorMin.X + (_anchorMax.X - _anchorMin.X) * _pivot.X;
        var ay = _anchorMin.Y + (_anchorMax.Y - _anchorMin.Y) * _pivot.Y;
        return new Vector2((ax - pp.X) * ps.X, (ay - pp.Y) * ps.Y);
    }

    // ---------------- world values ----------------

    /// <summary>Local to parent: scale, then rotation (z, x, y), then translation.</summary>
    public Matrix4x4 LocalMatrix => Compose(_localScale, _localEuler, LocalPosition);

    /// <summary>The local matrix of these values (the draw list's walk passes rectangle sizes down instead of
    /// asking each parent again, and composes with this).</summary>
    internal static Matrix4x4 Compose(Vector3 scale, Vector3 euler, Vector3 position)
    {
        const float d2r = MathF.PI / 180f;
        var m = Matrix4x4.CreateScale(scale);
        if (euler != Vector3.Zero)
            m *= Matrix4x4.CreateFromYawPitchRoll(euler.Y * d2r, euler.X * d2r, euler.Z * d2r);
        m.Translation = position;
        return m;
    }

    public Matrix4x4 LocalToWorld => Parent is null ? LocalMatrix : LocalMatrix * Parent.LocalToWorld;

    public Vector3 Position
    {
        get => Parent is null ? LocalPosition : Vector3.Transform(LocalPosition, Parent.LocalToWorld);
        set
        {
            if (Parent is null)
            {
                LocalPosition = value;
                return;
            }
            if (!Matrix4x4.Invert(Parent.LocalToWorld, out var inv)) return;
            LocalPosition = Vector3.Transform(value, inv);
        }
    }

    /// <summary>The orientation in the world. Setting it writes the local angles that give it under the parent
    /// (no turn at all writes zero angles exactly).</summary>
    public Quaternion Rotation
    {
        get => EulerMath.WorldRotation(this);
        set
        {
            var parent = Parent is null ? Quaternion.Identity : EulerMath.WorldRotation(Parent);
            var local = Quaternion.Normalize(Quaternion.Inverse(parent) * value);
            _localEuler = MathF.Abs(local.W) > 0.9999999f ? Vector3.Zero : EulerMath.ToEuler(local);
        }
    }

    /// <summary>The product of the scales up the chain (rotation ignored), as a scale readout.</summary>
    public Vector3 LossyScale => Parent is null ? _localScale : _localScale * Parent.LossyScale;

    public float WorldRotationZ => _localEuler.Z + (Parent?.WorldRotationZ ?? 0);

    /// <summary>Turns a world point into this transform's local space.</summary>
    public Vector3 InverseTransformPoint(Vector3 world) =>
        Matrix4x4.Invert(LocalToWorld, out var inv) ? Vector3.Transform(world, inv) : Vector3.Zero;

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);

    public override string ToString() => $"Transform({Name})";
}
