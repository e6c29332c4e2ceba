using Engine.Physics;
using Engine.Scene;
using Engine.Timing;

namespace Engine.Rendering;

/// <summary>Lets the particles of the system on its object paint what they fly into: a particle whose
/// next step would cross a collider of the mask leaves a mark of its colour there and is used up.</summary>
public sealed class ParticlePainter : Component
{
    /// <summary>What paint sticks to.</summary>
    public int Mask = LayerMask.DefaultRaycastLayers;
    public float MinSize = 0.18f;
    public float MaxSize = 0.34f;
    /// <summary>Room for this many marks in the scene; the oldest give way.</summary>
    public const int MarkCapacity = 2048;

    ParticleSystem? system;
    readonly System.Random random = new(7);

    protected internal override void Awake() => system = GetComponent<ParticleSystem>();

    protected internal override void Update()
    {
        if (system == null || system.ParticleCount == 0) return;
        float dt = Time.DeltaTime;
        if (dt <= 0f) return;
        var decals = SceneObject.Graph.Host.Rendering.Decals;
        var particles = system.Particles;
        for (int i = 0; i < particles.Length; i++)
        {
            ref readonly var p = ref particles[i];
            var from = system.ToWorld(p.Position);
            var step = system.ToWorld(p.Position + p.Velocity * dt) - from;
            float length = step.Length();
            if (length < 1e-5f) continue;
            // A little further than one step, so a particle never slips through between frames.
            if (!Physics.Physics.Raycast(from, step / length, out var hit, length * 1.5f, Mask)) continue;
            float size = MinSize + (float)random.NextDouble() * (MaxSize - MinSize);
            decals.Add(hit.Point, hit.Normal, size, (float)random.NextDouble() * MathF.Tau, p.StartColor);
            system.Kill(i);
        }
    }
}
