using System.Text.Json;
using Engine.Logging;

namespace Engine.Prefs;

/// <summary>Preferences kept in one JSON file, written through on every change. Each write goes to a
/// temporary file that is flushed to disk and then renamed over the old one, so a crash leaves either
/// the old or the new file. A value of the wrong kind is dropped on its own; a file that is not a
/// preference file at all is moved aside. A file that cannot be written or read never stops the game:
/// the values live on in memory and <see cref="SaveProblem"/> says why they are not saved.</summary>
public sealed class FilePreferenceStore : PreferenceValues
{
    /// <summary>Far above any profile the game writes; a bigger file is not one of ours.</summary>
    public const int MaxFileBytes = 4 * 1024 * 1024;

    readonly string path;
    readonly string name;
    // Off when the file holds values we could not read and could not move aside: a write would destroy them.
    bool writable = true;
    string? problem;
    // The file as loaded, kept until the first write in case a caller wants a copy set aside.
    byte[]? loaded;

    /// <summary>Runs between writing the temporary file and replacing the real one (a seam for crash tests).</summary>
    internal Action? BeforeReplace { get; set; }

    public FilePreferenceStore(string path)
    {
        this.path = path;
        name = Path.GetFileName(path);
        Load();
    }

    public string FilePath => path;

    public override string? SaveProblem => problem;

    void Load()
    {
        if (Directory.Exists(path))
        {
            Refuse($"{name} is a folder");
            return;
        }
        if (!File.Exists(path)) return;
        var bytes = ReadBounded(out string? unreadable, out bool damaged);
        if (bytes == null)
        {
            if (damaged) MoveAside(unreadable!);
            else Refuse($"{name} cannot be read ({unreadable})");
            return;
        }
        try
        {
            using var doc = JsonDocument.Parse(bytes);
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                MoveAside("it is not a JSON object");
                return;
            }
            var dropped = new List<string>();
            ReadSection(doc.RootElement, "ints", dropped, (key, v) =>
            {
                if (v.ValueKind != JsonValueKind.Number || !v.TryGetInt32(out int i)) return false;
                ints[key] = i;
                return true;
            });
            ReadSection(doc.RootElement, "floats", dropped, (key, v) =>
            {
                if (v.ValueKind != JsonValueKind.Number || !v.TryGetDouble(out double d) || !double.IsFinite(d) || Math.Abs(d) > float.MaxValue) return false;
                floats[key] = (float)d;
                return true;
            });
            ReadSection(doc.RootElement, "strings", dropped, (key, v) =>
            {
                if (v.ValueKind != JsonValueKind.String) return false;
                strings[key] = v.GetString()!;
                return true;
            });
            loaded = bytes;
            if (dropped.Count > 0) SetAsideCopy($"values of the wrong kind were replaced by defaults: {string.Join(", ", dropped)}");
        }
        catch (JsonException ex)
        {
            ints.Clear();
            floats.Clear();
            strings.Clear();
            MoveAside(ex.Message);
        }
    }

    /// <summary>The whole file, or null with the reason. Only a regular file of a sane size is opened:
    /// a pipe would block the start and a device could be read for ever. Such a file, like an
    /// oversized one, is damaged (moved aside); an error of the file system is not.</summary>
    byte[]? ReadBounded(out string? reason, out bool damaged)
    {
        reason = null;
        damaged = true;
        try
        {
            // A link is judged by what it points at: the size of the link itself says nothing.
            var info = new FileInfo(path);
            if (info.LinkTarget != null && info.ResolveLinkTarget(true) is FileInfo target) info = target;
            long length = info.Exists ? info.Length : 0;
            if (length == 0) reason = "it is empty or not a regular file";
            else if (length > MaxFileBytes) reason = $"it is larger than {MaxFileBytes} bytes";
            if (reason != null) return null;
            var bytes = new byte[length];
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
            int read = 0, n;
            while (read < bytes.Length && (n = stream.Read(bytes, read, bytes.Length - read)) > 0) read += n;
            return read == bytes.Length ? bytes : bytes[..read];
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            damaged = false;
            reason = ex.Message;
            return null;
        }
    }

    static void ReadSection(JsonElement root, string section, List<string> dropped, Func<string, JsonElement, bool> read)
    {
        if (!root.TryGetProperty(section, out var values)) return;
        if (values.ValueKind != JsonValueKind.Object)
        {
            dropped.Add(section);
            return;
        }
        foreach (var p in values.EnumerateObject())
            if (!read(p.Name, p.Value)) dropped.Add(p.Name);
    }

    void MoveAside(string reason)
    {
        string aside = AsidePath();
        try
        {
            File.Move(path, aside, false);
            Log.Warn($"preference file {path} could not be read ({reason}); kept it as {aside} and started from defaults");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Refuse($"{name} cannot be read ({reason}) nor moved aside ({ex.Message})");
        }
    }

    public override void SetAsideCopy(string reason)
    {
        if (loaded == null) return;
        string aside = AsidePath();
        try
        {
            File.WriteAllBytes(aside, loaded);
            Log.Warn($"preference file {path}: {reason}; the file as it was is kept as {aside}");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warn($"preference file {path}: {reason}; no copy could be kept ({ex.Message})");
        }
        loaded = null;
    }

    string AsidePath() => $"{path}.damaged-{DateTime.UtcNow:yyyyMMdd-HHmmss-fff}";

    /// <summary>Plays on from memory without ever writing the file.</summary>
    void Refuse(string reason)
    {
        writable = false;
        problem = reason;
        Log.Error($"preference file {path}: {reason}; progress is kept in memory only");
    }

    protected override void Changed()
    {
        if (!writable) return;
        string temp = path + ".tmp";
        try
        {
            Write(temp);
            BeforeReplace?.Invoke();
            File.Move(temp, path, true);
            loaded = null;
            if (problem == null) return;
            problem = null;
            Log.Info($"preference file {path} is saved again");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            string reason = ex is UnauthorizedAccessException ? $"no permission to write {name} in {Path.GetDirectoryName(path)}" : ex.Message;
            if (reason != problem) Log.Error($"preference file {path} could not be saved: {reason}; progress is kept in memory");
            problem = reason;
            TryDelete(temp);
        }
    }

    void Write(string temp)
    {
        // A fresh file every time: whatever a killed run left under the temporary name is not reused.
        TryDelete(temp);
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        using var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None);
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

    static void TryDelete(string file)
    {
        try { File.Delete(file); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { }
    }
}
