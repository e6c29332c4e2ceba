namespace Engine.UI;

/// <summary>Receives the pointer-click event from the event system.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
