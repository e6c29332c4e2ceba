namespace Engine.Scenes;

/// <summary>A scene load in progress. Progress rises over several frames; the new scene is built when it reaches 1.</summary>
public sealed class SceneLoadOperation
{
    internal int frame;
    internal readonly int totalFrames;

    internal SceneLoadOperation(string sceneName, int totalFrames)
    {
        SceneName = sceneName;
        this.totalFrames = totalFrames;
    }

    public string SceneName { get; }
    public bool IsDone { get; internal set; }
    public float Progress => IsDone ? 1f : Math.Min(0.9f, (float)frame / totalFrames);

    /// <summary>Raised once, right after the new scene's objects have run their creation hooks.</summary>
    public event Action<SceneLoadOperation>? Completed;

    internal void RaiseCompleted() => Completed?.Invoke(this);
}
