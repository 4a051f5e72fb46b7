using System.Numerics;
using Engine;

namespace Host;

/// <summary>Small builders for the scene objects the host's scenes are made of.</summary>
internal static class SceneKit
{
    /// <summary>A root screen canvas: it takes the screen's reference size itself.</summary>
    public static GameObject Canvas(string name, int sortingOrder)
    {
        var go = new GameObject(name);
        go.AddComponent<Canvas>().SortingOrder = sortingOrder;
        return go;
    }

    public static GameObject Child(string name, Transform parent)
    {
        var go = new GameObject(name, parent);
        go.Transform.IsRect = true;
        return go;
    }

    /// <summary>A child rectangle that covers its parent.</summary>
    public static GameObject FullScreen(string name, Transform parent)
    {
        var go = Child(name, parent);
        var t = go.Transform;
        t.AnchorMin = Vector2.Zero;
        t.AnchorMax = Vector2.One;
        t.SizeDelta = Vector2.Zero;
        return go;
    }

    /// <summary>A child rectangle of a fixed size at a position from its parent's centre.</summary>
    public static GameObject Box(string name, Transform parent, float x, float y, float width, float height)
    {
        var go = Child(name, parent);
        go.Transform.AnchoredPosition = new Vector2(x, y);
        go.Transform.SetSize(width, height);
        return go;
    }

    public static Image Image(GameObject go, Color color)
    {
        var image = go.AddComponent<Image>();
        image.Color = color;
        return image;
    }

    public static Text Text(GameObject go, string text, float size, Color color)
    {
        var t = go.AddComponent<Text>();
        t.text = text;
        t.FontSize = size;
        t.Color = color;
        return t;
    }

    /// <summary>
    /// Adds a behaviour and sets its scene fields before it wakes, as a scene file would: the object is kept
    /// inactive while <paramref name="wire"/> runs.
    /// </summary>
    public static T Wired<T>(GameObject go, Action<T> wire) where T : Behaviour, new()
    {
        var wasActive = go.ActiveSelf;
        go.SetActive(false);
        var c = go.AddComponent<T>();
        wire(c);
        go.SetActive(wasActive);
        return c;
    }
}
