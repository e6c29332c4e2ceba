/*
 * Checks how the gameplay manager fills the campus for missions, bouts and seats, and how the home
 * screen shows people and returns them to the pool. Gameplay tests act on a CampusLevel through
 * its manager and events; the home test boots the whole game once per seed. People are pooled, so
 * they are often hidden rather than destroyed, and tests look at ActiveSelf instead of existence.
 * Counts are compared with a number taken beforehand, or by seed, because who appears is partly
 * random.
 */
using System.Numerics;
using Engine.Mathematics;
using Engine.Prefs;
using Engine.Scene;
using Game.Characters;
using Game.Core;
using Game.Data;
using Game.Services;
using Harness;

namespace Game.Tests.Characters;

/// <summary>Who the gameplay and home managers put on the campus, and what they take back.</summary>
public class PopulationTests
{
    /// <summary>
    /// The filter goes into paras and names the character types a person must have to count for the
    /// mission.
    /// </summary>
    static ModelDataMission Mission(int target, params string[] filter) =>
        new() { missionType = MissionType.ThrowOtherPlayer, target = target, paras = filter };

    /// <summary>
    /// The number added is target + 2 - present, but nothing is added once the target is met: 2
    /// present for a target of 2 gets no reserve, while 0 present for the same target gets 2 + 2 -
    /// 0 = 4.
    /// </summary>
    [Theory]
    [InlineData(1, 3, 4)]   // 3 + 2 - 1
    [InlineData(2, 2, 0)]   // the target is already there
    [InlineData(0, 2, 4)]
    public void A_mission_tops_the_matching_people_up_to_its_target_plus_two(int present, int target, int added)
    {
        using var level = new CampusLevel();
        var mgr = level.Mgr;
        mgr.HideAllAICharacter(); // hidden people do not count
        var template = level.Game.Mgr.prefabMgr.GetPrefab(PrefabName.AICharacter22)!;
        for (int i = 0; i < present; i++)
            mgr.aICharacters.Add(SimplePool.Spawn(template, new Vector3(i, 1.2f, 18f), Quaternion.Identity).GetComponent<AICharacterController>()!);
        // Counted after the present people are added, so that skipping this many leaves just the
        // ones the mission brought.
        int before = mgr.aICharacters.Count;

        mgr.SpawnCharacterForMission(Mission(target, "Teacher", "Female"));

        var extras = mgr.aICharacters.Skip(before).ToList();
        Assert.Equal(added, extras.Count);
        var roster = GameConfig.listAIFemaleTeacher.Select(n => n.ToString()).ToArray();
        // Cuts the name at the first space, so that anything appended to the prefab's name does
        // not matter.
        Assert.All(extras, ai => Assert.Contains(ai.Name.Split(' ')[0], roster));
        Assert.All(extras, ai => Assert.Same(mgr.trcontainMapObjects, ai.Transform.Parent));
    }

    [Fact]
    public void The_fighting_bout_faces_the_player_and_re_entering_after_a_revive_leaves_one_opponent()
    {
        using var level = new CampusLevel();
        var events = level.Game.Events;
        events.onEnterFightingExam!();
        var first = level.Mgr.aiFightingExam!;
        Assert.Equal(level.Player.Transform.Position + new Vector3(0f, 0f, 5f), first.Transform.Position);
        Assert.All(level.Mgr.aICharacters, ai => Assert.False(ai.SceneObject.ActiveSelf));
        var opponent = first.GetComponent<AICharacterController>()!;
        Assert.Equal(250f, opponent.Health);

        events.onFinishFightingExam!();
        // Entering again has to replace the earlier opponent. The step that follows lets its
        // removal take effect before existence is checked.
        events.onEnterFightingExam!();
        level.Game.Step();
        Assert.False(first.Exists());
        Assert.Single(SceneObjectsNamed(first.Name));
        Assert.True(level.Mgr.aiFightingExam.Exists());

        int passed = 0;
        events.onUpdateMission += (mission, _) => passed += mission == MissionType.PassFightingExam ? 1 : 0;
        // Beating the opponent both reports the exam as passed, once, and brings back the people
        // who were hidden for the bout.
        level.Mgr.aiFightingExam.GetComponent<AICharacterController>()!.Health = -1f;
        Assert.Equal(1, passed);
        Assert.All(level.Mgr.aICharacters, ai => Assert.True(ai.SceneObject.ActiveSelf)); // shown again
    }

    /// <summary>
    /// Turns the result of Find, an object or null, into a sequence of one or none for
    /// Assert.Single.
    /// </summary>
    static IEnumerable<SceneObject> SceneObjectsNamed(string name)
    {
        var found = SceneObject.Find(name);
        return found == null ? [] : [found];
    }

