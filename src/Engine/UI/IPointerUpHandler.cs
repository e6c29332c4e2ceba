namespace Engine.UI;

/// <summary>Receives the pointer-up event from the event system.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData eventData);
}
