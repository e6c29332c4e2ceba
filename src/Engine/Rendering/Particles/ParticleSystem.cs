/*
 * Simulates particles held in one growing array whose first ParticleCount entries are the live
 * ones. Enabling registers the system with the host and makes sure the per-frame simulation
 * exists, which then calls Simulate. Each step first emits what the rate and bursts owe for the
 * time passed, then ages, moves and recolours the particles and closes the gaps left by dead ones.
 * Start points are made in the object's own space and carried through world space into the
 * simulation space, where positions and velocities stay.
 */
using System.Numerics;
using Engine.Mathematics;
using Engine.Scene;

namespace Engine.Rendering;

/// <summary>CPU particles: emitted by rate and bursts from a cone, sphere or circle, living a start
/// lifetime, moving at a start speed under scaled gravity, coloured and sized over their life, in
/// local, world or a custom space. Drawn as camera-facing quads. Disabling the object clears it.</summary>
public sealed class ParticleSystem : Component
{
    static readonly Vector3 Gravity = new(0f, -9.81f, 0f);

    internal int slot = -1;
    /// <summary>
    /// Entries from ParticleCount on are leftovers that Spawn overwrites.
    /// </summary>
    Particle[] particles = new Particle[64];
    readonly List<ParticleBurst> bursts = new(2);
    Random random = new(1);
    int maxParticles = 1000;
    /// <summary>
    /// emitDebt carries the fraction of a particle still owed from one step to the next.
    /// </summary>
    float cycleTime, emitDebt;
    /// <summary>
    /// True until the first stretch of a cycle is emitted, so that a burst at time 0 is not missed.
    /// </summary>
    bool startOfCycle;

    public float Duration { get; set; } = 5f;
    public bool Loop { get; set; } = true;
    public bool PlayOnEnable { get; set; } = true;
    public RandomRange StartLifetime { get; set; } = 5f;
    public RandomRange StartSpeed { get; set; } = 5f;
    public RandomRange StartSize { get; set; } = 1f;
    public Color StartColor { get; set; } = Color.White;

    /// <summary>When set, each particle's start colour is drawn between <see cref="StartColor"/> and this.</summary>
    public Color? StartColorAlt { get; set; }

    /// <summary>Share of world gravity that pulls the particles.</summary>
    public float GravityModifier { get; set; }
    public SimulationSpace SimulationSpace { get; set; } = SimulationSpace.Local;
    public Transform? CustomSimulationSpace { get; set; }

    /// <summary>Particles per second while emitting.</summary>
    public float EmissionRate { get; set; } = 10f;
    public List<ParticleBurst> Bursts => bursts;

    public ParticleShape Shape { get; set; } = ParticleShape.Cone;
    public float ShapeRadius { get; set; } = 1f;

    /// <summary>Cone half-angle in degrees at the rim.</summary>
    public float ShapeAngle { get; set; } = 25f;

    public Gradient? ColorOverLifetime { get; set; }
    public Curve? SizeOverLifetime { get; set; }

    /// <summary>Seed of the next play; with <see cref="UseAutoRandomSeed"/> a new one is drawn each play.</summary>
    public int RandomSeed { get; set; }
    public bool UseAutoRandomSeed { get; set; } = true;

    /// <summary>
    /// Lowering the limit drops the particles at the end of the array at once; raising it allocates
    /// nothing until Spawn needs room.
    /// </summary>
    public int MaxParticles
    {
        get => maxParticles;
        set
        {
            maxParticles = Math.Max(0, value);
            if (ParticleCount > maxParticles) ParticleCount = maxParticles;
        }
    }

    public int ParticleCount { get; private set; }
    public bool IsPlaying { get; private set; }
    public bool IsEmitting { get; private set; }

    /// <summary>Playing, or still holding particles.</summary>
    public bool IsRunning => IsPlaying || ParticleCount > 0;

    /// <summary>Seconds into the current cycle.</summary>
    public float Time => cycleTime;

    /// <summary>
    /// Does nothing while playing, which lasts until the final particles of a one-shot system die.
    /// After a Stop without clear it restarts and leaves the old particles in place.
    /// </summary>
    public void Play()
    {
        if (IsPlaying) return;
        IsPlaying = IsEmitting = true;
        cycleTime = emitDebt = 0f;
        startOfCycle = true;
        // With a fixed seed, each play starts the same sequence of draws again.
        random = new Random(UseAutoRandomSeed ? GameRandom.Range(int.MinValue, int.MaxValue) : RandomSeed);
    }

