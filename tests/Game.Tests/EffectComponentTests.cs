/*
 * Drives particle helpers and pooled effects in simulated time and checks what they leave in the
 * scene. Small templates are built in code and spawned through SimplePool or by a component, and
 * the clock is stepped by known amounts so that positions and counts can be worked out. Several
 * tests return a copy to the pool and look at it again, since state left from its first use would
 * show there.
 */
using System.Numerics;
using Engine.Prefs;
using Engine.Rendering;
using Engine.Resources;
using Engine.Scene;
using Engine.Timing;
using Game.Services;
using Harness;

namespace Game.Tests;

public class EffectComponentTests
{
    sealed class EnableRecorder : Component
    {
        /// <summary>
        /// Assigned after AddComponent returns, so an OnEnable that runs during AddComponent finds
        /// null and records nothing.
        /// </summary>
        public Action? enabled;
        protected override void OnEnable() => enabled?.Invoke();
    }

    [Fact]
    public void A_one_shot_spawner_emits_its_count_evenly_then_stops()
    {
        using var game = GameHarness.Boot(preferences: new MemoryPreferenceStore(), firstScene: false);
        var times = new List<float>();
        var spark = new ObjectTemplate("Spark", () =>
        {
            var o = new SceneObject();
            o.AddComponent<EnableRecorder>().enabled = () => times.Add(Time.GameTime);
            return o;
        });
        var emitter = new SceneObject("Emitter");
        new SceneObject("point").Transform.SetParent(emitter.Transform, false);
        emitter.AddComponent<ParticleSystem>().ShapeRadius = 2f;
        var spawner = emitter.AddComponent<MySpawnParticle>();
        (spawner.particlePrefab, spawner.minEmision, spawner.maxEmision) = (spark, 3, 4);

        game.Step();
        spawner.Play(0f);
        Assert.True(spawner.isPlaying);
        game.StepSeconds(2);
        // With a minimum of 3 and a maximum of 4 the count must be exactly 3, so the maximum is
        // exclusive. The copies come 1/3 second apart, and the two seconds stepped leave time for
        // a surplus one to show up.
        Assert.Equal(3, times.Count);
        Assert.Equal(1f / 3f, times[1] - times[0], 0.02f);
        Assert.Equal(1f / 3f, times[2] - times[1], 0.02f);
        Assert.False(spawner.isPlaying);
    }

    [Fact]
    public void A_flying_effect_moves_ahead_and_returns_after_its_particles_lifetime()
    {
        using var game = GameHarness.Boot(preferences: new MemoryPreferenceStore(), firstScene: false);
        var flame = new ObjectTemplate("Flame", () =>
        {
            var o = new SceneObject();
            var fx = new SceneObject("fx");
            fx.Transform.SetParent(o.Transform, false);
            fx.AddComponent<ParticleSystem>().StartLifetime = 1f;
            var p = o.AddComponent<MyParticle>();
            (p.minSpeed, p.maxSpeed) = (4f, 4f);
            return o;
        });
        var obj = SimplePool.Spawn(flame, Vector3.Zero, Quaternion.Identity);
        game.StepSeconds(0.5);
        // Equal speed limits remove the spread: 4 units a second for 0.5 seconds gives z = 2.
        // After 1.1 seconds in total the one-second particle lifetime has passed and the object
        // must be inactive.
        Assert.Equal(2f, obj.Transform.Position.Z, 0.15f);
        game.StepSeconds(0.6);
        Assert.False(obj.ActiveSelf);
        var again = SimplePool.Spawn(flame, new Vector3(0, 0, 50), Quaternion.Identity);
        game.StepSeconds(0.25);
        Assert.Same(obj, again);
        // The reused object starts from its new spawn point: 50 + 4 * 0.25 = 51.
        Assert.Equal(51f, again.Transform.Position.Z, 0.15f);
    }

    /// <summary>A world-space hose of short-lived particles, each carrying a copy of an empty template.</summary>
    static CustomSpawnParticle GluedHose()
    {
        var source = new SceneObject("Hose");
        // 20 particles a second living 0.5 seconds keep about 10 alive, well below the cap of 64.
        var system = source.AddComponent<ParticleSystem>();
        (system.EmissionRate, system.StartLifetime, system.SimulationSpace, system.MaxParticles) = (20f, 0.5f, SimulationSpace.World, 64);
        var glue = source.AddComponent<CustomSpawnParticle>();
        glue.particleObject = new ObjectTemplate("Blob", () => new SceneObject());
        return glue;
    }

    [Fact]
    public void Glued_objects_follow_the_live_particles_and_go_back_when_switched_off()
    {
        using var game = GameHarness.Boot(preferences: new MemoryPreferenceStore(), firstScene: false);
        var glue = GluedHose();

        game.StepSeconds(1);
        Assert.InRange(glue.colliderParticles.Count, 5, 12);
        // The two lists run in parallel: entry i of colliderParticles rides on particle i.
        // Positions compare directly because the system simulates in world space.
        Assert.Equal(glue.cntParticleAlive, glue.colliderParticles.Count);
        for (int i = 0; i < glue.cntParticleAlive; i++)
            Assert.Equal(glue.particles[i].Position, glue.colliderParticles[i]!.Transform.Position);
        // Copied first, because switching the object off empties the list.
        var copies = glue.colliderParticles.ToList();
        glue.SceneObject.SetActive(false);
        Assert.All(copies, c => Assert.False(c!.ActiveSelf));
        Assert.Empty(glue.colliderParticles);
    }

    /// <summary>A copy that returns itself (a flame that touched something) is handed out again for a
    /// newer particle; the death of its first particle must not take it away from the second.</summary>
    [Fact]
    public void A_copy_that_returned_itself_keeps_following_the_particle_it_is_reused_for()
    {
        using var game = GameHarness.Boot(preferences: new MemoryPreferenceStore(), firstScene: false);
        var glue = GluedHose();
        game.StepSeconds(0.3);
        var spent = glue.colliderParticles[0]!;
        SimplePool.Despawn(spent);
        // About two more particles are due in 0.1 seconds, and one of them takes the returned
        // copy. By 0.7 seconds the first particle is past its 0.5-second life, while the newer one
        // is at most about 0.4 seconds old, so the copy must still be active and listed once.
        game.StepSeconds(0.1);
        Assert.True(spent.ActiveSelf, "the pool hands the returned copy to a newer particle");
        game.StepSeconds(0.3); // the particle it first rode on has died by now
        Assert.True(spent.ActiveSelf);
        Assert.Equal(1, glue.colliderParticles.Count(c => c == spent));
    }

    [Fact]
    public void A_reused_copy_starts_without_its_old_trail()
    {
        using var game = GameHarness.Boot(preferences: new MemoryPreferenceStore(), firstScene: false);
        var arrow = new ObjectTemplate("Arrow", () =>
        {
            var o = new SceneObject();
            o.AddComponent<TrailRenderer>().MinVertexDistance = 0.01f;
            o.AddComponent<AutoClearTrail>();
            return o;
        });
        var obj = SimplePool.Spawn(arrow, Vector3.Zero, Quaternion.Identity);
        for (int i = 0; i < 10; i++)
        {
            obj.Transform.Position += Vector3.UnitX;
            game.Step();
        }
        var trail = obj.GetComponent<TrailRenderer>()!;
        Assert.True(trail.PointCount > 2);
        // The trail has to be cleared by the return itself, as the count is read with no step in
        // between. The check above makes sure there was a trail to clear.
        SimplePool.Despawn(obj);
        Assert.Equal(0, trail.PointCount);
    }
}
