/*
 * Runs the effects demo as a separate process and judges it by the files it leaves. The windowed
 * run is read from the log in its profile folder for draw counts, the headless run from its JSON
 * report for allocations and exceptions. Without an X display the windowed test prints the reason
 * and returns, which counts as a pass.
 */
using System.Text.Json;
using System.Text.RegularExpressions;
using Game.Tests.Support;

namespace Game.Tests.App;

/// <summary>The effects demo keeps every particle look going (several hundred particles) beside a car.</summary>
public sealed class EffectsBatchingTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so each gets its own folder and Dispose removes
    /// only that one.
    /// </summary>
    readonly string folder = Path.Combine(Path.GetTempPath(), "effects-" + Guid.NewGuid().ToString("N"));

    /// <summary>Particles and marks share one texture, ribbons another: a handful of draws however many particles.</summary>
    [Fact]
    public void SeveralHundredParticlesAreDrawnInOneOrTwoDraws()
    {
        using var display = XDisplay.Open(out var reason);
        if (display == null)
        {
            Console.WriteLine($"effects window test skipped: {reason}");
            return;
        }
        string profile = Path.Combine(folder, "profile");
        var (status, output) = AppProcess.Run(display.Name, "--demo", "effects", "--frames", "120", "--profile", profile, "--mute", "--offline");
        Assert.True(status == 0, output);
        string log = File.ReadAllText(Path.Combine(profile, "campus-rumble.log"));
        // For example, "effect draws: at most 2 in a frame; 1 for the 640 particles" yields most =
        // 2, atPeak = 1 and particles = 640.
        var line = Regex.Match(log, @"effect draws: at most (\d+) in a frame; (\d+) for the (\d+) particles");
        Assert.True(line.Success, log);
        int most = int.Parse(line.Groups[1].Value), atPeak = int.Parse(line.Groups[2].Value), particles = int.Parse(line.Groups[3].Value);
        // Checked before the draw counts, which would prove nothing about batching if only a few
        // particles were alive.
        Assert.True(particles >= 500, $"only {particles} particles: the demo no longer shows a busy day's effects");
        // The lower bound of 1 matters as well: zero draws would mean the effects were not drawn
        // at all.
        Assert.InRange(atPeak, 1, 2);
        Assert.InRange(most, 1, 2);
    }

    [Fact]
    public void EveryEffectRunningAllocatesNothingPerFrame()
    {
        string report = Path.Combine(folder, "report.json");
        var (status, output) = AppProcess.Run(null, "--headless", "--demo", "effects", "--frames", "600", "--report", report,
            "--profile", Path.Combine(folder, "profile"));
        Assert.True(status == 0, output);
        using var json = JsonDocument.Parse(File.ReadAllText(report));
        // Compared exactly, with no tolerance, so a small steady allocation in any effect is
        // enough to fail.
        Assert.Equal(0.0, json.RootElement.GetProperty("allocBytesPerFrame").GetDouble());
        Assert.Equal(0, json.RootElement.GetProperty("exceptions").GetInt32());
    }

    public void Dispose()
    {
        // The folder is missing when the windowed test returned early, hence the check.
        if (Directory.Exists(folder)) Directory.Delete(folder, true);
    }
}
