namespace Engine;

/// <summary>Implemented by a behaviour that wants to know when another widget (or none) became the selected one.</summary>
public interface IDeselectHandler
{
    void OnDeselect(PointerEventData eventData);
}
