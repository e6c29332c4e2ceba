namespace Engine.Animation;

/// <summary>One switchable layer of a rig builder.</summary>
public sealed class RigLayer
{
    internal RigLayer(Rig rig) { Rig = rig; }

    public Rig Rig { get; }
    public bool Active { get; set; }
}
