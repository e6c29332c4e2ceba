/*
 * Runs level 0 on the full campus and checks its population as a whole, then one fight from start
 * to end. Each test creates a CampusLevel, which boots the game with a fixed seed and returns once
 * the level is playing. The tests then work on the live aICharacters list and raise the same
 * events the game itself uses. The long tests step in a loop and gather evidence as they go,
 * because a person who is stuck for a while or a short hit reaction would not show in the final
 * state.
 */
using System.Numerics;
using Content.Campus;
using Engine.Mathematics;
using Game.Characters;
using Game.Core;
using Game.Data;
using Game.Missions;
using Game.Services;
using Harness;

namespace Game.Tests.Characters;

/// <summary>Level 0 on the real campus: who is spawned, five minutes of wandering, and a fight with a
/// student from the first punch to the gold.</summary>
public class CampusLifeTests
{
    [Fact]
    public void More_wanderers_walk_from_distinct_spawn_points()
    {
        using var level = new CampusLevel();
        var people = level.Mgr.aICharacters;
        int before = people.Count;
        // New people are appended to the same list, so skipping the earlier count leaves just the
        // added ones.
        level.Mgr.SpawnWanderers(14);
        var added = people.Skip(before).ToList();
        Assert.Equal(14, added.Count);
        Assert.All(added, p => Assert.Equal(CharacterState.Walk, p.currentState));
        // Compared before any frame is stepped, so these are the spawn points themselves; two
        // people on one point would give 13.
        Assert.Equal(14, added.Select(p => p.Transform.Position).Distinct().Count());
    }

    [Fact]
    public void The_level_spawns_its_player_camera_and_people_and_they_wander_five_minutes_without_trouble()
    {
        using var level = new CampusLevel();
        // Five minutes outlast the first mission's time limit, whose end would freeze the campus.
        level.Game.Mgr.gameDataMgr.dataLevel.CurrentMission(0)!.limitTime = 600;
        // Raised after the time limit is changed, so the mission starts with the longer limit.
        level.Game.Events.onStartMission?.Invoke(0);
        var player = level.Player;
        var rig = level.Game.Vars.trContainCamplayer;
        Assert.NotNull(rig);
        Assert.Equal(player.Transform.Position, rig.Position);
        var layout = level.Game.Mgr.gameDataMgr.dataEnvironment.GetDataEnvironmentLevel(0)!;
        // People placed by the level's layout are recognised by the start of their prefab type's
        // name and come on top of the wanderers.
        int placed = layout.objects.Count(o => o.prefabType.ToString().StartsWith("AICharacter", StringComparison.Ordinal));
        var people = level.Mgr.aICharacters;
        Assert.Equal(GameplayMgr.WandererCount + placed, people.Count);
        // Guards against one scene object being listed twice, which the count above would not
        // notice.
        Assert.Equal(people.Count, people.Select(p => p.SceneObject).Distinct().Count());

        var spawned = people.Select(p => p.Transform.Position).ToArray();
        // A separate copy: anchors move along with the people, while spawned must keep the
        // starting points for the check at the end.
        var anchor = spawned.ToArray();
        var stuckFor = new double[people.Count];
        const double check = 0.5;
        for (double t = 0; t < 300; t += check)
        {
            level.Game.StepSeconds(check);
            for (int i = 0; i < people.Count; i++)
            {
                var p = people[i];
                var at = p.Transform.Position;
                Assert.True(at.Y > -0.5f, $"{p.Name} fell through the ground at {at} after {t:F0} s");
                Assert.True(CampusPlan.InsideCampus(at), $"{p.Name} left the campus at {at} after {t:F0} s");
                // The pattern covers both leg states, so a person must be in the Walk state and
                // have its legs walking or running. Someone who stands or talks is not counted as
                // stuck.
                bool tryingToMove = p.currentState == CharacterState.Walk && p.legState is LegState.Walk or LegState.Run;
                // Distance is taken from the anchor and not from the last check, so slow progress
                // adds up: 0.1 m a check reaches 0.5 m at about the fifth check and clears the
                // timer.
                if (Vector3.Distance(at, anchor[i]) >= 0.5f || !tryingToMove)
                {
                    anchor[i] = at;
                    stuckFor[i] = 0;
                }
                else stuckFor[i] += check;
                // Twenty checks without progress make exactly 10 s and still pass; the
                // twenty-first makes 10.5 and fails.
                Assert.True(stuckFor[i] <= 10, $"{p.Name} walked on the spot at {at} for {stuckFor[i]} s");
            }
        }
        // Measures from start to final position, so someone who happens to end near its spawn
        // point does not count. That is why half the wanderer count is enough.
        int wandered = people.Where((p, i) => Vector3.Distance(p.Transform.Position, spawned[i]) > 3f).Count();
        Assert.True(wandered >= GameplayMgr.WandererCount / 2, $"only {wandered} people got anywhere");
        Assert.InRange(player.Transform.Position.Y, 0.5f, 1.5f);
    }

