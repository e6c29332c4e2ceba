using Engine.Logging;
using Engine.Scene;

namespace Engine.Resources;

/// <summary>Assets by path: object templates and other assets registered by content, and text files
/// read from Content/Resources beside the binaries. Loading the same path returns the same object.</summary>
public sealed class ResourceRegistry
{
    static readonly string[] textExtensions = { ".xml", ".txt", ".json" };

    readonly Dictionary<string, Func<object>> factories = new(StringComparer.Ordinal);
    readonly Dictionary<string, object> loaded = new(StringComparer.Ordinal);
    readonly List<LoadRequest> pending = new();

    /// <summary>Folder that holds the text resources; defaults to Content/Resources beside the binaries.</summary>
    public string TextRoot { get; set; } = Path.Combine(AppContext.BaseDirectory, "Content", "Resources");

    /// <summary>Frames an asynchronous load takes, so callers see it complete over time as on a device.</summary>
    public int AsyncFrames { get; set; } = 2;

    public void RegisterTemplate(string path, Func<SceneObject> builder)
    {
        string name = path[(path.LastIndexOf('/') + 1)..];
        RegisterAsset(path, () => new ObjectTemplate(name, builder));
    }

    /// <summary>Registers any other asset (clip, mixer, sprite table...); it is made on first load.</summary>
    public void RegisterAsset(string path, Func<object> factory)
    {
        factories[path] = factory;
        loaded.Remove(path);
    }

    public bool IsRegistered(string path) => factories.ContainsKey(path);

    public IEnumerable<string> RegisteredPaths => factories.Keys;

    public object? Load(string path)
    {
        if (loaded.TryGetValue(path, out var asset)) return asset;
        if (factories.TryGetValue(path, out var factory)) asset = factory();
        else if (TryReadText(path, out var text)) asset = new TextResource(path, text);
        if (asset != null) loaded[path] = asset;
        return asset;
    }

    public T? Load<T>(string path) where T : class
    {
        var asset = Load(path);
        if (asset is T typed) return typed;
        if (asset != null) Log.Warn($"resource '{path}' is a {asset.GetType().Name}, not a {typeof(T).Name}");
        return null;
    }

    /// <summary>The text of a resource file; empty when there is none.</summary>
    public string LoadText(string path) => Load<TextResource>(path)?.Text ?? "";

    public LoadRequest LoadAsync(string path)
    {
        var request = new LoadRequest(path, Math.Max(0, AsyncFrames));
        if (request.framesLeft == 0) Complete(request);
        else pending.Add(request);
        return request;
    }

    /// <summary>Advances asynchronous loads by one frame.</summary>
    internal void Tick()
    {
        for (int i = pending.Count - 1; i >= 0; i--)
        {
            var r = pending[i];
            if (--r.framesLeft > 0) continue;
            pending.RemoveAt(i);
            Complete(r);
        }
    }

    void Complete(LoadRequest r)
    {
        r.Asset = Load(r.Path);
        r.IsDone = true;
    }

    bool TryReadText(string path, out string text)
    {
        text = "";
        if (path.Contains("..", StringComparison.Ordinal) || Path.IsPathRooted(path)) return false;
        foreach (var ext in textExtensions)
        {
            string file = Path.Combine(TextRoot, path + ext);
            if (!File.Exists(file)) continue;
            text = File.ReadAllText(file);
            return true;
        }
        return false;
    }
}