    /// <summary>Stops emitting; the particles already out live on unless clear is asked.</summary>
    public void Stop(bool clear = false)
    {
        IsPlaying = IsEmitting = false;
        if (clear) Clear();
    }

    public void Clear() => ParticleCount = 0;

    /// <summary>Ends one live particle's life; it goes at the next simulation step.</summary>
    public void Kill(int index)
    {
        if ((uint)index < (uint)ParticleCount) particles[index].RemainingLifetime = 0f;
    }

    /// <summary>Emits particles now, playing or not.</summary>
    public void Emit(int count)
    {
        for (int i = 0; i < count && ParticleCount < maxParticles; i++) Spawn();
    }

    /// <summary>Copies the live particles into the buffer; returns how many were copied.</summary>
    public int GetParticles(Particle[] buffer)
    {
        int n = Math.Min(buffer.Length, ParticleCount);
        Array.Copy(particles, buffer, n);
        return n;
    }

    /// <summary>
    /// A view of the live array, not a copy: a simulation step moves entries, and an emission may
    /// replace the array.
    /// </summary>
    public ReadOnlySpan<Particle> Particles => particles.AsSpan(0, ParticleCount);

    /// <summary>A particle position (in the simulation space) in the world.</summary>
    public Vector3 ToWorld(Vector3 position) => SimulationSpace switch
    {
        SimulationSpace.World => position,
        SimulationSpace.Custom when CustomSimulationSpace.Exists() => CustomSimulationSpace.TransformPoint(position),
        _ => Transform.TransformPoint(position),
    };

    /// <summary>
    /// Inverse of ToWorld. A custom space whose transform is missing falls back to the object's
    /// own, and the three switches must agree on that.
    /// </summary>
    Vector3 FromWorld(Vector3 world) => SimulationSpace switch
    {
        SimulationSpace.World => world,
        SimulationSpace.Custom when CustomSimulationSpace.Exists() => CustomSimulationSpace.InverseTransformPoint(world),
        _ => Transform.InverseTransformPoint(world),
    };

    Vector3 DirectionFromWorld(Vector3 world) => SimulationSpace switch
    {
        SimulationSpace.World => world,
        SimulationSpace.Custom when CustomSimulationSpace.Exists() => CustomSimulationSpace.InverseTransformDirection(world),
        _ => Transform.InverseTransformDirection(world),
    };

    internal void Simulate(float dt)
    {
        if (dt <= 0f) return;
        // Emission comes first, so new particles are also aged and moved by the full step.
        if (IsEmitting) RunEmission(dt);
        var gravity = GravityModifier != 0f ? DirectionFromWorld(Gravity * GravityModifier) : Vector3.Zero;
        int write = 0;
        for (int i = 0; i < ParticleCount; i++)
        {
            ref var p = ref particles[i];
            p.RemainingLifetime -= dt;
            // Dead particles are skipped without advancing write, and later ones slide down over
            // them. This keeps the live range unbroken and in order.
            if (p.RemainingLifetime <= 0f) continue;
            p.Velocity += gravity * dt;
            p.Position += p.Velocity * dt;
            float age = p.Age01;
            p.Color = ColorOverLifetime != null ? p.StartColor * ColorOverLifetime.Evaluate(age) : p.StartColor;
            p.Size = SizeOverLifetime != null ? p.StartSize * SizeOverLifetime.Evaluate(age) : p.StartSize;
            if (write != i) particles[write] = p;
            write++;
        }
        ParticleCount = write;
        // A one-shot system counts as playing until its last particle is gone.
        if (IsPlaying && !IsEmitting && ParticleCount == 0) IsPlaying = false;
    }

    /// <summary>
    /// Splits the step at cycle ends. With a duration of 5, a time of 4.9 and a step of 0.3 it
    /// emits for 4.9 to 5, then for 0 to 0.2, and leaves cycleTime at 0.2.
    /// </summary>
    void RunEmission(float dt)
    {
        float from = cycleTime;
        float to = cycleTime + dt;
        // The minimum makes each turn of the loop use up some time, so a zero duration cannot keep
        // it running forever.
        float duration = MathF.Max(1e-3f, Duration);
        while (true)
        {
            float end = MathF.Min(to, duration);
            EmitBetween(from, end, end - from);
            if (to < duration) { cycleTime = to; return; }
            if (!Loop)
            {
                cycleTime = duration;
                IsEmitting = false;
                return;
            }
            to -= duration;
            from = 0f;
            startOfCycle = true;
            // Landing exactly on the end leaves startOfCycle set, so bursts at time 0 fire in the
            // next step.
            if (to <= 0f) { cycleTime = 0f; return; }
        }
    }

