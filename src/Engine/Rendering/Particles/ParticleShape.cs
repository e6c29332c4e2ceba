namespace Engine.Rendering;

public enum ParticleShape
{
    /// <summary>From a disc of the radius, along +Z, spreading by the cone angle towards the rim.</summary>
    Cone,
    /// <summary>From inside a ball of the radius, outwards.</summary>
    Sphere,
    /// <summary>From a disc of the radius in the local XY plane, outwards in that plane.</summary>
    Circle,
}
