namespace Game.Weapons;

/// <summary>The small gas flamer: its flames carry <see cref="FireParticle"/> triggers.</summary>
public sealed class MiniGasController : SprayController
{
    protected override string ParticleName => "fireParticle";
}
