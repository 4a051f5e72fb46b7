namespace Engine;

/// <summary>Implemented by a behaviour that wants to know when the pointer was released after a drag of this object.</summary>
public interface IEndDragHandler
{
    void OnEndDrag(PointerEventData eventData);
}
