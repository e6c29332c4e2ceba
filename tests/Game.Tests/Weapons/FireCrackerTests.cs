/*
 * Checks the firecracker by itself, through copies taken straight from the pool, and as thrown by
 * the player. Copy only places one; SetVelocity launches it and starts the fuse, and Explosion
 * sets it off at once. Because the pool returns the same instance after a blast, the first test
 * also checks that nothing from one use reaches the next. Mission reports are read from the
 * GadgetYard's log.
 */
using System.Numerics;
using Engine.Mathematics;
using Engine.Resources;
using Game.Core;
using Game.Services;
using Game.Weapons;

namespace Game.Tests.Weapons;

/// <summary>The thrown firecracker: its fuse, its reuse from the pool, its flight and its blast.</summary>
public class FireCrackerTests
{
    /// <summary>
    /// Places a pooled copy without launching it, so a caller that wants flight and a fuse has to
    /// call SetVelocity afterwards.
    /// </summary>
    static FireCrackerController Copy(GadgetYard g, Vector3 at)
    {
        var template = g.Yard.Game.Mgr.prefabMgr.GetPrefab(PrefabName.FireCracker)!;
        return SimplePool.Spawn(template, at, Quaternion.Identity).GetComponent<FireCrackerController>()!;
    }

    [Fact]
    public void A_firecracker_that_hits_nothing_goes_off_after_5_s_and_an_early_blast_leaves_no_fuse_behind()
    {
        using var g = new GadgetYard(WeaponType.Hand);
        var high = new Vector3(0f, 400f, 0f);
        var first = Copy(g, high);
        first.SetVelocity(FireCrackerController.ThrowSpeed, g.Player.SceneObject);
        // The two steps bracket the 5 s fuse: still active at 4.9 s, gone at 5.1 s. Starting 400
        // units up keeps the ground out of the way meanwhile.
        g.Yard.Game.StepSeconds(4.9);
        Assert.True(first.SceneObject.ActiveSelf, "went off before its fuse ran out");
        g.Yard.Game.StepSeconds(0.2);
        Assert.False(first.SceneObject.ActiveSelf);

        var second = Copy(g, high);
        Assert.Same(first, second); // the pool hands the same copy back
        second.SetVelocity(FireCrackerController.ThrowSpeed, g.Player.SceneObject);
        g.Yard.Game.StepSeconds(1);
        // One second into its flight the copy is set off early, which leaves 4 s on its fuse. The
        // reused copy is never launched, so if it went inactive during the next 5.5 s only that
        // old fuse could be the cause.
        second.Explosion();
        var reused = Copy(g, high);
        Assert.Same(first, reused);
        Assert.True(reused.GetComponent<Engine.Physics.RigidBody>()!.IsKinematic);
        g.Yard.Game.StepSeconds(5.5);
        Assert.True(reused.SceneObject.ActiveSelf, "an old fuse blew up the reused copy");
    }

    /// <summary>
    /// The offsets are sideways distances from the blast at z 3. With the radius set to 4, people
    /// at 1.5 and -1.5 are both reached, one at 9 is not, and an empty array leaves just the player
    /// in range.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1.5f, -1.5f }, 2)]
    [InlineData(new[] { 1.5f, 9f }, 1)]
    [InlineData(new float[0], 0)]
    public void A_blast_reports_each_non_player_in_its_radius_once_and_never_the_player(float[] sideOffsets, int reports)
    {
        using var g = new GadgetYard(WeaponType.Hand);
        var blast = new Vector3(0f, 1f, 3f);
        var people = sideOffsets.Select((x, i) => g.Yard.Person(new Vector3(x, 0f, 3f), name: i == 0 ? "AICharacter14" : "AICharacter3")).ToList();
        g.Yard.Game.StepSeconds(0.2);
        var cracker = Copy(g, blast);
        // Setting the radius here ties the expected results to 4, the same limit the loop below
        // compares the offsets with.
        cracker.radiusExplosion = 4f;
        cracker.Explosion();
        Assert.Equal(reports, g.Count(MissionType.ExplodeFireCracker));
        for (int i = 0; i < people.Count; i++)
            Assert.Equal(Math.Abs(sideOffsets[i]) < 4f, people[i].isRagdollState);
        Assert.True(g.Player.isRagdollState); // 3 units away: pushed, not counted
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(90f)]
    [InlineData(200f)]
    public void A_throw_flies_the_way_the_player_faces_blows_up_the_person_it_reaches_and_spares_the_thrower(float yaw)
    {
        using var g = new GadgetYard(WeaponType.FireCracker, yaw);
        var person = g.PersonAhead(4f);
        g.Yard.Game.StepSeconds(0.3);
        g.Player.HandAction();
        var template = g.Yard.Game.Mgr.prefabMgr.GetPrefab(PrefabName.FireCracker)!;
        // Fetched before any further step, so the velocity is still the one given at launch and
        // the copy is already free of the hand.
        var thrown = SimplePool.GetLastActiveobj(template)!;
        Assert.Null(thrown.Transform.Parent);
        var v = thrown.GetComponent<Engine.Physics.RigidBody>()!.Velocity;
        Assert.Equal(FireCrackerController.ThrowSpeed, v.Length(), 0.5f);
        var facing = g.Player.Transform.Forward;
        // A dot product above 0.95 allows about 18 degrees between the flat heading and the
        // facing; the upward part of the throw is dropped first.
        Assert.True(Vector3.Dot(Vector3.Normalize(v.WithY(0f)), facing) > 0.95f, $"left along {v}, facing {facing}");
        Assert.True(g.Yard.StepUntil(() => g.Count(MissionType.ExplodeFireCracker) == 1, 2), "no blast reached the person");
        Assert.True(person.isRagdollState);
        Assert.True(g.Player.go_weaponUsing!.ActiveSelf, "the held firecracker is never used up");
    }
}
