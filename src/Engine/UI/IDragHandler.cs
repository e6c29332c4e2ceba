namespace Engine.UI;

/// <summary>Receives every movement of a press that began on it, wherever the pointer is now.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);
}
