namespace Engine.Resources;

/// <summary>A text file shipped under Content/Resources.</summary>
public sealed class TextResource
{
    public TextResource(string path, string text)
    {
        Path = path;
        Text = text;
    }

    public string Path { get; }
    public string Text { get; }
}
