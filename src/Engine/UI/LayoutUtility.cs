namespace Engine;

/// <summary>
/// The minimum, preferred and flexible sizes of a rectangle along an axis (0: width, 1: height), as a layout group
/// that controls its children's sizes reads them: a <see cref="LayoutElement"/>'s values where set, else the
/// content's (a text's measured size, an image's sprite size, a nested layout group's total), else zero.
/// </summary>
public static class LayoutUtility
{
    public static float GetMinSize(Transform rect, int axis)
    {
        var e = Element(rect);
        var set = e is null ? -1 : axis == 0 ? e.MinWidth : e.MinHeight;
        if (set >= 0) return set;
        return rect.GameObject.Ui?.Layout is { Enabled: true } g ? g.CalculateSizes(axis).Min : 0;
    }

    public static float GetPreferredSize(Transform rect, int axis)
    {
        var e = Element(rect);
        var set = e is null ? -1 : axis == 0 ? e.PreferredWidth : e.PreferredHeight;
        if (set >= 0) return Math.Max(set, GetMinSize(rect, axis));
        var node = rect.GameObject.Ui;
        float content = 0;
        if (node?.Layout is { Enabled: true } g) content = g.CalculateSizes(axis).Preferred;
        else if (node?.Graphic is Text { Enabled: true } t) content = axis == 0 ? t.PreferredWidth : t.PreferredHeight;
        else if (node?.Graphic is Image { Enabled: true, Sprite: { } s }) content = axis == 0 ? s.Width : s.Height;
        return Math.Max(content, GetMinSize(rect, axis));
    }

    public static float GetFlexibleSize(Transform rect, int axis)
    {
        var e = Element(rect);
        var set = e is null ? -1 : axis == 0 ? e.FlexibleWidth : e.FlexibleHeight;
        if (set >= 0) return set;
        return rect.GameObject.Ui?.Layout is { Enabled: true } g ? g.CalculateSizes(axis).Flexible : 0;
    }

    private static LayoutElement? Element(Transform rect) =>
        rect.GameObject.GetComponent<LayoutElement>() is { Enabled: true } e ? e : null;
}
