/*
 * Play starts a routine that, at a steady interval, moves the first child to a random point of the
 * circle and spawns a pooled copy at its pose. It ends when its count is used up or, with isLoop,
 * when Stop or a disable ends it. Each Play stops the routine before it, so two never emit at
 * once.
 */
using System.Collections;
using System.Numerics;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Resources;
using Engine.Scene;
using Engine.Timing;

namespace Game.Services;

/// <summary>Emits pooled copies of a template at random points of its particle system's emission circle.</summary>
public sealed class MySpawnParticle : Component
{
    public ObjectTemplate? particlePrefab;
    public int minEmision;
    public int maxEmision;
    public bool isLoop;
    public Transform? trSpawnPoint;
    public ParticleSystem? m_particle;
    public Routine? corouSpawn;
    public bool isPlaying;

    protected override void Awake()
    {
        trSpawnPoint = Transform.ChildCount > 0 ? Transform.GetChild(0) : null;
        m_particle = GetComponent<ParticleSystem>();
    }

    public void Play(float delaySpawn)
    {
        isPlaying = true;
        corouSpawn?.Stop();
        corouSpawn = StartRoutine(ieSpawn(delaySpawn));
    }

    public void Stop()
    {
        if (corouSpawn == null) return;
        corouSpawn.Stop();
        isPlaying = false;
    }

    protected override void OnDisable()
    {
        isPlaying = false;
        StopAllRoutines();
    }

    IEnumerator ieSpawn(float delaySpawn)
    {
        isPlaying = true;
        int count = GameRandom.Range(minEmision, maxEmision);
        // Nothing to emit; a loop with no emissions would wait for ever.
        if (count < 1)
        {
            isPlaying = false;
            yield break;
        }
        // Without a positive delay the copies spread over about one second: a count of 4 gives
        // 0.25 s between them. In a loop the count sets only this pace.
        var interval = Wait.Seconds(delaySpawn > 0f ? delaySpawn : 1f / count);
        if (isLoop)
        {
            while (true)
            {
                Emit();
                yield return interval;
            }
        }
        for (int i = 0; i < count; i++)
        {
            Emit();
            yield return interval;
        }
        isPlaying = false;
    }

    void Emit()
    {
        if (particlePrefab == null || trSpawnPoint == null) return;
        var point = GameRandom.InsideUnitCircle * (m_particle?.ShapeRadius ?? 0f);
        // The offset is local, so the circle moves and turns with this object; without a particle
        // system the radius is 0 and copies start at its centre.
        trSpawnPoint.LocalPosition = new Vector3(point.X, point.Y, 0f);
        SimplePool.Spawn(particlePrefab, trSpawnPoint.Position, trSpawnPoint.Rotation);
    }
}
