namespace Engine.UI;

/// <summary>Receives the pointer-exit event from the event system.</summary>
public interface IPointerExitHandler
{
    void OnPointerExit(PointerEventData eventData);
}
