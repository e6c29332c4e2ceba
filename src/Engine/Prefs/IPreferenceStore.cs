namespace Engine.Prefs;

/// <summary>A typed key-value store for the player's progress and settings.
/// A key read with another type than it was written with gives the default.</summary>
public interface IPreferenceStore
{
    int GetInt(string key, int defaultValue = 0);
    float GetFloat(string key, float defaultValue = 0f);
    string GetString(string key, string defaultValue = "");
    void SetInt(string key, int value);
    void SetFloat(string key, float value);
    void SetString(string key, string value);
    bool HasKey(string key);
    void DeleteKey(string key);
    void DeleteAll();

    /// <summary>Which of the stored types the key holds, or null when it is absent.</summary>
    Type? TypeOf(string key);

    /// <summary>Groups every change until the scope is disposed into one write, so that changes that
    /// belong together reach the disk together or not at all. Scopes may nest; the outermost writes.</summary>
    IDisposable BeginBatch();

    /// <summary>Why the last write did not reach the disk, or null while saving works.</summary>
    string? SaveProblem { get; }

    /// <summary>Keeps a copy of the values as they were loaded beside the store, for the player to
    /// recover by hand, because the caller found some of them unusable.</summary>
    void SetAsideCopy(string reason);
}
