namespace Game.Weapons;

/// <summary>The fire extinguisher: its foam carries <see cref="FlourExtinguishParticle"/> triggers.</summary>
public sealed class FireExtinguisherController : SprayController
{
    protected override string ParticleName => "_particle";
}
