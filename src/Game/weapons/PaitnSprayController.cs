namespace Game.Weapons;

/// <summary>The paint spray: its mist runs, and its hiss plays, while the action button is held.
/// The marks the paint leaves are laid by the particles' painter, not by game logic.</summary>
public sealed class PaitnSprayController : SprayController
{
    protected override string ParticleName => "paintParticle";
}