    [Fact]
    public void A_student_punched_until_it_dies_fights_back_with_its_chat_group_falls_limp_and_pays_gold()
    {
        using var level = new CampusLevel();
        level.Game.StepSeconds(0.5); // the chatters have found each other
        var events = level.Game.Events;
        var student = level.Mgr.aICharacters.First(p => p.currentState == CharacterState.IdleTalk && p.characterTypes.Contains(CharacterType.Student));
        // A copy, so the friends stay known even if the fight changes the student's own list. It
        // must not be empty, as the loop divides by its length.
        var group = student.groupPlayers.ToArray();
        Assert.NotEmpty(group);
        object[]? defeat = null;
        // Keeps the arguments of the fighting report and ignores other mission types; they are
        // checked after the loop.
        events.onUpdateMission += (mission, paras) => { if (mission == MissionType.FightingOtherPlayer) defeat = paras; };
        int goldBefore = level.Game.Vars.GoldCollect;
        bool reacted = false, groupChased = false, struckBack = false;

        // Like a thumb on the button: four presses a second while the player is free, from the student's side away
        // from its friends so the student is the one in reach, stepping round again when pushed off.
        int presses = 0;
        // Lets the first press through at t = 0, since 0 - (-1) is more than 0.25.
        double lastPress = -1;
        var player = level.Player;
        // Three chasers can beat a 200-health player before the student falls; the fight is about the
        // student, so the player gets the stamina to see it through (and still shows the blows taken).
        player.SetStartHealth(1000f);
        // Ends at the student's death or after 90 s of this loop's own steps; frames spent inside
        // WalkTo are not added to t.
        for (double t = 0; t < 90 && !student.isDied; t += GameHarness.FrameTime)
        {
            // Points from the friends' average position to the student. With the student at x = 0
            // and friends at 1 and 3, the average is 2, away points to -x and the spot is x =
            // -0.8.
            var away = student.Transform.Position - group.Aggregate(Vector3.Zero, (sum, g) => sum + g.Transform.Position) / group.Length;
            var spot = student.Transform.Position + Vector3.Normalize(away.WithY(0f)) * 0.8f;
            bool nearest = group.All(g => Vector3.Distance(g.Transform.Position, player.Transform.Position) > Vector3.Distance(student.Transform.Position, player.Transform.Position));
            if (!nearest || Vector3.Distance(student.Transform.Position, player.Transform.Position) > 1f)
                level.WalkTo(() => spot, 0.4f, 2);
            if (!player.isLockControll && !player.isFighting && t - lastPress >= 0.25)
            {
                lastPress = t;
                events.onAction?.Invoke();
                presses++;
            }
            level.Game.Step();
            // Read after each step and kept once true, because a hit reaction is over long before
            // the fight is.
            reacted |= student.m_animator.GetCurrentState(1)?.StartsWith("Gethit", StringComparison.Ordinal) == true;
            groupChased |= group.Any(g => g.corou_runFollowPlayer != null);
            struckBack |= player.m_animator.GetCurrentState(1)?.StartsWith("Gethit", StringComparison.Ordinal) == true;
        }

        Assert.True(student.isDied, $"still standing with {student.Health} health after {presses} presses");
        Assert.True(reacted, "no hit reaction played");
        Assert.True(groupChased, "the chat group never joined in");
        Assert.True(struckBack, "nobody struck back");
        // The player began with 1000, so at most 999 proves that blows cost health, and at least 1
        // that it survived.
        Assert.InRange(level.Player.Health, 1f, 999f);
        Assert.True(student.isRagdollState);
        Assert.InRange(level.Game.Vars.GoldCollect - goldBefore, 20, 29);
        // The report must carry one argument, the student's own type collection and not an equal
        // copy.
        Assert.Same(student.characterTypes, Assert.Single(defeat!));
        var gold = level.Game.Mgr.prefabMgr.GetPrefab(PrefabName.FloatingGold)!;
        Assert.True(SimplePool.GetLastActiveobj(gold) is { ActiveSelf: true }, "no floating gold");
    }
}
