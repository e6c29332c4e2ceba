/*
 * Starts two particle systems and an engine sound on PointerDownJump and stops them on
 * PointerUpJump. The inherited Awake fills the references through GetAllComponents, which finds
 * the particles by child name and the sound on this object. Each part is optional: one that is not
 * found is skipped and the others still run.
 */
using Engine.Audio;
using Engine.Rendering;
using Engine.Scene;
using Game.Core;

namespace Game.Weapons;

/// <summary>The jetpack's thrusters and engine, running while the jump button is held. The flight
/// itself is the character's.</summary>
public class JetPackController : BaseWeaponController
{
    public ParticleSystem? _particleLeft, _particleRight;
    public AudioSource? sound_engine;

    public override void GetAllComponents()
    {
        _particleLeft = TransformUltil.FindTransformRecursive(Transform, "Particle Left")?.SceneObject.GetComponent<ParticleSystem>();
        _particleRight = TransformUltil.FindTransformRecursive(Transform, "Particle Right")?.SceneObject.GetComponent<ParticleSystem>();
        sound_engine = GetComponent<AudioSource>();
    }

    public override void PointerDownJump()
    {
        _particleLeft?.Play();
        _particleRight?.Play();
        sound_engine?.Play();
    }

    public override void PointerUpJump()
    {
        _particleLeft?.Stop();
        _particleRight?.Stop();
        sound_engine?.Stop();
    }
}
