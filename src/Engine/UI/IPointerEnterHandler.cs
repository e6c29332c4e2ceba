namespace Engine.UI;

/// <summary>Receives the pointer-enter event from the event system.</summary>
public interface IPointerEnterHandler
{
    void OnPointerEnter(PointerEventData eventData);
}