    [Fact]
    public void A_seat_is_taken_when_the_walk_ends_within_reach_and_an_interrupted_seat_is_offered_no_more()
    {
        using var level = new CampusLevel();
        var mgr = level.Mgr;
        var ai = mgr.aICharacters.First(p => p.currentState == CharacterState.Walk);
        var seat = mgr.RandomPointClass!;
        // Starts 4 in front of the seat and slightly raised, so the walk is short and the seat is
        // approached from its open side. Wandering is restarted and given 0.2 s from the new spot
        // before the seat is assigned.
        ai.Transform.Position = seat.Position + seat.Forward * 4f + new Vector3(0f, 0.5f, 0f);
        ai.StartMoveWandering();
        level.Game.StepSeconds(0.2);
        ai.GoAndSit(seat);
        Assert.True(StepUntil(level, () => ai.m_animator.GetCurrentState(1) == AnimatorKeyConfig.Character_Body_IdleSit, 15), "never sat down");
        // Height is left out, as a sitting body and its seat point need not be level.
        Assert.True(Vector3.Distance(seat.Position.WithY(0f), ai.Transform.Position.WithY(0f)) < 0.1f);
        Assert.Equal(Tags.Available, seat.SceneObject.Tag);

        // Sitting leaves the tag at Available; it is the interruption that sets Untagged. The 50
        // random draws below must then all pick other points.
        ai.ChangeStatePlayer(CharacterState.Walk); // interrupted
        Assert.Equal(Tags.Untagged, seat.SceneObject.Tag);
        for (int i = 0; i < 50; i++) Assert.NotSame(seat, mgr.RandomPointClass);
    }

    [Fact]
    public void A_seat_whose_walk_ends_out_of_reach_is_not_sat_on()
    {
        using var level = new CampusLevel();
        var mgr = level.Mgr;
        var ai = mgr.aICharacters.First(p => p.currentState == CharacterState.Walk);
        var seat = mgr.RandomPointClass!;
        ai.Transform.Position = seat.Position + seat.Forward * 4f + new Vector3(0f, 0.5f, 0f);
        ai.StartMoveWandering();
        level.Game.StepSeconds(0.2);
        ai.GoAndSit(seat);
        seat.Position += new Vector3(0f, 0f, 3f); // the seat moved away after the walk was planned
        // Reach is judged when the walk ends, against where the seat is now, so arriving at its
        // old place must not lead to sitting. The condition has to stay false for the full 10 s.
        Assert.False(StepUntil(level, () => ai.m_animator.GetCurrentState(1) == AnimatorKeyConfig.Character_Body_IdleSit, 10));
    }

    /// <summary>
    /// Tests the condition before each frame and once more after the last one. Time is counted in
    /// simulated frames, so the limit does not depend on how fast the machine runs.
    /// </summary>
    static bool StepUntil(CampusLevel level, Func<bool> condition, double seconds)
    {
        for (double t = 0; t < seconds; t += GameHarness.FrameTime)
        {
            if (condition()) return true;
            level.Game.Step();
        }
        return condition();
    }

    [Fact]
    public void Home_shows_12_to_17_people_on_distinct_points_and_hands_them_all_back_for_gameplay()
    {
        var seen = new HashSet<int>();
        // Each seed must give a number from 12 to 17, and the six together at least two different
        // numbers, which a fixed count would fail.
        for (int seed = 1; seed <= 6; seed++)
        {
            using var game = GameHarness.Boot(seed: seed, preferences: new MemoryPreferenceStore());
            for (int i = 0; i < 60 && game.Mgr.homeEnvironmentMgr == null; i++) game.Step();
            var home = game.Mgr.homeEnvironmentMgr!; // looked at as soon as it spawned, before anyone walked off
            var people = Enumerable.Range(0, home.trContainAIPlayer!.ChildCount).Select(i => home.trContainAIPlayer.GetChild(i)).ToList();
            Assert.InRange(people.Count, 12, 17);
            seen.Add(people.Count);
            var points = Enumerable.Range(0, home.trContainSpawnpoint!.ChildCount).Select(i => home.trContainSpawnpoint.GetChild(i).Position).ToList();
            // Finds for each person the first spawn point within 1.05 on both x and z, or -1 if
            // there is none. Equal counts with and without duplicates then mean that no two people
            // share a point.
            var used = people.Select(p => points.FindIndex(q => MathF.Abs(q.X - p.Position.X) <= 1.05f && MathF.Abs(q.Z - p.Position.Z) <= 1.05f)).ToList();
            Assert.DoesNotContain(-1, used);
            Assert.Equal(used.Count, used.Distinct().Count());

            // Kept before the scene changes, because the container is empty afterwards and could
            // not lead back to these people.
            var objects = people.Select(p => p.SceneObject).ToList();
            game.Mgr.sceneMgr.LoadSceneGameplay();
            // No frame has passed since the load was requested, so the people are handed back
            // within that call: out of the container, hidden, and marked to outlive the scene.
            Assert.Equal(0, home.trContainAIPlayer.ChildCount);
            Assert.All(objects, o => Assert.False(o.ActiveSelf));
            Assert.All(objects, o => Assert.True(o.SurviveSceneChange));
            game.StepSeconds(1);
            Assert.Contains(objects, o => o.ActiveSelf); // the gameplay scene took them from the pool
        }
        Assert.True(seen.Count > 1, "the number of people never changes");
    }
}
