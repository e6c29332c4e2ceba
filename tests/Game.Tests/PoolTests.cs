/*
 * Exercises the object pool through its static calls: spawning, despawning, preloading, carrying
 * copies across scene changes, and the components that end a copy's life on a timer. Each test
 * boots its own game with an in-memory preference store and builds a small template, and then
 * reads the pool's behaviour from object identity, active state and the number in a copy's name.
 * Most tests skip the first scene; the carrying test needs it, because it depends on real scene
 * changes.
 */
using System.Numerics;
using Engine.Prefs;
using Engine.Resources;
using Engine.Scene;
using Game.Services;
using Harness;

namespace Game.Tests;

public class PoolTests
{
    /// <summary>
    /// The factory builds a new SceneObject on each call, so two copies are never the same instance
    /// unless the pool reuses one. The optional dress step adds components before the object is
    /// handed over.
    /// </summary>
    static ObjectTemplate Template(string name, Action<SceneObject>? dress = null) => new(name, () =>
    {
        var obj = new SceneObject();
        dress?.Invoke(obj);
        return obj;
    });

    [Fact]
    public void Copies_are_numbered_and_the_last_returned_is_reused_first()
    {
        using var game = GameHarness.Boot(preferences: new MemoryPreferenceStore(), firstScene: false);
        var chair = Template("Chair");
        var a = SimplePool.Spawn(chair, Vector3.Zero, Quaternion.Identity);
        var b = SimplePool.Spawn(chair, new Vector3(1, 0, 0), Quaternion.Identity);
        Assert.Equal(("Chair (1)", "Chair (2)"), (a.Name, b.Name));
        Assert.Same(b, SimplePool.GetLastActiveobj(chair));
        SimplePool.Despawn(a);
        SimplePool.Despawn(b);
        // With both copies returned nothing is handed out, so the lookup gives null and not a
        // waiting copy.
        Assert.Null(SimplePool.GetLastActiveobj(chair));
        // b went back last, so it comes out first. The new position must replace the (1, 0, 0) it
        // was first spawned with.
        var again = SimplePool.Spawn(chair, new Vector3(0, 5, 0), Quaternion.Identity);
        Assert.Same(b, again);
        Assert.True(again.ActiveSelf);
        Assert.Equal(new Vector3(0, 5, 0), again.Transform.Position);
    }

    [Fact]
    public void Despawning_twice_keeps_one_copy_once()
    {
        using var game = GameHarness.Boot(preferences: new MemoryPreferenceStore(), firstScene: false);
        var cup = Template("Cup");
        var a = SimplePool.Spawn(cup, Vector3.Zero, Quaternion.Identity);
        SimplePool.Despawn(a);
        // Were the copy stored twice, the two spawns below would both receive it and two owners
        // would share one object.
        SimplePool.Despawn(a);
        var first = SimplePool.Spawn(cup, Vector3.Zero, Quaternion.Identity);
        var second = SimplePool.Spawn(cup, Vector3.Zero, Quaternion.Identity);
        Assert.Same(a, first);
        Assert.NotSame(a, second);
        // The number counts copies built, not spawns: reusing the first copy used up no number, so
        // the second build is 2.
        Assert.Equal("Cup (2)", second.Name);
    }

    /// <summary>People hidden for an exam are switched off while still handed out; taken back like that,
    /// they must not be lost to the pool.</summary>
    [Fact]
    public void A_copy_switched_off_while_handed_out_still_goes_back_to_the_pool()
    {
        using var game = GameHarness.Boot(preferences: new MemoryPreferenceStore(), firstScene: false);
        var guard = Template("Guard");
        var hidden = SimplePool.Spawn(guard, Vector3.Zero, Quaternion.Identity);
        // The pool must tell a handed-out copy from a waiting one by something other than its
        // active flag, or this despawn would be taken for a repeat and ignored.
        hidden.SetActive(false);
        SimplePool.Despawn(hidden);
        Assert.Same(hidden, SimplePool.Spawn(guard, Vector3.Zero, Quaternion.Identity));
    }

    /// <summary>Copies carried out of a scene wait through the next one for it to take them; those it
    /// never took are destroyed at the change after, and the pool no longer hands them out.</summary>
    [Fact]
    public void Carried_copies_the_next_scene_never_takes_are_let_go_at_the_change_after_it()
    {
        using var game = GameHarness.Boot(preferences: new MemoryPreferenceStore());
        Assert.True(game.StepUntil(() => game.Host.Scenes.ActiveScene == "Home", 10), "the home scene did not load");
        var rider = Template("Rider");
        var left = SimplePool.Spawn(rider, Vector3.Zero, Quaternion.Identity);
        var taken = SimplePool.Spawn(rider, Vector3.Zero, Quaternion.Identity);
        SimplePool.Carry(left);
        SimplePool.Carry(taken);
        game.Host.Scenes.Load("Home");
        // Carrying saves both from the scene change. From here the new scene has until the next
        // change to claim them.
        Assert.True(left.Exists() && taken.Exists());
        // taken was carried last and is handed out first, which claims it; left stays unclaimed.
        Assert.Same(taken, SimplePool.Spawn(rider, Vector3.Zero, Quaternion.Identity));
        // A claim covers one scene, so the copy has to be carried again to outlive the next load.
        SimplePool.Carry(taken);
        game.Host.Scenes.Load("Home");
        Assert.False(left.Exists());
        Assert.True(taken.Exists());
        Assert.Same(taken, SimplePool.Spawn(rider, Vector3.Zero, Quaternion.Identity));
        // left was destroyed, so the pool must build a new copy. Numbering carries on from the two
        // already made, giving 3 and not a second 1.
        Assert.Equal("Rider (3)", SimplePool.Spawn(rider, Vector3.Zero, Quaternion.Identity).Name);
    }

