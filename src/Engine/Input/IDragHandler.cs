namespace Engine;

/// <summary>Implemented by a behaviour that wants to know when the pointer moved during a drag of this object.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);
}
