using System.Numerics;
using Engine.Rendering;
using Engine.Resources;
using Engine.Scene;

namespace Game.Services;

/// <summary>Keeps one pooled object (a trigger collider, say) glued to each live particle of a system.</summary>
public sealed class CustomSpawnParticle : Component
{
    public ObjectTemplate? particleObject;
    public ParticleSystem? particleSpawn;
    public Particle[] particles = [];
    public readonly List<SceneObject?> colliderParticles = new();
    public int cntParticleAlive;

    protected override void Awake()
    {
        particleSpawn ??= GetComponent<ParticleSystem>();
        if (particleSpawn != null) particles = new Particle[particleSpawn.MaxParticles];
    }

    protected override void Update()
    {
        if (particleSpawn == null || particleObject == null) return;
        if (particles.Length < particleSpawn.MaxParticles) particles = new Particle[particleSpawn.MaxParticles];
        cntParticleAlive = particleSpawn.GetParticles(particles);

        // A copy that went back to the pool by itself has done its work for its particle; it is
        // forgotten at once, so it is never moved or returned again once the pool hands it out anew.
        for (int i = 0; i < colliderParticles.Count; i++)
            if (colliderParticles[i] is { ActiveSelf: false }) colliderParticles[i] = null;
        // Particles die oldest first and are born at the end, so the copies of dead ones are the first.
        int dead = colliderParticles.Count - cntParticleAlive;
        if (dead > 0)
        {
            for (int i = 0; i < dead; i++) SimplePool.Despawn(colliderParticles[i]);
            colliderParticles.RemoveRange(0, dead);
        }
        for (int i = 0; i < cntParticleAlive; i++)
        {
            if (i >= colliderParticles.Count)
            {
                var copy = SimplePool.Spawn(particleObject, particleSpawn.ToWorld(particles[i].Position), Quaternion.Identity);
                copy.Transform.SetParent(SpaceOf(particleSpawn), false);
                colliderParticles.Add(copy);
            }
            colliderParticles[i]?.Transform.SetLocalPositionAndRotation(particles[i].Position, Quaternion.Identity);
        }
    }

    Transform? SpaceOf(ParticleSystem system) => system.SimulationSpace switch
    {
        SimulationSpace.Local => Transform,
        SimulationSpace.Custom => system.CustomSimulationSpace,
        _ => null,
    };

    // The copies go back to the pool and are forgotten, so a later enable never moves copies that
    // the pool has meanwhile handed to someone else.
    protected override void OnDisable()
    {
        foreach (var copy in colliderParticles) SimplePool.Despawn(copy);
        colliderParticles.Clear();
    }
}
