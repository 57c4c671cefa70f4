using Stackville.Engine.Scene;

namespace Stackville.Engine.UI;

/// <summary>
/// Pointer events as callbacks, for elements that are not buttons: down, up, click, enter, exit,
/// drag begin, drag, drag end and wheel. It takes only the kinds it has callbacks for, so a trigger
/// with a click callback inside a list still lets the list be dragged.
/// Cheat sheet: <c>trigger.Add(PointerEventKind.Enter, e => Collect())</c>, <c>trigger.RemoveAll()</c>.
/// </summary>
public sealed class EventTrigger : Component, IPointerEventFilter, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
    IPointerEnterHandler, IPointerExitHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    private readonly Dictionary<PointerEventKind, List<Action<PointerEventData>>> callbacks = [];

    public void Add(PointerEventKind kind, Action<PointerEventData> callback)
    {
        if (!callbacks.TryGetValue(kind, out var list))
        {
            list = [];
            callbacks[kind] = list;
        }

        list.Add(callback);
    }

    public void Remove(PointerEventKind kind, Action<PointerEventData> callback)
    {
        if (callbacks.TryGetValue(kind, out var list))
        {
            list.Remove(callback);
        }
    }

    public void RemoveAll(PointerEventKind kind) => callbacks.Remove(kind);

    public void RemoveAll() => callbacks.Clear();

    public bool Handles(PointerEventKind kind) => callbacks.TryGetValue(kind, out var list) && list.Count > 0;

    public void OnPointerDown(PointerEventData eventData) => Raise(PointerEventKind.Down, eventData);

    public void OnPointerUp(PointerEventData eventData) => Raise(PointerEventKind.Up, eventData);

    public void OnPointerClick(PointerEventData eventData) => Raise(PointerEventKind.Click, eventData);

    public void OnPointerEnter(PointerEventData eventData) => Raise(PointerEventKind.Enter, eventData);

    public void OnPointerExit(PointerEventData eventData) => Raise(PointerEventKind.Exit, eventData);

    public void OnBeginDrag(PointerEventData eventData) => Raise(PointerEventKind.BeginDrag, eventData);

    public void OnDrag(PointerEventData eventData) => Raise(PointerEventKind.Drag, eventData);

    public void OnEndDrag(PointerEventData eventData) => Raise(PointerEventKind.EndDrag, eventData);

    public void OnScroll(PointerEventData eventData) => Raise(PointerEventKind.Scroll, eventData);

    private void Raise(PointerEventKind kind, PointerEventData eventData)
    {
        if (callbacks.TryGetValue(kind, out var list))
        {
            foreach (var callback in list.ToArray())
            {
                callback(eventData);
            }
        }
    }
}
