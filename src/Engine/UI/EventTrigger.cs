using Engine.Scene;

namespace Engine.UI;

/// <summary>A list of pointer event entries on a UI element: each entry calls back for one kind of
/// pointer event (down, up, drag, exit, click, enter) with the pointer's data.</summary>
public sealed class EventTrigger : Component, IPointerDownHandler, IPointerUpHandler, IDragHandler, IPointerExitHandler, IPointerClickHandler, IPointerEnterHandler
{
    readonly List<(EventTriggerType type, Action<PointerEventData> callback)> entries = new(4);

    public void Add(EventTriggerType type, Action<PointerEventData> callback) => entries.Add((type, callback));
    public void RemoveAll(EventTriggerType type) => entries.RemoveAll(e => e.type == type);
    public int Count => entries.Count;

    public void OnPointerDown(PointerEventData e) => Raise(EventTriggerType.PointerDown, e);
    public void OnPointerUp(PointerEventData e) => Raise(EventTriggerType.PointerUp, e);
    public void OnDrag(PointerEventData e) => Raise(EventTriggerType.Drag, e);
    public void OnPointerExit(PointerEventData e) => Raise(EventTriggerType.PointerExit, e);
    public void OnPointerClick(PointerEventData e) => Raise(EventTriggerType.PointerClick, e);
    public void OnPointerEnter(PointerEventData e) => Raise(EventTriggerType.PointerEnter, e);

    void Raise(EventTriggerType type, PointerEventData e)
    {
        // Entries added by a callback wait for the next event.
        int count = entries.Count;
        for (int i = 0; i < count && i < entries.Count; i++)
        {
            var (t, callback) = entries[i];
            if (t != type) continue;
            try { callback(e); }
            catch (Exception ex) { Logging.Log.Exception(ex, SceneObject.Path + " (EventTrigger)"); }
        }
    }
}