    [Fact]
    public void Despawning_an_object_placed_by_hand_destroys_it()
    {
        using var game = GameHarness.Boot(preferences: new MemoryPreferenceStore(), firstScene: false);
        // This object came from no template, so the pool has no place to keep it and despawning
        // has to destroy it.
        var placed = new SceneObject("Bench");
        SimplePool.Despawn(placed);
        Assert.False(placed.Exists());
    }

    [Fact]
    public void Copies_destroyed_with_their_scene_are_skipped()
    {
        using var game = GameHarness.Boot(preferences: new MemoryPreferenceStore(), firstScene: false);
        var ball = Template("Ball");
        var a = SimplePool.Spawn(ball, Vector3.Zero, Quaternion.Identity);
        SimplePool.Despawn(a);
        // The waiting copy was not carried, so the load destroys it while the pool may still list
        // it. The spawn below has to pass over that dead entry.
        game.Host.Scenes.Load("Home");
        var fresh = SimplePool.Spawn(ball, Vector3.Zero, Quaternion.Identity);
        Assert.True(fresh.Exists() && fresh.ActiveSelf);
        Assert.NotSame(a, fresh);
    }

    [Fact]
    public void Preload_leaves_the_copies_waiting()
    {
        using var game = GameHarness.Boot(preferences: new MemoryPreferenceStore(), firstScene: false);
        var cone = Template("Cone");
        SimplePool.Preload(cone, 2);
        Assert.Null(SimplePool.GetLastActiveobj(cone));
        // Two copies wait, numbered 1 and 2, and the later one comes out first. A name of 3 would
        // mean the preloaded copies were not used.
        Assert.Equal("Cone (2)", SimplePool.Spawn(cone, Vector3.Zero, Quaternion.Identity).Name);
    }

    /// <summary>
    /// A keep value of -1 or 0 lets the object go, while 0.5 keeps it. The last row stops game
    /// time, so its timer can finish only on real time.
    /// </summary>
    [Theory]
    [InlineData(-1f, false, true)]
    [InlineData(0f, false, true)]
    [InlineData(0.5f, false, false)]
    [InlineData(0f, true, true)]
    public void AutoDeSpawn_returns_its_object_after_the_delay_unless_kept(float keep, bool realTime, bool despawns)
    {
        using var game = GameHarness.Boot(preferences: new MemoryPreferenceStore(), firstScene: false);
        var spark = Template("Spark", o =>
        {
            var auto = o.AddComponent<AutoDeSpawn>();
            auto.timeDelay = 0.5f;
            auto.probalityNoDespawn = keep;
            auto.ignoreTimescale = realTime;
        });
        if (realTime) game.Host.Clock.TimeScale = 0f;
        var obj = SimplePool.Spawn(spark, Vector3.Zero, Quaternion.Identity);
        game.StepSeconds(0.4);
        Assert.True(obj.ActiveSelf);
        // The checks fall at 0.4 and 0.6 seconds, either side of the 0.5 second delay.
        game.StepSeconds(0.2);
        Assert.Equal(despawns, !obj.ActiveSelf);
    }

    [Fact]
    public void An_early_despawn_cancels_the_old_timer_of_a_reused_copy()
    {
        using var game = GameHarness.Boot(preferences: new MemoryPreferenceStore(), firstScene: false);
        var spark = Template("Spark", o => o.AddComponent<AutoDeSpawn>().timeDelay = 1f);
        var obj = SimplePool.Spawn(spark, Vector3.Zero, Quaternion.Identity);
        game.StepSeconds(0.8);
        SimplePool.Despawn(obj);
        Assert.Same(obj, SimplePool.Spawn(spark, Vector3.Zero, Quaternion.Identity));
        // The first timer was due at 1.0 and the clock now reads 1.3. The reused copy was spawned
        // at 0.8, so its own timer is due at 1.8; the next step reaches 1.9.
        game.StepSeconds(0.5);
        Assert.True(obj.ActiveSelf, "the first timer would have fired here");
        game.StepSeconds(0.6);
        Assert.False(obj.ActiveSelf);
    }

    [Fact]
    public void AutoDisable_switches_off_without_returning_to_the_pool()
    {
        using var game = GameHarness.Boot(preferences: new MemoryPreferenceStore(), firstScene: false);
        var flash = Template("Flash", o => o.AddComponent<AutoDisable>().timeDelay = 0.3f);
        var obj = SimplePool.Spawn(flash, Vector3.Zero, Quaternion.Identity);
        game.StepSeconds(0.4);
        Assert.False(obj.ActiveSelf);
        // The copy is inactive yet still counts as handed out, which is how AutoDisable differs
        // from AutoDeSpawn.
        Assert.Same(obj, SimplePool.GetLastActiveobj(flash));
    }
}
