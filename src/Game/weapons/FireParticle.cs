namespace Game.Weapons;

/// <summary>A flame of the gas flamer: lights the burnable object it touches.</summary>
public sealed class FireParticle : BaseParticle
{
    protected override bool ActsOnce => true;

    protected override void Touch(ObjectCanBurnController burnable) => burnable.StartFire();
}
