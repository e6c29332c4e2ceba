namespace Engine.UI;

/// <summary>Receives the pointer-down event from the event system.</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}
