/*
 * Checks how RenderSettings.ViewSize turns a window size and a render scale into a picture size:
 * 0.8 of 1280 by 720 is 1024 by 576, and a scale of NaN counts as 1.
 */
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public sealed class RenderSettingsTests
{
    [Theory]
    [InlineData(1f, 1280, 720, 1280, 720)]
    [InlineData(0.8f, 1280, 720, 1024, 576)]
    [InlineData(1.2f, 1280, 720, 1536, 864)]
    [InlineData(0.8f, 1, 1, 1, 1)]         // never an empty picture
    [InlineData(100f, 100, 100, 200, 200)] // clamped to twice the window
    [InlineData(float.NaN, 640, 360, 640, 360)]
    public void The_view_size_follows_the_render_scale_within_its_bounds(float scale, int w, int h, int viewW, int viewH)
    {
        var settings = new RenderSettings { RenderScale = scale };
        Assert.Equal((viewW, viewH), settings.ViewSize(w, h));
    }
}
