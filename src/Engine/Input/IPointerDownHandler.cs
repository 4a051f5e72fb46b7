namespace Engine;

/// <summary>Implemented by a behaviour that wants to know when the pointer went down over this object.</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}
