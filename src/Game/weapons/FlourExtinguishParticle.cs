namespace Game.Weapons;

/// <summary>A puff of extinguisher foam: puts out the burnable object it touches.</summary>
public sealed class FlourExtinguishParticle : BaseParticle
{
    protected override bool ActsOnce => true;

    protected override void Touch(ObjectCanBurnController burnable) => burnable.StopFire();
}
