/*
 * Checks particle systems, trails and lines by stepping a test host and reading back counts,
 * positions and state. Make builds a system with a fixed seed on an inactive object, lets the test
 * configure it and then activates it, which starts it playing. The host must exist before Make is
 * called. Tests that need an exact number of particles set the emission rate to zero and call Emit
 * themselves.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Scene;

namespace Engine.Tests.Particles;

public class ParticleSystemTests
{
    static ParticleSystem Make(Action<ParticleSystem> setup)
    {
        var obj = new SceneObject("fx");
        // Activation starts the system, so it must come after setup; otherwise the first cycle
        // could begin with default settings.
        obj.SetActive(false);
        var ps = obj.AddComponent<ParticleSystem>();
        ps.UseAutoRandomSeed = false;
        ps.RandomSeed = 7;
        setup(ps);
        obj.SetActive(true);
        return ps;
    }

    // Counts at 60 frames a second with a fixed seed.
    public static TheoryData<string, float, int, bool> CountCases => new()
    {
        { "rate 10, life 1, after half a second", 0.5f, 5, true },
        { "rate 10, life 1, steady", 3f, 10, true },
        { "burst over the maximum", 0.1f, 15, true },
        { "once, rate 10 for 1 s, life 0.5, all gone", 1.6f, 0, false },
        { "once, rate 10 for 1 s, life 0.5, dying out", 1.2f, 3, true },
        { "loop flag cleared: the cycle ends, particles fade", 2.7f, 3, true },
        { "loop flag cleared: the cycle ends, particles gone", 3.1f, 0, false },
    };

    /// <summary>
    /// With a life of 0.5 and emission ending at 1 s, the particles alive at 1.2 s are those born
    /// after 0.7 s: three at 10 a second. With the burst, 20 are asked for and the maximum of 15
    /// holds.
    /// </summary>
    [Theory]
    [MemberData(nameof(CountCases))]
    public void CountsFollowRateBurstsLifetimeAndLoop(string name, float seconds, int count, bool playing)
    {
        using var t = new TestHost();
        // The case name is more than a label: its wording selects the lifetime, looping and burst
        // settings, so renaming a case can change what it tests.
        var ps = Make(p =>
        {
            p.StartLifetime = name.Contains("life 0.5") ? 0.5f : 1f;
            p.Duration = 1f;
            p.Loop = !name.StartsWith("once");
            if (name.StartsWith("burst"))
            {
                p.EmissionRate = 0f;
                p.MaxParticles = 15;
                p.Bursts.Add(new ParticleBurst(0f, 20));
            }
        });
        // The flag is cleared in the middle of the second cycle, which still runs to 2 s. At 2.7 s
        // the particles born after 1.7 s remain, three of them, and by 3.1 s the last has passed
        // its 1 s life.
        if (name.StartsWith("loop flag"))
        {
            t.StepSeconds(1.5);
            ps.Loop = false;     // as a fire being put out: no new cycle, no abrupt stop
        }
        // The case's time counts from the start, so the 1.5 s already stepped are taken off.
        t.StepSeconds(seconds - (name.StartsWith("loop flag") ? 1.5 : 0));
        Assert.Equal(count, ps.ParticleCount);
        Assert.Equal(playing, ps.IsPlaying);
    }

    [Fact]
    public void SameSeedSameParticles()
    {
        // Runs in a host of its own, disposed before the next run, so the two results can agree
        // only through the seed.
        float[] Run()
        {
            using var t = new TestHost();
            var ps = Make(p => { p.StartLifetime = new RandomRange(1f, 2f); p.StartSpeed = new RandomRange(1f, 3f); p.Shape = ParticleShape.Sphere; p.ShapeRadius = 0.5f; });
            t.StepSeconds(1);
            var buffer = new Particle[ps.MaxParticles];
            int n = ps.GetParticles(buffer);
            // No rate is set, so the ten come from the default of 10 a second, and no lifetime is
            // under 1 s.
            Assert.Equal(10, n);
            Assert.All(buffer.Take(n), q => Assert.InRange(q.StartLifetime, 1f, 2f));
            return buffer.Take(n).SelectMany(q => new[] { q.StartLifetime, q.Position.X, q.Velocity.Length() }).ToArray();
        }
        Assert.Equal(Run(), Run());
    }

    /// <summary>
    /// The emitter moves by 10 and the custom space by 5, and the particles have no speed, so any
    /// shift in world space comes from the space they are simulated in.
    /// </summary>
    [Theory]
    [InlineData(SimulationSpace.Local, 10f)]
    [InlineData(SimulationSpace.World, 0f)]
    [InlineData(SimulationSpace.Custom, 5f)]
    public void LiveParticlesReadInTheirSimulationSpace(SimulationSpace space, float worldShift)
    {
        using var t = new TestHost();
        var custom = new SceneObject("custom").Transform;
        var ps = Make(p =>
        {
            p.EmissionRate = 0f;
            p.StartSpeed = 0f;
            p.Shape = ParticleShape.Circle;
            p.ShapeRadius = 2f;
            p.SimulationSpace = space;
            p.CustomSimulationSpace = custom;
        });
        ps.Emit(3);
        // Larger than needed: GetParticles returns how many entries it filled, and the rest of the
        // buffer must be ignored.
        var buffer = new Particle[8];
        Assert.Equal(3, ps.GetParticles(buffer));
        var before = buffer.Take(3).Select(q => ps.ToWorld(q.Position)).ToArray();
        Assert.All(before, w => Assert.True(new Vector2(w.X, w.Y).Length() <= 2.0001f && w.Z == 0f, $"{w} outside the circle"));

        ps.Transform.Position = new Vector3(10f, 0f, 0f);
        custom.Position = new Vector3(5f, 0f, 0f);
        t.Step();
        ps.GetParticles(buffer);
        for (int i = 0; i < 3; i++)
            Assert.Equal(before[i].X + worldShift, ps.ToWorld(buffer[i].Position).X, 3);
    }

    [Fact]
    public void ColourSizeAndGravityOverLife()
    {
        using var t = new TestHost();
        var ps = Make(p =>
        {
            p.EmissionRate = 0f;
            p.StartLifetime = 1f;
            p.StartSpeed = 0f;
            p.GravityModifier = 1f;
            p.ColorOverLifetime = Gradient.Fade(Color.White, Color.White.WithAlpha(0f));
            p.SizeOverLifetime = Curve.Linear(1f, 3f);
            p.StartSize = 2f;
        });
        ps.Emit(1);
        t.StepSeconds(0.5);
        // Halfway through its life the alpha has fallen to 0.5, the size is the start size 2 times
        // the curve's 2, and half a second of gravity gives about -4.9 in Y.
        var q = ps.Particles[0];
        Assert.Equal(0.5f, q.Color.A, 2);
        Assert.Equal(4f, q.Size, 1);
        Assert.Equal(-9.81f * 0.5f, q.Velocity.Y, 1);
        // Stop ends playing but leaves the live particle, so the system still counts as running
        // until Clear removes it.
        ps.Stop();
        Assert.False(ps.IsPlaying);
        Assert.True(ps.IsRunning);
        ps.Clear();
        Assert.False(ps.IsRunning);
        ps.SceneObject.SetActive(false);
        ps.SceneObject.SetActive(true);          // plays again on enable, empty
        Assert.True(ps.IsPlaying);
        Assert.Equal(0, ps.ParticleCount);
    }

    [Fact]
    public void TrailDropsPointsAndForgetsThem()
    {
        using var t = new TestHost();
        var trail = new SceneObject("arrow").AddComponent<TrailRenderer>();
        trail.Time = 0.5f;
        trail.MinVertexDistance = 0.5f;
        // Moves 0.3 a frame against a minimum of 0.5, so points are laid at x = 0, 0.6, 1.2, 1.8
        // and 2.4. The ten frames take 0.17 s, too short for any to expire.
        for (int i = 0; i < 10; i++)
        {
            trail.Transform.Position = new Vector3(i * 0.3f, 0f, 0f);
            t.Step();
        }
        Assert.Equal(5, trail.PointCount);                       // every other frame moved far enough
        Assert.Equal(0f, trail.GetPosition(0).X, 3);
        t.StepSeconds(0.6);                                       // standing still: old points expire
        Assert.Equal(1, trail.PointCount);
        trail.Clear();
        Assert.Equal(0, trail.PointCount);
    }

    [Fact]
    public void LineHoldsItsPointsInWorldOrLocalSpace()
    {
        using var t = new TestHost();
        var line = new SceneObject("preview").AddComponent<LineRenderer>();
        line.SetPositions([Vector3.Zero, Vector3.UnitZ, new Vector3(0, 1, 2)]);
        line.Transform.Position = new Vector3(1, 0, 0);
        Assert.Equal(3, line.PositionCount);
        // In world space the stored points stand as given, and moving the object has no effect on
        // them.
        Assert.Equal(new Vector3(0, 1, 2), line.GetWorldPosition(2));
        line.UseWorldSpace = false;
        // The same stored points are now read as local, so the object's offset of 1 in X is added.
        Assert.Equal(new Vector3(1, 1, 2), line.GetWorldPosition(2));
        Assert.Single(t.Host.Rendering.Lines);
    }
}
