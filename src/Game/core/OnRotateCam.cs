using Engine.UI;

namespace Game.Core;

/// <summary>A camera drag of the HUD. The event data is reused by the UI: copy what you keep.</summary>
public delegate void OnRotateCam(PointerEventData eventData);
