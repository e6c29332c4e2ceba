using System.Numerics;
using Engine.Physics;

namespace Engine.Navigation;

/// <summary>What to bake: the area (x and z from <see cref="Min"/> to <see cref="Max"/>), the cell size,
/// the agent's size and step height, and the layers whose static colliders make floors and obstacles.</summary>
public sealed record NavGridSettings
{
    public Vector2 Min { get; init; } = new(-50f, -50f);
    public Vector2 Max { get; init; } = new(50f, 50f);
    public float CellSize { get; init; } = 0.5f;
    public float AgentRadius { get; init; } = 0.3f;
    public float AgentHeight { get; init; } = 1.8f;
    /// <summary>Highest step between neighbouring cells an agent walks up.</summary>
    public float MaxStep { get; init; } = 0.4f;
    /// <summary>Steepest floor, in degrees, that counts as walkable.</summary>
    public float MaxSlope { get; init; } = 40f;
    /// <summary>Floors are searched from this height down.</summary>
    public float Ceiling { get; init; } = 60f;
    public int Layers { get; init; } = LayerMask.DefaultRaycastLayers;
}
