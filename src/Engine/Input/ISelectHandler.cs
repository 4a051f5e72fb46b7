namespace Engine;

/// <summary>Implemented by a behaviour that wants to know when this widget became the selected one.</summary>
public interface ISelectHandler
{
    void OnSelect(PointerEventData eventData);
}
