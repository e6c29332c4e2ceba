/*
 * Checks that a seeded game repeats itself, once inside one process and once across two separate
 * headless processes. The in-process test boots the game twice and compares traces of state hashes
 * and positions taken at a fixed frame interval. The process test runs the application twice with
 * identical arguments and compares its report and log, after dropping what depends on the machine
 * or the clock. Both run with and without autoplay.
 */
using System.Text.Json;
using Game.Core;
using Game.Tests.App;
using Harness;

namespace Game.Tests.Play;

/// <summary>The same arguments and seed give the same game, with the bot playing and without.</summary>
public class RepeatableRunTests
{
    /// <summary>
    /// With a sample each 60 frames this gives 60 trace lines per run. The process test passes the
    /// same count as its frame limit.
    /// </summary>
    const int Frames = 3600;
    const int TraceEvery = 60;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Playing_a_seeded_day_twice_in_one_process_traces_the_same(bool autoplay)
    {
        var first = Trace(autoplay);
        // The first game is disposed before this one boots, so static state left over from the
        // first run would show up here as a difference.
        var second = Trace(autoplay);
        Assert.Equal(first.Count, second.Count);
        // Index 0 holds the sample taken after frame 60, hence (i + 1) * TraceEvery in the
        // message. The first differing line bounds where the runs part to one interval.
        for (int i = 0; i < first.Count; i++)
            Assert.True(first[i] == second[i], $"the runs part at frame {(i + 1) * TraceEvery}:\n{first[i]}\n{second[i]}");
    }

    /// <summary>
    /// Each line joins the hash of the whole graph with every listed person's position, so a
    /// mismatch shows who moved differently and not merely that something did.
    /// </summary>
    static List<string> Trace(bool autoplay)
    {
        var trace = new List<string>();
        using var game = GameHarness.Boot(seed: 7, level: 0, autoplay: autoplay);
        for (int frame = TraceEvery; frame <= Frames; frame += TraceEvery)
        {
            game.Step(TraceEvery);
            var people = StateHash.People(game.Host.Graph);
            var line = new System.Text.StringBuilder(StateHash.Of(game.Host.Graph));
            foreach (var person in people) line.Append(' ').Append(StateHash.Millimetres(person.Transform.Position));
            trace.Add(line.ToString());
        }
        return trace;
    }

    static readonly string[] MachineFigures =
        { "frameMsMean", "frameMsP99", "simMsMean", "simMsP99", "allocBytesPerFrame", "peakManagedBytes", "peakWorkingSetBytes" };

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Two_headless_processes_with_the_same_arguments_report_and_log_the_same(bool autoplay)
    {
        string folder = Path.Combine(Path.GetTempPath(), "repeat-" + Guid.NewGuid().ToString("N"));
        try
        {
            string profile = Path.Combine(folder, "p"), report = Path.Combine(folder, "r.json");
            var args = new List<string> { "--headless", "--level", "0", "--frames", Frames.ToString(), "--seed", "5", "--profile", profile, "--report", report };
            if (autoplay) args.Add("--autoplay");
            var runs = new List<(string report, string log)>();
            for (int run = 0; run < 2; run++)
            {
                // The second run must start from an absent profile like the first, or progress
                // saved by run one would change run two.
                if (Directory.Exists(profile)) Directory.Delete(profile, true);
                var (status, output) = AppProcess.Run(null, args.ToArray());
                Assert.True(status == 0, output);
                // Both runs write to the same paths, so the results are read into strings before
                // the next run replaces them.
                runs.Add((GameFigures(report), GameLines(Path.Combine(profile, "campus-rumble.log"))));
            }
            Assert.Equal(runs[0].report, runs[1].report);
            Assert.Equal(runs[0].log, runs[1].log);
            // Two reports that both lacked a hash would still be equal, so its presence and
            // 16-digit form are checked separately.
            Assert.Matches("stateHash=\"[0-9a-f]{16}\"", runs[0].report);
        }
        finally
        {
            if (Directory.Exists(folder)) Directory.Delete(folder, true);
        }
    }

    /// <summary>The report without the figures measured on the machine.</summary>
    static string GameFigures(string path)
    {
        var values = JsonSerializer.Deserialize<Dictionary<string, JsonElement>>(File.ReadAllText(path))!;
        // Remove returns false for an absent key, so renaming or dropping a measured figure in the
        // report fails here until the list is updated.
        foreach (var key in MachineFigures) Assert.True(values.Remove(key), $"the report has no {key}");
        // Sorting by key makes the order of writing irrelevant, while the raw JSON text keeps
        // numbers exact, so 1 and 1.0 count as different.
        return string.Join("\n", values.OrderBy(v => v.Key, StringComparer.Ordinal).Select(v => $"{v.Key}={v.Value.GetRawText()}"));
    }

    /// <summary>The log without its timestamps and without the lines of measured figures.</summary>
    static string GameLines(string path) =>
        string.Join("\n", File.ReadLines(path)
            .Select(line => line[(line.IndexOf(' ') + 1)..])
            .Where(line => !line.StartsWith(Engine.Logging.Log.MeasureTag, StringComparison.Ordinal)));
}
