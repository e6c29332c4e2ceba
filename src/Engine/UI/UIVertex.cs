using System.Numerics;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>One corner of a UI triangle: world position (screen pixels on a screen canvas),
/// texture coordinate (v down from the top of the sprite) and colour.</summary>
public struct UIVertex
{
    public Vector3 Position;
    public Vector2 UV;
    public Color Color;

    public UIVertex(Vector3 position, Vector2 uv, Color color)
    {
        Position = position;
        UV = uv;
        Color = color;
    }
}
