/*
 * Tags EventTrigger entries with the pointer event that calls them back.
 */
namespace Engine.UI;

public enum EventTriggerType { PointerDown, PointerUp, Drag, PointerExit, PointerClick, PointerEnter }
