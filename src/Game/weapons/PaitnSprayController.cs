using Engine.Audio;
using Engine.Scene;
using Game.Core;

namespace Game.Weapons;

/// <summary>The paint spray: its mist runs, and its hiss plays, while the action button is held.
/// The marks the paint leaves are laid by the particles' painter, not by game logic.</summary>
public class PaitnSprayController : BaseWeaponController
{
    public SceneObject? paintParticle;
    public AudioSource? sound_spray;

    public override void GetAllComponents()
    {
        paintParticle = TransformUltil.FindTransformRecursive(Transform, "paintParticle")?.SceneObject;
        sound_spray = GetComponent<AudioSource>();
    }

    public override void PointerDownAction()
    {
        paintParticle?.SetActive(true);
        sound_spray?.Play();
    }

    public override void PointerUpAction() => StopSpray();

    protected override void OnDisable() => StopSpray();

    void StopSpray()
    {
        paintParticle?.SetActive(false);
        sound_spray?.Stop();
    }
}
