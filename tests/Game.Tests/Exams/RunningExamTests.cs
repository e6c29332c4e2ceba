/*
 * Runs the race exam mostly by setting rigid bodies on the finish line in a chosen order, then
 * reading the rank message, the mission progress and EndGames. StartedRace returns once the
 * countdown is over, which a non-null corouRuntest shows. The rank message appears first and the
 * verdict follows about a second later; several tests rely on that gap. The track runs along X, so
 * Z is the sideways direction across the lanes.
 */
using System.Numerics;
using Engine.Scene;
using Game.Characters;
using Game.Core;
using Game.Services;

namespace Game.Tests.Exams;

/// <summary>The race on the school's track, judged by the finish line.</summary>
public class RunningExamTests
{
    /// <summary>Enters the race and waits for the start signal that ends the countdown.</summary>
    static ExamLevel StartedRace()
    {
        var exam = new ExamLevel(MissionType.PassRunExam, 1);
        // With no revive left, a lost race goes straight to onEndGame, where EndGames records it.
        exam.Game.Vars.cntRevive = 0;
        exam.Enter(Tags.PlaceEnterRunExam);
        exam.Game.StepSeconds(6.2);
        Assert.NotNull(exam.Player.corouRuntest);
        return exam;
    }

    static Vector3 FinishLine() => TransformUltil.FindTransformRecursive(SceneObject.Find("Campus")!.Transform, "LineFinishRunning")!.Position;

    [Theory]
    [InlineData(0, 1, true)]
    [InlineData(1, 2, true)]
    [InlineData(2, 3, false)]
    public void Runners_ahead_of_the_player_decide_its_rank_and_a_bystander_on_the_line_is_not_counted(int runnersAhead, int rank, bool passes)
    {
        using var exam = StartedRace();
        var line = FinishLine();
        // An ordinary character that is not in characterRunTests; if the line counted it, the
        // player's rank would be one too high.
        var bystander = SimplePool.Spawn(exam.Game.Mgr.prefabMgr.GetPrefab(PrefabName.AICharacter1)!, line + new Vector3(0f, 0f, 2f), Quaternion.Identity);
        exam.Game.StepSeconds(0.1);
        var runners = exam.Level.Mgr.characterRunTests;
        // These runners touch the line before the player, spread along Z so that they do not
        // overlap. With two ahead the player comes third.
        for (int i = 0; i < runnersAhead; i++) runners[i].m_rigibody.Position = line + new Vector3(0f, 0f, -1f - i);
        exam.Game.StepSeconds(0.1);
        exam.Player.m_rigibody.Position = line;
        exam.Game.StepSeconds(0.1);
        // The remaining runners arrive after the player and must not change a rank already given.
        for (int i = runnersAhead; i < runners.Count; i++) runners[i].m_rigibody.Position = line + new Vector3(0f, 0f, 1f + i);
        exam.Game.StepSeconds(0.2);
        Assert.Contains($"You finish at rank {rank}", exam.Messages());
        Assert.True(bystander.ActiveInHierarchy);

        // The message is already up, but progress and the end of the game are only settled after
        // this pause.
        exam.Game.StepSeconds(1);
        Assert.Null(exam.Player.corouRuntest);
        // Ranks 1 and 2 bring progress to the target of 1 and win the day; rank 3 leaves it at 0
        // and loses.
        Assert.Equal(passes ? 1 : 0, exam.Mission.Progress);
        Assert.Equal([passes], exam.EndGames);
    }

    [Fact]
    public void A_rank_still_to_be_judged_when_a_revive_restarts_the_race_is_dropped()
    {
        // No revives left: a stale third place would lose the level.
        using var exam = StartedRace();
        var line = FinishLine();
        var runners = exam.Level.Mgr.characterRunTests;
        for (int i = 0; i < 2; i++) runners[i].m_rigibody.Position = line + new Vector3(0f, 0f, -1f - i);
        exam.Game.StepSeconds(0.1);
        exam.Player.m_rigibody.Position = line;
        // Long enough for the rank to be shown, but short of the verdict, so the restart falls
        // between the two.
        exam.Game.StepSeconds(0.2);
        Assert.Contains("You finish at rank 3", exam.Messages());

        // The mission's time ran out in that second and the player took a revive.
        exam.Events.onRestartMission?.Invoke();
        // Outlasts both the pending verdict and the new countdown: a verdict that survived would
        // have filled EndGames by now.
        exam.Game.StepSeconds(7);
        Assert.Empty(exam.EndGames);
        Assert.NotNull(exam.Player.corouRuntest);
    }

