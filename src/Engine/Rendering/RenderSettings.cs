namespace Engine.Rendering;

/// <summary>Scene-wide look: ambient light, distance fog, and the resolution the 3D view is drawn at.</summary>
public sealed class RenderSettings
{
    public const float MinRenderScale = 0.25f, MaxRenderScale = 2f;
    float renderScale = 1f;

    public Color Ambient { get; set; } = new(0.45f, 0.47f, 0.52f);
    public Color FogColor { get; set; } = new(0.72f, 0.82f, 0.92f);
    public float FogStart { get; set; } = 40f;
    public float FogEnd { get; set; } = 160f;
    public bool Fog { get; set; } = true;

    /// <summary>The 3D view's resolution as a share of the window's; the UI is always drawn at the
    /// window's own resolution.</summary>
    public float RenderScale
    {
        get => renderScale;
        set => renderScale = float.IsFinite(value) ? Math.Clamp(value, MinRenderScale, MaxRenderScale) : 1f;
    }

    /// <summary>Whether the edges of the 3D view are smoothed when it is copied to the window.</summary>
    public bool SmoothEdges { get; set; } = true;

    /// <summary>The 3D view's size in pixels for a window of the given size, never below one pixel.</summary>
    public (int width, int height) ViewSize(int windowWidth, int windowHeight) =>
        (Math.Max(1, (int)MathF.Round(windowWidth * renderScale)), Math.Max(1, (int)MathF.Round(windowHeight * renderScale)));
}
