namespace Engine.UI;

/// <summary>One step of drawing a canvas: a run of triangles with one sprite (or none), or a text label.</summary>
public readonly struct UIDrawCommand
{
    internal UIDrawCommand(Sprite? sprite, int first, int count, TextLabel? text)
    {
        Sprite = sprite;
        FirstVertex = first;
        VertexCount = count;
        Text = text;
    }

    /// <summary>The sprite of a triangle run; null draws flat colour.</summary>
    public Sprite? Sprite { get; }
    public int FirstVertex { get; }
    public int VertexCount { get; }

    /// <summary>Set for a text command: draw its <see cref="TextLabel.Lines"/> at its transform.</summary>
    public TextLabel? Text { get; }
}
