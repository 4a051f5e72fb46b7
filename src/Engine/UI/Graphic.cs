namespace Engine;

/// <summary>Something a canvas draws: a colour (tint) and whether it takes pointer input.</summary>
public abstract class Graphic : Behaviour
{
    public Color Color { get; set; } = Color.White;

    /// <summary>Takes pointer input (and so blocks what is drawn below it).</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>Puts this object into the UI rectangle mode as soon as it is added.</summary>
    internal override void OnAttached()
    {
        Transform.IsRect = true;
        base.OnAttached();
    }
}
