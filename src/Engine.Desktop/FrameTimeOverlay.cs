using Raylib_cs;

namespace Engine.Desktop;

/// <summary>The F3 overlay: frames per second, frame and simulation milliseconds and draws (meshes and effects),
/// averaged over a short window so the figures can be read while they change, and where the main camera
/// stands and looks (ground x and z, compass heading with 0 north, +z), so a tester can find places in the window.</summary>
internal sealed class FrameTimeOverlay
{
    /// <summary>The text is rebuilt this often; rebuilding it every frame would allocate every frame.</summary>
    const double RefreshSeconds = 0.5;
    const int FontSize = 20, Margin = 8;

    double sumFrameMs, sumSimMs, worstFrameMs, sinceRefresh;
    long sumDraws;
    int frames;
    string text = "";

    public bool Visible { get; private set; }

    public void Toggle() => Visible = !Visible;

    /// <summary>Adds one frame's figures; cheap enough to call whether or not the overlay shows.</summary>
    public void Record(double frameMs, double simMs, int draws, Engine.Rendering.Camera? camera)
    {
        sumFrameMs += frameMs;
        sumSimMs += simMs;
        sumDraws += draws;
        worstFrameMs = Math.Max(worstFrameMs, frameMs);
        frames++;
        sinceRefresh += frameMs / 1000.0;
        if (sinceRefresh < RefreshSeconds) return;
        if (Visible)
        {
            double frameMean = sumFrameMs / frames;
            text = $"{1000.0 / frameMean:F0} fps  frame {frameMean:F1} ms (worst {worstFrameMs:F1})  sim {sumSimMs / frames:F2} ms  draws {sumDraws / frames}"
                + (camera is { } c ? CameraText(c.Transform) : "");
        }
        sumFrameMs = sumSimMs = worstFrameMs = sinceRefresh = 0;
        sumDraws = frames = 0;
    }

    static string CameraText(Engine.Scene.Transform camera)
    {
        var at = camera.Position;
        var look = camera.Forward;
        double heading = (Math.Atan2(look.X, look.Z) * 180.0 / Math.PI + 360.0) % 360.0;
        return $"  cam {at.X:F0} {at.Z:F0} heading {heading:F0}";
    }

    /// <summary>Centred at the bottom of the window, where the HUD leaves a gap between stick and buttons.</summary>
    public void Draw(Font font, int width, int height)
    {
        if (!Visible || text.Length == 0) return;
        var size = Raylib.MeasureTextEx(font, text, FontSize, 1f);
        var at = new System.Numerics.Vector2((width - size.X) / 2f, height - size.Y - Margin);
        Raylib.DrawRectangle((int)at.X - 4, (int)at.Y - 2, (int)size.X + 8, (int)size.Y + 4, new Color(0, 0, 0, 160));
        Raylib.DrawTextEx(font, text, at, FontSize, 1f, Color.White);
    }
}
