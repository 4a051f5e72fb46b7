namespace Engine;

/// <summary>Implemented by a behaviour that wants to know when the pointer that went down over this object was released (wherever it is now).</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData eventData);
}
