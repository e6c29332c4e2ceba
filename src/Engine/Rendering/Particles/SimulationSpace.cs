namespace Engine.Rendering;

public enum SimulationSpace
{
    /// <summary>Particles move with the system's transform.</summary>
    Local,
    /// <summary>Particles stay where they were emitted in the world.</summary>
    World,
    /// <summary>Particles move with another transform.</summary>
    Custom,
}
