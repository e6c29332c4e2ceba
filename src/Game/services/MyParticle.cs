using System.Collections;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Scene;
using Engine.Timing;
using Engine.Tweening;

namespace Game.Services;

/// <summary>A flying effect: moves ahead at a random speed and returns itself to the pool when its
/// particles' lifetime has passed.</summary>
public sealed class MyParticle : Component
{
    const float FlightDistance = 10f;

    public float minSpeed;
    public float maxSpeed;
    public ParticleSystem? m_particle;

    protected override void Awake() => m_particle = GetComponentInChildren<ParticleSystem>(true);

    protected override void OnEnable()
    {
        StartRoutine(ieDespawn());
        Tweens.Move(Transform, Transform.Position + Transform.Forward * FlightDistance, GameRandom.Range(minSpeed, maxSpeed))
            .SetSpeedBased()
            .SetEase(Ease.Linear);
    }

    protected override void OnDisable()
    {
        StopAllRoutines();
        Tweens.Kill(Transform);
    }

    IEnumerator ieDespawn()
    {
        yield return Wait.Seconds(m_particle?.StartLifetime.Constant ?? 0f);
        SimplePool.Despawn(SceneObject);
    }
}
