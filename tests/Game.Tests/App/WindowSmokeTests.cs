/*
 * Runs the game in a real window on an X display and judges the picture by counting distinct
 * colours in a saved screenshot. Each test opens the display first, hands its name to AppProcess,
 * then reads the files written under a folder that Dispose deletes. With no display a test prints
 * why and returns, which counts as a pass.
 */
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
        // The game's own output serves as the failure message, since it is the only trace of what
        // went wrong in the other process.
        Assert.True(status == 0, output);

        var image = PngImage.Read(shot);
        // No --size is passed, so this also pins the default window size.
        Assert.Equal((1280, 720), (image.Width, image.Height));
        // A frame that was only cleared, or filled with flat panels, has few colours; the count
        // tells a drawn scene from a blank one without comparing pixels.
        Assert.True(image.DistinctColours() > 200, $"only {image.DistinctColours()} colours: the frame looks blank");
        using var json = JsonDocument.Parse(File.ReadAllText(report));
        Assert.Equal(300, json.RootElement.GetProperty("frames").GetInt32());
        Assert.Equal(0, json.RootElement.GetProperty("exceptions").GetInt32());
    }

    /// <summary>Stand-in discs give a couple of thousand colours (their edges); shaded portraits ten times that.</summary>
    [Fact]
    public void PortraitsArePicturedOffScreenFromEachSkinsModel()
    {
        using var display = XDisplay.Open(out var reason);
        if (display == null)
        {
            Console.WriteLine($"portrait window test skipped: {reason}");
            return;
        }
        string shot = Path.Combine(folder, "portraits.png");
        var (status, output) = AppProcess.Run(display.Name, "--demo", "portraits", "--frames", "60", "--screenshot", shot,
            "--profile", Path.Combine(folder, "profile"), "--mute", "--offline");
        Assert.True(status == 0, output);
        int colours = PngImage.Read(shot).DistinctColours();
        // The limit lies between the two cases, roughly 2,000 colours for discs and 20,000 for
        // portraits, so modest changes in shading or edges do not tip it.
        Assert.True(colours > 8000, $"only {colours} colours: the portraits still show their stand-ins");
    }

    public void Dispose()
    {
        // Nothing is created when the display could not be opened, so the folder may not exist.
        if (Directory.Exists(folder)) Directory.Delete(folder, true);
    }
}
