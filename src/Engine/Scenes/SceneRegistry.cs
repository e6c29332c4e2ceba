using Engine.Logging;
using Engine.Scene;

namespace Engine.Scenes;

/// <summary>Scenes by name. Loading one destroys the objects of the previous scene (except those marked
/// to survive) and then runs the new scene's builder.</summary>
public sealed class SceneRegistry
{
    readonly Dictionary<string, Action> builders = new(StringComparer.Ordinal);
    readonly SceneGraph graph;
    SceneLoadOperation? loading;

    internal SceneRegistry(SceneGraph graph) { this.graph = graph; }

    public string ActiveScene { get; private set; } = "";

    /// <summary>Frames an asynchronous load spreads over. One is enough for the loading overlay to be
    /// drawn before the frame that builds the scene; every frame more only keeps the player waiting.</summary>
    public int AsyncFrames { get; set; } = 1;

    /// <summary>Raised after a scene has been built.</summary>
    public event Action<string>? SceneLoaded;

    /// <summary>Raised when the old scene's objects are gone and the new one is not built yet: the moment
    /// to let go of what only earlier scenes needed.</summary>
    public event Action? SceneUnloaded;

    /// <summary>Whether a scene change also hands the old scene's memory back to the system before the new
    /// scene is built. The collection is process-wide, so only the process's owner turns it on.</summary>
    public bool CompactsMemory { get; set; }

    public void Register(string name, Action builder) => builders[name] = builder;
    public bool IsRegistered(string name) => builders.ContainsKey(name);

    public void Load(string name)
    {
        if (!builders.TryGetValue(name, out var builder))
            throw new ArgumentException($"no scene named '{name}'", nameof(name));
        graph.DestroySceneObjects();
        graph.Host.Rendering.Decals.Clear();
        SceneUnloaded?.Invoke();
        if (CompactsMemory) HeapCompaction.Run();
        ActiveScene = name;
        graph.BuildAll(builder);
        Log.Info($"scene '{name}' loaded");
        SceneLoaded?.Invoke(name);
    }

    /// <summary>Starts loading a scene over several frames; a load already running is replaced.</summary>
    public SceneLoadOperation LoadAsync(string name)
    {
        if (!builders.ContainsKey(name))
            throw new ArgumentException($"no scene named '{name}'", nameof(name));
        loading = new SceneLoadOperation(name, Math.Max(1, AsyncFrames));
        return loading;
    }

    internal void Tick()
    {
        var op = loading;
        if (op == null) return;
        if (++op.frame < op.totalFrames) return;
        loading = null;
        Load(op.SceneName);
        op.IsDone = true;
        op.RaiseCompleted();
    }
}
