namespace Engine;

/// <summary>
/// Places the active children of its rectangle; runs every frame after the late hooks and before drawing (parents
/// before children), or at once through <see cref="LayoutNow"/>. A disabled group leaves its children where they
/// are. Inactive children, and those whose <see cref="LayoutElement"/> ignores layout, are skipped and take no
/// space. Placed children get their anchors at the group's top-left corner, so their anchored positions read as
/// offsets from it.
/// </summary>
public abstract class LayoutGroup : Behaviour
{
    private protected readonly List<Transform> Placed = [];

    public RectOffset Padding { get; set; } = new();

    public TextAlign ChildAlignment { get; set; } = TextAlign.UpperLeft;

    /// <summary>Places the children now, so positions read at once are the laid-out ones.</summary>
    public void LayoutNow() => Arrange();

    internal void Arrange()
    {
        CollectChildren();
        ArrangeChildren();
    }

    private protected abstract void ArrangeChildren();

    /// <summary>The group's own minimum, preferred and flexible size along an axis, from its children.</summary>
    internal abstract (float Min, float Preferred, float Flexible) CalculateSizes(int axis);

    private protected void CollectChildren()
    {
        Placed.Clear();
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var c = children[i];
            if (!c.GameObject.ActiveSelf || c.GameObject.IsDestroyed) continue;
            if (c.GameObject.GetComponent<LayoutElement>() is { Enabled: true, IgnoreLayout: true }) continue;
            Placed.Add(c);
        }
    }

    /// <summary>0, 0.5 or 1: where the children sit along an axis when there is room left.</summary>
    private protected float AlignmentOnAxis(int axis) => axis == 0 ? (int)ChildAlignment % 3 * 0.5f : (int)ChildAlignment / 3 * 0.5f;

    private protected float PaddingOn(int axis) => axis == 0 ? Padding.Horizontal : Padding.Vertical;

    private protected float SizeOn(int axis) => axis == 0 ? Transform.RectSize.X : Transform.RectSize.Y;

    /// <summary>Offset from the start edge (left, top) of a block of this size, aligned in the room left.</summary>
    private protected float GetStartOffset(int axis, float requiredSpaceWithoutPadding)
    {
        var surplus = SizeOn(axis) - (requiredSpaceWithoutPadding + PaddingOn(axis));
        return (axis == 0 ? Padding.Left : Padding.Top) + surplus * AlignmentOnAxis(axis);
    }

    private protected static float SizeOf(Transform child, int axis) => axis == 0 ? child.RectSize.X : child.RectSize.Y;

    /// <summary>Puts a child <paramref name="pos"/> units from the group's left (axis 0) or top (axis 1) edge, sized
    /// <paramref name="size"/> (null: keeps its size).</summary>
    private protected static void SetChildAlongAxis(Transform child, int axis, float pos, float? size = null)
    {
        var s = size ?? SizeOf(child, axis);
        var edge = axis == 0 ? 0f : 1f;
        var aMin = child.AnchorMin;
        var aMax = child.AnchorMax;
        var delta = child.SizeDelta;
        var anchored = child.AnchoredPosition;
        if (axis == 0)
        {
            child.AnchorMin = aMin with { X = edge };
            child.AnchorMax = aMax with { X = edge };
            child.SizeDelta = delta with { X = s };
            child.AnchoredPosition = anchored with { X = pos + s * child.Pivot.X };
        }
        else
        {
            child.AnchorMin = aMin with { Y = edge };
            child.AnchorMax = aMax with { Y = edge };
            child.SizeDelta = delta with { Y = s };
            child.AnchoredPosition = anchored with { Y = -pos - s * (1 - child.Pivot.Y) };
        }
    }

    internal override void OnAttached()
    {
        Transform.IsRect = true;
        UiNode.Of(GameObject).Layout ??= this;
        base.OnAttached();
    }

    internal override void OnDetached()
    {
        if (GameObject.Ui is { } n && n.Layout == this) n.Layout = null;
        base.OnDetached();
    }
}
