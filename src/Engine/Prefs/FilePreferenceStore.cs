using System.Text.Json;
using Engine.Logging;

namespace Engine.Prefs;

/// <summary>Preferences kept in one JSON file, written through on every change. Each write goes to a
/// temporary file that is flushed to disk and then renamed over the old one, so a crash leaves either
/// the old or the new file. A file that cannot be read is moved aside and the defaults are used.</summary>
public sealed class FilePreferenceStore : PreferenceValues
{
    readonly string path;

    /// <summary>Runs between writing the temporary file and replacing the real one (a seam for crash tests).</summary>
    internal Action? BeforeReplace { get; set; }

    public FilePreferenceStore(string path)
    {
        this.path = path;
        Load();
    }

    public string FilePath => path;

    void Load()
    {
        if (!File.Exists(path)) return;
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllBytes(path));
            var root = doc.RootElement;
            foreach (var p in root.GetProperty("ints").EnumerateObject()) ints[p.Name] = p.Value.GetInt32();
            foreach (var p in root.GetProperty("floats").EnumerateObject()) floats[p.Name] = p.Value.GetSingle();
            foreach (var p in root.GetProperty("strings").EnumerateObject()) strings[p.Name] = p.Value.GetString() ?? "";
        }
        catch (Exception ex) when (ex is JsonException or InvalidOperationException or KeyNotFoundException or FormatException)
        {
            ints.Clear();
            floats.Clear();
            strings.Clear();
            string aside = $"{path}.damaged-{DateTime.UtcNow:yyyyMMdd-HHmmss-fff}";
            File.Move(path, aside, true);
            Log.Warn($"preference file {path} could not be read ({ex.Message}); kept it as {aside} and started from defaults");
        }
    }

    protected override void Changed() => Save();

    void Save()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        string temp = path + ".tmp";
        using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            using (var writer = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
            {
                writer.WriteStartObject();
                writer.WriteStartObject("ints");
                foreach (var kv in ints) writer.WriteNumber(kv.Key, kv.Value);
                writer.WriteEndObject();
                writer.WriteStartObject("floats");
                foreach (var kv in floats) writer.WriteNumber(kv.Key, kv.Value);
                writer.WriteEndObject();
                writer.WriteStartObject("strings");
                foreach (var kv in strings) writer.WriteString(kv.Key, kv.Value);
                writer.WriteEndObject();
                writer.WriteEndObject();
            }
            stream.Flush(true);
        }
        BeforeReplace?.Invoke();
        File.Move(temp, path, true);
    }
}
