using Engine.Prefs;

namespace Game.Tests.Support;

/// <summary>A store that keeps what each write would have put on the disk, so a test can ask what a
/// crash after any one of them would have left behind.</summary>
public sealed class WriteRecordingStore : PreferenceValues
{
    public readonly List<Dictionary<string, object>> Writes = new();

    protected override void Changed()
    {
        var disk = new Dictionary<string, object>();
        foreach (var kv in ints) disk[kv.Key] = kv.Value;
        foreach (var kv in floats) disk[kv.Key] = kv.Value;
        foreach (var kv in strings) disk[kv.Key] = kv.Value;
        Writes.Add(disk);
    }
}
