/*
 * Keeps preferences in one dictionary per type and tells a subclass when they change. The setters
 * and deletes alter the dictionaries, then call Touch, which either runs the Changed hook at once
 * or, inside a batch, only records that a change happened. Disposing the outermost batch runs the
 * hook once for the whole group. FilePreferenceStore overrides Changed to write its file and fills
 * the dictionaries directly when loading, which raises no change.
 */
namespace Engine.Prefs;

/// <summary>The stored values by type; shared by the file and the in-memory stores.</summary>
public class PreferenceValues : IPreferenceStore
{
    protected readonly Dictionary<string, int> ints = new();
    protected readonly Dictionary<string, float> floats = new();
    protected readonly Dictionary<string, string> strings = new();
    int batchDepth;
    bool changedInBatch;

    public int GetInt(string key, int defaultValue = 0) => ints.TryGetValue(key, out var v) ? v : defaultValue;
    public float GetFloat(string key, float defaultValue = 0f) => floats.TryGetValue(key, out var v) ? v : defaultValue;
    public string GetString(string key, string defaultValue = "") => strings.TryGetValue(key, out var v) ? v : defaultValue;
    public bool HasKey(string key) => ints.ContainsKey(key) || floats.ContainsKey(key) || strings.ContainsKey(key);

    public Type? TypeOf(string key) =>
        ints.ContainsKey(key) ? typeof(int) : floats.ContainsKey(key) ? typeof(float) : strings.ContainsKey(key) ? typeof(string) : null;

    public void SetInt(string key, int value)
    {
        // An equal value causes no write. The other two dictionaries are checked as well because a
        // loaded file may hold the same key in several sections; then the set goes on and leaves
        // just the int.
        if (ints.TryGetValue(key, out var old) && old == value && !floats.ContainsKey(key) && !strings.ContainsKey(key)) return;
        RemoveAll(key);
        ints[key] = value;
        Touch();
    }

    public void SetFloat(string key, float value)
    {
        // Equals treats NaN as equal to NaN, where == would report a change on each repeated set.
        if (floats.TryGetValue(key, out var old) && old.Equals(value) && !ints.ContainsKey(key) && !strings.ContainsKey(key)) return;
        RemoveAll(key);
        floats[key] = value;
        Touch();
    }

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        if (strings.TryGetValue(key, out var old) && old == value && !ints.ContainsKey(key) && !floats.ContainsKey(key)) return;
        RemoveAll(key);
        strings[key] = value;
        Touch();
    }

    public void DeleteKey(string key)
    {
        if (RemoveAll(key)) Touch();
    }

    public void DeleteAll()
    {
        if (ints.Count + floats.Count + strings.Count == 0) return;
        ints.Clear();
        floats.Clear();
        strings.Clear();
        Touch();
    }

    public IDisposable BeginBatch()
    {
        batchDepth++;
        return new Batch(this);
    }

    public virtual string? SaveProblem => null;

    public virtual void SetAsideCopy(string reason) { }

    /// <summary>
    /// The single | runs all three removals; || would stop at the first hit and could leave the key
    /// under another type.
    /// </summary>
    bool RemoveAll(string key) => ints.Remove(key) | floats.Remove(key) | strings.Remove(key);

    void Touch()
    {
        if (batchDepth > 0) changedInBatch = true;
        else Changed();
    }

    void EndBatch()
    {
        // With two nested scopes, the inner end takes the depth from 2 to 1 and returns; the outer
        // takes it to 0 and calls Changed if anything was touched.
        if (--batchDepth > 0 || !changedInBatch) return;
        changedInBatch = false;
        Changed();
    }

    /// <summary>Called after every change that altered a value, or once at the end of a batch.</summary>
    protected virtual void Changed() { }

    sealed class Batch(PreferenceValues store) : IDisposable
    {
        /// <summary>
        /// Makes a second Dispose harmless: it would otherwise lower the depth again and end an
        /// enclosing batch early.
        /// </summary>
        bool ended;

        public void Dispose()
        {
            if (ended) return;
            ended = true;
            store.EndBatch();
        }
    }
}

/// <summary>A store that lives only as long as the process (tests, headless tools).</summary>
public sealed class MemoryPreferenceStore : PreferenceValues { }
