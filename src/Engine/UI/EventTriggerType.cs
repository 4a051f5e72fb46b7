/*
 * Keys EventTrigger's listener table; each of its handler methods raises one value.
 */
namespace Engine;

public enum EventTriggerType
{
    PointerDown,
    PointerUp,
    PointerClick,
    BeginDrag,
    Drag,
    EndDrag,
    Scroll,
    Select,
    Deselect,
}
