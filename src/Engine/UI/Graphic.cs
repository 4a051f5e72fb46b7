using System.Numerics;

namespace Engine;

/// <summary>Something a canvas draws: a colour (tint) and whether it takes pointer input.</summary>
public abstract class Graphic : Behaviour
{
    public Color Color { get; set; } = Color.White;

    /// <summary>Takes pointer input (and so blocks what is drawn below it).</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>The widget whose state tints this graphic (pressed, not interactable); set by the widget.</summary>
    internal Selectable? TintSource;

    /// <summary>A widget's own fade of this graphic (a toggle's check mark, an input field's placeholder),
    /// kept apart from <see cref="Color"/>, which game code sets and compares.</summary>
    internal float WidgetAlpha = 1f;

    /// <summary>The canvas this graphic draws on (null outside any canvas: then it draws in world units).</summary>
    public Canvas? Canvas
    {
        get
        {
            for (var t = Transform; t is not null; t = t.Parent)
                if (t.GameObject.Ui?.Canvas is { Enabled: true } c) return c;
            return null;
        }
    }

    /// <summary>Puts this object into the UI rectangle mode as soon as it is added.</summary>
    internal override void OnAttached()
    {
        Transform.IsRect = true;
        UiNode.Of(GameObject).Graphic ??= this;
        base.OnAttached();
        if (GameObject.GetComponent<Selectable>() is { TargetGraphic: null } widget) widget.TargetGraphic = this;
    }

    internal override void OnDetached()
    {
        if (GameObject.Ui is { } n && n.Graphic == this) n.Graphic = null;
        base.OnDetached();
    }

    /// <summary>Adds this graphic's commands; <paramref name="color"/> is its colour with every fade applied.</summary>
    internal virtual void Emit(DrawListBuilder builder, in Matrix3x2 toScreen, Color color) { }
}
