namespace Engine;

/// <summary>
/// Calls listeners added per pointer event (press, release, click, drag, end of drag...), entries being addable at
/// run time. Like any drag handler it takes the drags of presses on it, so a scroll view above it does not scroll.
/// </summary>
public class EventTrigger : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IBeginDragHandler,
    IDragHandler, IEndDragHandler, IScrollHandler, ISelectHandler, IDeselectHandler
{
    private readonly Dictionary<EventTriggerType, UiEvent<PointerEventData>> _entries = [];

    public void AddListener(EventTriggerType type, Action<PointerEventData> listener)
    {
        if (!_entries.TryGetValue(type, out var e)) _entries[type] = e = new UiEvent<PointerEventData>();
        e.AddListener(listener);
    }

    public void RemoveAllListeners(EventTriggerType type) => _entries.Remove(type);

    public void RemoveAllListeners() => _entries.Clear();

    public bool Has(EventTriggerType type) => _entries.TryGetValue(type, out var e) && e.ListenerCount > 0;

    private void Raise(EventTriggerType type, PointerEventData data)
    {
        if (_entries.TryGetValue(type, out var e)) e.Invoke(data);
    }

    public void OnPointerDown(PointerEventData eventData) => Raise(EventTriggerType.PointerDown, eventData);
    public void OnPointerUp(PointerEventData eventData) => Raise(EventTriggerType.PointerUp, eventData);
    public void OnPointerClick(PointerEventData eventData) => Raise(EventTriggerType.PointerClick, eventData);
    public void OnBeginDrag(PointerEventData eventData) => Raise(EventTriggerType.BeginDrag, eventData);
    public void OnDrag(PointerEventData eventData) => Raise(EventTriggerType.Drag, eventData);
    public void OnEndDrag(PointerEventData eventData) => Raise(EventTriggerType.EndDrag, eventData);
    public void OnScroll(PointerEventData eventData) => Raise(EventTriggerType.Scroll, eventData);
    public void OnSelect(PointerEventData eventData) => Raise(EventTriggerType.Select, eventData);
    public void OnDeselect(PointerEventData eventData) => Raise(EventTriggerType.Deselect, eventData);
}
