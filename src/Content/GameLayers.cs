using Engine.Physics;

namespace Content;

/// <summary>The physics layers the content puts its objects on.</summary>
public static class GameLayers
{
    public const int Default = 0;
    public const int Environment = 8;
    public const int Wall = 9;
    public const int Character = 10;
    public const int Vehicle = 11;
    public const int ObjectPickable = 12;
    /// <summary>The triggers riding on flame and foam particles.</summary>
    public const int SprayParticle = 13;

    /// <summary>Gives the layers their names, so masks can also be made by name.</summary>
    public static void NameLayers()
    {
        LayerMask.SetLayerName(Environment, nameof(Environment));
        LayerMask.SetLayerName(Wall, nameof(Wall));
        LayerMask.SetLayerName(Character, nameof(Character));
        LayerMask.SetLayerName(Vehicle, nameof(Vehicle));
        LayerMask.SetLayerName(ObjectPickable, nameof(ObjectPickable));
        LayerMask.SetLayerName(SprayParticle, nameof(SprayParticle));
    }

    /// <summary>Flames and foam leave the sprayer's hands through its own body and through each other,
    /// and pass the people and pick-ups they meet.</summary>
    public static void SetCollisions(PhysicsWorld physics)
    {
        foreach (int layer in new[] { Character, SprayParticle, ObjectPickable, Vehicle })
            physics.IgnoreLayerCollision(SprayParticle, layer);
    }

    public static LayerMask Mask(params int[] layers)
    {
        int mask = 0;
        foreach (int layer in layers) mask |= 1 << layer;
        return mask;
    }
}
