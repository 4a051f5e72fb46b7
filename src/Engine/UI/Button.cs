namespace Engine;

/// <summary>Raises <see cref="onClick"/> when pressed and released over its target graphic while interactable.</summary>
public class Button : Selectable, IPointerClickHandler
{
    public UiEvent onClick { get; } = new();

    /// <summary>Presses the button as a click would (tests, keyboard).</summary>
    public void Press()
    {
        if (!IsInteractable()) return;
        onClick.Invoke();
    }

    public virtual void OnPointerClick(PointerEventData eventData) => Press();
}
