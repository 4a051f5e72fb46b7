namespace Engine;

/// <summary>Implemented by a behaviour that wants to know when pressed and released over this object, without a drag taken by another object in between.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
