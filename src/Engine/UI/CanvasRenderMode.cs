namespace Engine.UI;

public enum CanvasRenderMode
{
    /// <summary>Drawn over the 3D view; world positions are screen pixels.</summary>
    ScreenSpaceOverlay,
    /// <summary>A flat panel placed in the world (floating labels, health bars).</summary>
    WorldSpace,
}
