using System.Numerics;

namespace Engine.Rendering;

/// <summary>A mark laid flat on a surface: a round coloured patch at a point, facing along the
/// surface normal, turned by an angle about it.</summary>
public readonly record struct Decal(Vector3 Position, Vector3 Normal, float Size, float Angle, Color Color);
