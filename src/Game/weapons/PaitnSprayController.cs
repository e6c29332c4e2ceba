namespace Game.Weapons;

/// <summary>The paint spray. The marks its paint leaves are laid by the particles' painter, not by
/// game logic.</summary>
public sealed class PaitnSprayController : SprayController
{
    protected override string ParticleName => "paintParticle";
}
