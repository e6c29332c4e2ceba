namespace Engine.Resources;

/// <summary>An asynchronous load; poll IsDone and Progress each frame.</summary>
public sealed class LoadRequest
{
    internal int framesLeft;

    internal LoadRequest(string path, int frames)
    {
        Path = path;
        framesLeft = frames;
        TotalFrames = frames;
    }

    public string Path { get; }
    internal int TotalFrames { get; }
    public bool IsDone { get; internal set; }
    public float Progress => IsDone ? 1f : 1f - (float)framesLeft / (TotalFrames + 1);

    /// <summary>The loaded asset once done: an object template, a text resource or another registered asset; null if nothing has this path.</summary>
    public object? Asset { get; internal set; }
}
