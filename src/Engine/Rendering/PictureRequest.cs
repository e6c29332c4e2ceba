using System.Numerics;
using Engine.Scene;
using Engine.UI;

namespace Engine.Rendering;

/// <summary>A picture of one object tree taken off screen, for icons and portraits: only the
/// subject's meshes are drawn, from the given eye, in a light of its own, into the sprite's pixels
/// (the sprite keeps its size), which are marked changed once they are in.</summary>
public sealed class PictureRequest
{
    public required Sprite Target { get; init; }
    public required SceneObject Subject { get; init; }
    public Vector3 EyePosition { get; init; }
    public Quaternion EyeRotation { get; init; } = Quaternion.Identity;
    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; init; } = 30f;
    public Color Background { get; init; } = Color.Clear;
    /// <summary>The way the light shines, in world space.</summary>
    public Vector3 LightDirection { get; init; } = Vector3.Normalize(new Vector3(0.3f, -0.5f, 1f));
}
