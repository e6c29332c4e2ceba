using Engine.Scene;
using Engine.Timing;

namespace Game.Services;

/// <summary>Moves its object along its own up axis.</summary>
public sealed class MovingObjectDirection : Component
{
    /// <summary>Units per second.</summary>
    public float speed;

    protected override void Update() => Transform.Position += Transform.Up * (speed * Time.DeltaTime);
}
