/*
 * Measures children along one axis at a time, then hands out the group's size from those totals.
 * CalcAlongAxis sums the children along the group's direction, or takes the largest across it, and
 * stores the totals per axis; SetChildrenAlongAxis reads them, so it must run after CalcAlongAxis
 * for the same axis and the same Placed list. CalculateSizes runs only the measuring half, for a
 * parent that sizes this group. Both halves get each child's figures from ChildSizes, which keeps
 * measured and placed sizes in step.
 */
namespace Engine;

/// <summary>
/// A row or a column: children one after another with <see cref="Spacing"/> between them (negative spacing
/// overlaps them). Without size control a child keeps its size; with it, a child gets its preferred size, shrunk
/// towards its minimum when the row is short of room and grown by its flexible share when there is room left.
/// Room left over without flexible children goes to <see cref="LayoutGroup.ChildAlignment"/>.
/// </summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    /// <summary>
    /// Indexed by axis (0 width, 1 height). The minimum and preferred totals include the padding;
    /// the flexible total is a plain sum or maximum of shares.
    /// </summary>
    private readonly float[] _totalMin = new float[2];
    private readonly float[] _totalPreferred = new float[2];
    private readonly float[] _totalFlexible = new float[2];

    public float Spacing { get; set; }

    public bool ChildControlWidth { get; set; }

    public bool ChildControlHeight { get; set; }

    public bool ChildForceExpandWidth { get; set; }

    public bool ChildForceExpandHeight { get; set; }

    private protected abstract bool IsVertical { get; }

    private protected override void ArrangeChildren()
    {
        // Widths are applied before heights are measured, so the second pass sees children at
        // their new width.
        CalcAlongAxis(0);
        SetChildrenAlongAxis(0);
        CalcAlongAxis(1);
        SetChildrenAlongAxis(1);
    }

    internal override (float Min, float Preferred, float Flexible) CalculateSizes(int axis)
    {
        // A parent can ask before this group is arranged itself, so the children are collected
        // afresh.
        CollectChildren();
        CalcAlongAxis(axis);
        return (_totalMin[axis], _totalPreferred[axis], _totalFlexible[axis]);
    }

    private bool ControlsSize(int axis) => axis == 0 ? ChildControlWidth : ChildControlHeight;

    private bool ForcesExpand(int axis) => axis == 0 ? ChildForceExpandWidth : ChildForceExpandHeight;

    private (float Min, float Preferred, float Flexible) ChildSizes(Transform child, int axis)
    {
        float min, preferred, flexible;
        if (!ControlsSize(axis))
        {
            min = SizeOf(child, axis);
            preferred = min;
            flexible = 0;
        }
        else
        {
            min = LayoutUtility.GetMinSize(child, axis);
            preferred = LayoutUtility.GetPreferredSize(child, axis);
            flexible = LayoutUtility.GetFlexibleSize(child, axis);
        }
        // Applies to children that keep their own size too: they get a share of the room as a slot
        // and are aligned in it, not stretched.
        if (ForcesExpand(axis)) flexible = Math.Max(flexible, 1);
        return (min, preferred, flexible);
    }

    private void CalcAlongAxis(int axis)
    {
        var padding = PaddingOn(axis);
        float totalMin = padding, totalPreferred = padding, totalFlexible = 0;
        // True when the axis runs across the group: height for a row, width for a column.
        var across = IsVertical ^ (axis == 1);
        for (var i = 0; i < Placed.Count; i++)
        {
            var (min, preferred, flexible) = ChildSizes(Placed[i], axis);
            if (across)
            {
                totalMin = Math.Max(min + padding, totalMin);
                totalPreferred = Math.Max(preferred + padding, totalPreferred);
                totalFlexible = Math.Max(flexible, totalFlexible);
            }
            else
            {
                totalMin += min + Spacing;
                totalPreferred += preferred + Spacing;
                totalFlexible += flexible;
            }
        }
        if (!across && Placed.Count > 0)
        {
            // The loop adds a gap after each child, so the last one comes off: padding 20, spacing
            // 10 and children of 100 and 50 total 180.
            totalMin -= Spacing;
            totalPreferred -= Spacing;
        }
        _totalMin[axis] = totalMin;
        _totalPreferred[axis] = Math.Max(totalMin, totalPreferred);
        _totalFlexible[axis] = totalFlexible;
    }

    private void SetChildrenAlongAxis(int axis)
    {
        var size = SizeOn(axis);
        var control = ControlsSize(axis);
        var alignment = AlignmentOnAxis(axis);
        if (IsVertical ^ (axis == 1))
        {
            var inner = size - PaddingOn(axis);
            for (var i = 0; i < Placed.Count; i++)
            {
                var child = Placed[i];
                var (min, preferred, flexible) = ChildSizes(child, axis);
                // A flexible child fills the inner size, others stop at their preferred size: with
                // 80 inside, a minimum of 50 and a preferred 60, the result is 80 or 60. The inner
                // Math.Max keeps the bounds in order, as Math.Clamp throws otherwise.
                var required = Math.Clamp(inner, min, Math.Max(min, flexible > 0 ? size : preferred));
                var start = GetStartOffset(axis, required);
                if (control) SetChildAlongAxis(child, axis, start, required);
                else SetChildAlongAxis(child, axis, start + (required - SizeOf(child, axis)) * alignment);
            }
            return;
        }
        var pos = axis == 0 ? Padding.Left : Padding.Top;
        var flexibleMultiplier = 0f;
        var surplus = size - _totalPreferred[axis];
        if (surplus > 0)
        {
            // GetStartOffset adds the padding itself, so it is taken out of the total here.
            if (_totalFlexible[axis] == 0) pos = GetStartOffset(axis, _totalPreferred[axis] - PaddingOn(axis));
            else flexibleMultiplier = surplus / _totalFlexible[axis];
        }
        var minMaxLerp = 0f;
        // Shows how far between minimum and preferred the children sit: size 150 with totals of
        // 120 and 180 gives 0.5. Below the minimum it stays 0 and the children run past the edge.
        // Equal totals are skipped to avoid dividing by zero.
        if (_totalMin[axis] != _totalPreferred[axis])
            minMaxLerp = Math.Clamp((size - _totalMin[axis]) / (_totalPreferred[axis] - _totalMin[axis]), 0, 1);
        for (var i = 0; i < Placed.Count; i++)
        {
            var child = Placed[i];
            var (min, preferred, flexible) = ChildSizes(child, axis);
            // Flexible room is added only when the group exceeds its preferred total: a surplus of
            // 120 over 3 shares gives a child with 2 shares 80 more.
            var childSize = min + (preferred - min) * minMaxLerp + flexible * flexibleMultiplier;
            if (control) SetChildAlongAxis(child, axis, pos, childSize);
            else SetChildAlongAxis(child, axis, pos + (childSize - SizeOf(child, axis)) * alignment);
            pos += childSize + Spacing;
        }
    }
}
