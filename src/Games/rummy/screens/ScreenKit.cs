using System.Numerics;
using Engine;

namespace Rummy;

/// <summary>Small builders for the rectangles the Rummy overlays are made of.</summary>
internal static class ScreenKit
{
    public static readonly Color PanelColor = Color.FromBytes(0x1E, 0x2A, 0x3A);
    public static readonly Color HeaderColor = Color.FromBytes(0x13, 0x1C, 0x28);
    public static readonly Color AccentColor = Color.FromBytes(0xF5, 0xC5, 0x42);
    public static readonly Color OkColor = Color.FromBytes(0x2E, 0x8B, 0x57);
    public static readonly Color ExitColor = Color.FromBytes(0xC0, 0x39, 0x2B);

    /// <summary>A root canvas of its own, drawn above canvases of lower order.</summary>
    public static GameObject RootCanvas(string name, int sortingOrder)
    {
        var go = new GameObject(name);
        go.AddComponent<Canvas>().SortingOrder = sortingOrder;
        return go;
    }

    /// <summary>A child rectangle that covers its parent.</summary>
    public static GameObject Stretched(string name, Transform parent)
    {
        var go = new GameObject(name, parent);
        var t = go.Transform;
        t.IsRect = true;
        t.AnchorMin = Vector2.Zero;
        t.AnchorMax = Vector2.One;
        t.SizeDelta = Vector2.Zero;
        t.AnchoredPosition = Vector2.Zero;
        return go;
    }

    /// <summary>A child rectangle of a fixed size at a position from its parent's centre.</summary>
    public static GameObject Box(string name, Transform parent, float x, float y, float width, float height)
    {
        var go = new GameObject(name, parent);
        go.Transform.IsRect = true;
        go.Transform.SetSize(width, height);
        go.Transform.AnchoredPosition = new Vector2(x, y);
        return go;
    }

    public static Text Label(string name, Transform parent, float x, float y, float width, float height, string text, float size)
    {
        var t = Box(name, parent, x, y, width, height).AddComponent<Text>();
        t.text = text;
        t.FontSize = size;
        t.Color = Color.White;
        return t;
    }

    /// <summary>A coloured button with a stretched label child of the given name.</summary>
    public static Button Button(string name, Transform parent, float x, float y, float width, float height, Color color, string labelName, string label)
    {
        var go = Box(name, parent, x, y, width, height);
        var image = go.AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = 12;
        var button = go.AddComponent<Button>();
        button.TargetGraphic = image;
        var text = Stretched(labelName, go.Transform).AddComponent<Text>();
        text.text = label;
        text.FontSize = 34;
        text.Bold = true;
        text.Color = Color.White;
        return button;
    }
}
