namespace Engine;

/// <summary>Implemented by a behaviour that wants to know when the wheel turned over this object.</summary>
public interface IScrollHandler
{
    void OnScroll(PointerEventData eventData);
}
