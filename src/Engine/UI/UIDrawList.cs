using System.Numerics;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>A canvas's drawing for one frame: triangles (three vertices each) grouped into commands.
/// Rebuilt by every layout pass into the same buffers, so a steady UI allocates nothing.</summary>
public sealed class UIDrawList
{
    UIVertex[] vertices = new UIVertex[256];
    readonly List<UIDrawCommand> commands = new(64);

    public int VertexCount { get; private set; }
    public ReadOnlySpan<UIVertex> Vertices => vertices.AsSpan(0, VertexCount);
    public IReadOnlyList<UIDrawCommand> Commands => commands;

    internal void Clear()
    {
        VertexCount = 0;
        commands.Clear();
    }

    internal void AddText(TextLabel text) => commands.Add(new UIDrawCommand(null, VertexCount, 0, text));

    /// <summary>Adds a triangle in local coordinates, placed by the matrix; joins the last run when the sprite matches.</summary>
    internal void AddTriangle(Sprite? sprite, in Matrix4x4 world, Vector2 a, Vector2 ua, Vector2 b, Vector2 ub, Vector2 c, Vector2 uc, Color color)
    {
        if (VertexCount + 3 > vertices.Length) Array.Resize(ref vertices, vertices.Length * 2);
        vertices[VertexCount] = new UIVertex(Vector3.Transform(new Vector3(a, 0f), world), ua, color);
        vertices[VertexCount + 1] = new UIVertex(Vector3.Transform(new Vector3(b, 0f), world), ub, color);
        vertices[VertexCount + 2] = new UIVertex(Vector3.Transform(new Vector3(c, 0f), world), uc, color);
        int last = commands.Count - 1;
        if (last >= 0 && commands[last].Text == null && commands[last].Sprite == sprite)
            commands[last] = new UIDrawCommand(sprite, commands[last].FirstVertex, commands[last].VertexCount + 3, null);
        else
            commands.Add(new UIDrawCommand(sprite, VertexCount, 3, null));
        VertexCount += 3;
    }
}
