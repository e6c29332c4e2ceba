using System.Text.Json;
using Engine;
using Engine.Logging;

namespace App;

/// <summary>Writes the run's figures as one JSON object. Keys the game has not filled are null.</summary>
public static class RunReport
{
    /// <summary>Game keys, in report order; the game fills them through the host's report values.</summary>
    public static readonly string[] GameKeys =
        {
            "level", "missionIndex", "missionType", "missionProgress", "missionTarget", "levelResult", "gold", "lastLevelUnlocked", "stateHash",
            "daysWon", "daysFailed", "revivesUsed", "liveObjects", "eventSubscribers",
        };

    /// <summary>False, with the reason logged, when the file cannot be written (the folder went away, say).</summary>
    public static bool TryWrite(string path, EngineHost host)
    {
        try
        {
            Write(path, host);
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error($"report {path} cannot be written: {ex.Message}");
            return false;
        }
    }

    public static void Write(string path, EngineHost host)
    {
        var stats = host.Stats;
        stats.SampleMemory();
        var values = host.CollectReportValues();
        string full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        using var stream = File.Create(full);
        using var w = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
        w.WriteStartObject();
        w.WriteNumber("frames", stats.Frames);
        w.WriteNumber("frameMsMean", Math.Round(stats.FrameMsMean, 4));
        w.WriteNumber("frameMsP99", Math.Round(stats.FrameMsP99, 4));
        w.WriteNumber("simMsMean", Math.Round(stats.SimMsMean, 4));
        w.WriteNumber("simMsP99", Math.Round(stats.SimMsP99, 4));
        w.WriteNumber("allocBytesPerFrame", Math.Round(stats.AllocBytesPerFrame, 1));
        w.WriteNumber("peakManagedBytes", stats.PeakManagedBytes);
        w.WriteNumber("peakWorkingSetBytes", stats.PeakWorkingSetBytes);
        w.WriteString("scene", host.Scenes.ActiveScene);
        foreach (var key in GameKeys)
        {
            w.WritePropertyName(key);
            JsonSerializer.Serialize(w, values.TryGetValue(key, out var v) ? v : null);
        }
        w.WriteNumber("exceptions", Log.ExceptionCount);
        w.WriteEndObject();
    }
}
