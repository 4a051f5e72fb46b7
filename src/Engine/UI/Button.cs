namespace Engine;

/// <summary>Raises <see cref="onClick"/> when pressed and released over its target graphic while interactable.</summary>
public class Button : Behaviour
{
    public UiEvent onClick { get; } = new();

    public bool Interactable { get; set; } = true;

    /// <summary>The graphic that takes the pointer and is tinted when pressed; the image on this object by default.</summary>
    public Graphic? TargetGraphic { get; set; }

    /// <summary>Presses the button as a click would (tests, keyboard).</summary>
    public void Press()
    {
        if (!Interactable || !IsActiveAndEnabled) return;
        onClick.Invoke();
    }
}
