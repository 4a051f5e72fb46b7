using System.Numerics;

namespace Engine;

/// <summary>
/// Small builders for the objects scenes built by code are made of: canvases, rectangles placed by centre and size
/// or stretched over their parent, images, texts, labelled buttons, and behaviours wired before they wake. Children
/// are made in their parent's world.
/// </summary>
public static class SceneKit
{
    /// <summary>A root screen canvas in the current world: it takes the screen's reference size itself.</summary>
    public static GameObject Canvas(string name, int sortingOrder) => Canvas(World.Current, name, sortingOrder);

    public static GameObject Canvas(World world, string name, int sortingOrder)
    {
        var go = new GameObject(world, name, null);
        go.AddComponent<Canvas>().SortingOrder = sortingOrder;
        return go;
    }

    /// <summary>A rectangle child with the default anchors and size.</summary>
    public static GameObject Child(string name, Transform parent)
    {
        var go = new GameObject(parent.GameObject.World, name, parent);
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
        t.AnchoredPosition = Vector2.Zero;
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

    /// <inheritdoc cref="Box(string, Transform, float, float, float, float)"/>
    public static GameObject Box(string name, Transform parent, Vector2 centre, Vector2 size) =>
        Box(name, parent, centre.X, centre.Y, size.X, size.Y);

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

    /// <summary>A white text in a box of its own.</summary>
    public static Text Label(string name, Transform parent, float x, float y, float width, float height, string text, float size) =>
        Text(Box(name, parent, x, y, width, height), text, size, Color.White);

    /// <summary>A coloured, rounded button with a stretched bold label child of the given name.</summary>
    public static Button Button(string name, Transform parent, float x, float y, float width, float height, Color color, string labelName, string label)
    {
        var go = Box(name, parent, x, y, width, height);
        var image = Image(go, color);
        image.CornerRadius = 12;
        var button = go.AddComponent<Button>();
        button.TargetGraphic = image;
        Text(FullScreen(labelName, go.Transform), label, 34, Color.White).Bold = true;
        return button;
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
