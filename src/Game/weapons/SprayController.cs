using Engine.Audio;
using Engine.Rendering;
using Game.Core;

namespace Game.Weapons;

/// <summary>A spray (extinguisher, flamer, paint): its particles and its sound run only while the
/// action button is held. Switching the weapon away disables it, which stops the spray too.</summary>
public abstract class SprayController : BaseWeaponController
{
    public ParticleSystem? sprayParticle;
    public AudioSource? sound;

    /// <summary>The child (searched recursively) that carries the spray's particle system.</summary>
    protected abstract string ParticleName { get; }

    public override void GetAllComponents()
    {
        sprayParticle = TransformUltil.FindTransformRecursive(Transform, ParticleName)?.SceneObject.GetComponent<ParticleSystem>();
        sound = GetComponent<AudioSource>();
    }

    public override void PointerDownAction()
    {
        sprayParticle?.SceneObject.SetActive(true);
        sound?.Play();
    }

    public override void PointerUpAction() => StopSpray();

    protected override void OnDisable() => StopSpray();

    void StopSpray()
    {
        sprayParticle?.SceneObject.SetActive(false);
        sound?.Stop();
    }
}
