namespace Engine;

/// <summary>Implemented by a behaviour that wants to know when a press on this object moved past the drag threshold.</summary>
public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData eventData);
}