    void EmitBetween(float from, float to, float span)
    {
        for (int i = 0; i < bursts.Count; i++)
        {
            float t = bursts[i].Time;
            // The start is excluded and the end included, so a burst on the border of two steps
            // fires once. Bursts later than the duration are not reached.
            if ((t > from || (startOfCycle && t == from)) && t <= to) Emit(bursts[i].Count);
        }
        startOfCycle = false;
        emitDebt += EmissionRate * span;
        int n = (int)(emitDebt + 1e-4f); // frame times summed in float fall a hair short
        // At rate 10 and steps of 0.016 the debt grows by 0.16; the seventh step reaches 1.12,
        // emits one and keeps 0.12. Particles refused for lack of room are paid off too, so they
        // do not pour out later.
        emitDebt -= n;
        Emit(n);
    }

    void Spawn()
    {
        // Doubles from 64 up to the limit: 128, 256, 512, 1000. Emit has checked that the count is
        // below the limit, so there is room afterwards.
        if (particles.Length <= ParticleCount) Array.Resize(ref particles, Math.Min(maxParticles, particles.Length * 2));
        // The order of the random draws from here on decides what a fixed seed looks like; moving
        // one changes the effect.
        var (pos, dir) = ShapePoint();
        var worldPos = Transform.TransformPoint(pos);
        var worldDir = Transform.TransformDirection(dir);
        float life = MathF.Max(1e-3f, StartLifetime.Draw(random));
        float size = StartSize.Draw(random);
        var colour = StartColorAlt is { } alt ? Color.Lerp(StartColor, alt, (float)random.NextDouble()) : StartColor;
        particles[ParticleCount++] = new Particle
        {
            Position = FromWorld(worldPos),
            Velocity = DirectionFromWorld(worldDir) * StartSpeed.Draw(random),
            StartLifetime = life,
            RemainingLifetime = life,
            StartSize = size,
            Size = SizeOverLifetime != null ? size * SizeOverLifetime.Evaluate(0f) : size,
            StartColor = colour,
            Color = ColorOverLifetime != null ? colour * ColorOverLifetime.Evaluate(0f) : colour,
        };
    }

    /// <summary>A start point and direction in the system's own space.</summary>
    (Vector3 pos, Vector3 dir) ShapePoint()
    {
        switch (Shape)
        {
            case ParticleShape.Sphere:
            {
                Vector3 v;
                // Redraws points outside the unit ball, which fills it evenly, and points too near
                // the centre to give a direction.
                do v = new Vector3(Signed(), Signed(), Signed()); while (v.LengthSquared() > 1f || v.LengthSquared() < 1e-6f);
                return (v * ShapeRadius, Vector3.Normalize(v));
            }
            case ParticleShape.Circle:
            {
                var c = Disc();
                var dir = c.LengthSquared() > 1e-8f ? Vector2.Normalize(c) : new Vector2(1f, 0f);
                return (new Vector3(c * ShapeRadius, 0f), new Vector3(dir, 0f));
            }
            default:
            {
                var c = Disc();
                // The direction leans out in proportion to the distance from the axis: at 25
                // degrees the rim gets 0.466 sideways per unit forward, the centre none. The clamp
                // stays clear of 90 degrees, where the tangent has no limit.
                float spread = MathF.Tan(Math.Clamp(ShapeAngle, 0f, 89f) * Mathf.Deg2Rad);
                return (new Vector3(c * ShapeRadius, 0f), Vector3.Normalize(new Vector3(c * spread, 1f)));
            }
        }
    }

    float Signed() => (float)random.NextDouble() * 2f - 1f;

    Vector2 Disc()
    {
        float angle = (float)random.NextDouble() * MathF.Tau;
        // The root spreads points evenly over the area: a draw of 0.25 gives radius 0.5, and that
        // inner disc is a quarter of the whole.
        float r = MathF.Sqrt((float)random.NextDouble());
        return new Vector2(MathF.Cos(angle) * r, MathF.Sin(angle) * r);
    }

    protected internal override void OnEnable()
    {
        var host = SceneObject.Graph.Host;
        ParticleSimulation.Of(host);
        RenderRegistry.Add(host.Rendering.particleSystems, this, ref slot);
        if (PlayOnEnable) Play();
    }

    protected internal override void OnDisable()
    {
        // Empties the system as well, so enabling it again starts without old particles.
        Stop(clear: true);
        RenderRegistry.Remove(SceneObject.Graph.Host.Rendering.particleSystems, ref slot, static (p, s) => p.slot = s);
    }
}
