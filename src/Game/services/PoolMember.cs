using Engine.Scene;

namespace Game.Services;

/// <summary>Marks a copy made by the pool and points back to its pool.</summary>
public sealed class PoolMember : Component
{
    public Pool myPool = null!;
}
