using System.Text.Json;
using Game.Tests.Support;

namespace Game.Tests.App;

public sealed class WindowSmokeTests : IDisposable
{
    readonly string folder = Path.Combine(Path.GetTempPath(), "window-smoke-" + Guid.NewGuid().ToString("N"));

    [Fact]
    public void TheDesktopBuildDrawsAFrameWithManyColours()
    {
        using var display = XDisplay.Open(out var reason);
        if (display == null)
        {
            Console.WriteLine($"window smoke test skipped: {reason}");
            return;
        }
        string shot = Path.Combine(folder, "smoke.png");
        string report = Path.Combine(folder, "report.json");
        var (status, output) = AppProcess.Run(display.Name, "--frames", "300", "--screenshot", shot, "--report", report,
            "--profile", Path.Combine(folder, "profile"), "--mute", "--offline");
        Assert.True(status == 0, output);

        var image = PngImage.Read(shot);
        Assert.Equal((1280, 720), (image.Width, image.Height));
        Assert.True(image.DistinctColours() > 200, $"only {image.DistinctColours()} colours: the frame looks blank");
        using var json = JsonDocument.Parse(File.ReadAllText(report));
        Assert.Equal(300, json.RootElement.GetProperty("frames").GetInt32());
        Assert.Equal(0, json.RootElement.GetProperty("exceptions").GetInt32());
    }

    public void Dispose()
    {
        if (Directory.Exists(folder)) Directory.Delete(folder, true);
    }
}
