/*
 * Checks the game without a window in two ways: once as a separate process, whose JSON report and
 * log file are read back, and once inside the test process through the harness, where the speed of
 * stepping is timed.
 */
using System.Diagnostics;
using System.Text.Json;
using Harness;

namespace Game.Tests.App;

public class HeadlessRunTests
{
    [Fact]
    public void HeadlessRunWritesTheReport()
    {
        string folder = Path.Combine(Path.GetTempPath(), "headless-" + Guid.NewGuid().ToString("N"));
        try
        {
            string report = Path.Combine(folder, "r.json");
            var (status, output) = AppProcess.Run(null, "--headless", "--frames", "600", "--report", report, "--profile", Path.Combine(folder, "p"));
            Assert.True(status == 0, output);
            using var json = JsonDocument.Parse(File.ReadAllText(report));
            var root = json.RootElement;
            Assert.Equal(600, root.GetProperty("frames").GetInt32());
            // Timings and memory differ between machines, so only presence and type are checked;
            // GetProperty throws if a key is missing.
            foreach (var key in new[] { "frameMsMean", "frameMsP99", "simMsMean", "simMsP99", "allocBytesPerFrame", "peakManagedBytes", "peakWorkingSetBytes", "exceptions" })
                Assert.Equal(JsonValueKind.Number, root.GetProperty(key).ValueKind);
            Assert.False(string.IsNullOrEmpty(root.GetProperty("scene").GetString()));
            Assert.True(File.Exists(Path.Combine(folder, "p", "campus-rumble.log")));
        }
        finally
        {
            if (Directory.Exists(folder)) Directory.Delete(folder, true);
        }
    }

    [Fact]
    public void TheHarnessStepsAThousandFramesQuickly()
    {
        using var game = GameHarness.Boot();
        game.Step(60); // warm-up
        // Started after the 60 steps so that boot and first-call compilation stay out of the
        // figure. The limit averages 1 ms a frame in real time, so a heavily loaded machine can
        // affect it.
        var watch = Stopwatch.StartNew();
        game.Step(1000);
        Assert.True(watch.ElapsedMilliseconds < 1000, $"1,000 frames took {watch.ElapsedMilliseconds} ms");
    }
}
