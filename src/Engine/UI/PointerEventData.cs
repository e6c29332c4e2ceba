using System.Numerics;
using Engine.Scene;

namespace Engine.UI;

/// <summary>The one pointer as the UI sees it during a press: positions in screen pixels from the
/// bottom-left. The event system reuses one instance; copy what you keep.</summary>
public sealed class PointerEventData
{
    public Vector2 Position { get; internal set; }

    /// <summary>Movement since the last event of this press.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>Where the press began.</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>The object that took the press (its down or click handler).</summary>
    public SceneObject? PointerPress { get; internal set; }

    /// <summary>The topmost graphic under the pointer now, if any.</summary>
    public SceneObject? PointerEnter { get; internal set; }

    public bool Dragging { get; internal set; }
}