    [Fact]
    public void Entered_from_its_place_the_race_keeps_its_controls_when_the_player_is_taken_to_the_start()
    {
        using var exam = new ExamLevel(MissionType.PassRunExam, 1);
        // A real entry place under the player makes the HUD offer its button, which
        // ExamLevel.Enter would otherwise force.
        var place = SimplePool.Spawn(exam.Game.Mgr.prefabMgr.GetPrefab(PrefabName.PlaceEnterRunExam)!, exam.Player.Transform.Position, Quaternion.Identity);
        // The constructor raised this before the place existed, so it is raised again.
        exam.Events.onStartMission?.Invoke(0);
        exam.Game.StepSeconds(0.3);
        Assert.True(Game.UI.HudControls.Tap(exam.Hud.bt_enterMission!.SceneObject));
        exam.Game.StepSeconds(1);
        // Moving the player to the start takes it out of the place, and that exit must not hide
        // the running controls.
        Assert.False(place.IsAlive);
        Assert.True(exam.Hud.go_RunningControll!.ActiveSelf);
    }

    [Fact]
    public void Without_taps_the_player_slows_to_3_and_every_runner_finishes_first()
    {
        using var exam = StartedRace();
        exam.Game.StepSeconds(3);
        Assert.Equal(MainPlayerController.RunMinSpeed, exam.Player.moveSpeed);
        // A message can stay up over several samples, so a set keeps one copy. The 24 samples of
        // 0.5 seconds cover 12 seconds of race.
        var seen = new HashSet<string>();
        for (int i = 0; i < 24; i++)
        {
            exam.Game.StepSeconds(0.5);
            seen.UnionWith(exam.Messages());
        }
        // With n runners ahead the rank is n + 1, and no second rank may ever appear.
        Assert.Equal([$"You finish at rank {exam.Level.Mgr.characterRunTests.Count + 1}"], seen);
        Assert.Equal([false], exam.EndGames);
    }

    [Fact]
    public void Taps_speed_the_player_up_to_7_at_most_and_it_stops_running_once_the_race_ends()
    {
        using var exam = StartedRace();
        for (int i = 0; i < 30; i++)
        {
            Assert.True(Game.UI.HudControls.Tap(exam.Hud.bt_speedupRun!.SceneObject));
            exam.Game.Step(4);
        }
        // Speed drops between taps, so it may sit slightly under the maximum; the next assertion
        // allows nothing above it.
        Assert.Equal(MainPlayerController.RunMaxSpeed, exam.Player.moveSpeed, 0.3f);
        Assert.True(exam.Player.moveSpeed <= MainPlayerController.RunMaxSpeed);
        exam.Events.onFinishRun?.Invoke();
        exam.Game.StepSeconds(0.5);
        Assert.False(exam.Player.isLockControll);
        // Freeing the controls is not enough: the body must also lose its running speed, or it
        // would coast on.
        Assert.True(exam.Player.m_rigibody.Velocity.Length() < 0.5f);
    }

    /// <summary>A knock sideways mid-race (something lying on the track) must not carry the player
    /// off its lane and round the end of the finish line: it still crosses the line and gets a rank.</summary>
    [Fact]
    public void A_player_knocked_sideways_mid_race_still_runs_its_lane_over_the_line()
    {
        using var exam = StartedRace();
        float lane = exam.Player.Transform.Position.Z;
        exam.Game.StepSeconds(1);
        // A sideways push of 6 units a second would soon leave the half-unit band checked below if
        // nothing steered the player back.
        exam.Player.m_rigibody.Velocity = new Vector3(0f, 0f, -6f);
        var seen = new HashSet<string>();
        // Stops at the first rank message, or gives up after 40 samples, which is 20 seconds.
        for (int i = 0; i < 40 && !seen.Any(m => m.StartsWith("You finish at rank")); i++)
        {
            exam.Game.StepSeconds(0.5);
            Assert.InRange(exam.Player.Transform.Position.Z, lane - 0.5f, lane + 0.5f);
            seen.UnionWith(exam.Messages());
        }
        Assert.Contains(seen, m => m.StartsWith("You finish at rank"));
    }
}
