namespace Engine.Rendering;

/// <summary>Scene-wide look: ambient light and distance fog.</summary>
public sealed class RenderSettings
{
    public Color Ambient { get; set; } = new(0.45f, 0.47f, 0.52f);
    public Color FogColor { get; set; } = new(0.72f, 0.82f, 0.92f);
    public float FogStart { get; set; } = 40f;
    public float FogEnd { get; set; } = 160f;
    public bool Fog { get; set; } = true;
}
