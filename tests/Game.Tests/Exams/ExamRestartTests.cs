/*
 * Checks that raising onRestartMission during a running exam brings it back to the same running
 * state. Each row of Exams carries a predicate that says what running means for that exam, and the
 * one theory applies it before and after the restart. Named supplies the prop counts that two of
 * the predicates need.
 */
using Engine.Scene;
using Game.Core;
using Game.Exams;
using K = Game.Characters.AnimatorKeyConfig;

namespace Game.Tests.Exams;

/// <summary>A revive restarts the exam: its finish and then its enter event set it up afresh.</summary>
public class ExamRestartTests
{
    /// <summary>Live top-level objects of this name (the exam's props are made at the top of the scene).</summary>
    static int Named(string name)
    {
        // Counting the scene's roots, where a lookup by name would stop at one match, exposes a
        // prop left over from the first run beside the new one.
        var graph = Engine.EngineHost.Current.Graph;
        int n = 0;
        for (int i = 0; i < graph.RootCount; i++)
            if (graph.GetRoot(i) is { IsAlive: true, ActiveInHierarchy: true } root && root.Name == name) n++;
        return n;
    }

    /// <summary>
    /// A row holds the mission type, the tag of its entry place, the number of turns (null for
    /// exams that take none) and the running predicate.
    /// </summary>
    public static TheoryData<MissionType, string, string?, Func<ExamLevel, bool>> Exams => new()
    {
        { MissionType.PassRunExam, Tags.PlaceEnterRunExam, null, e => e.Hud.go_RunningControll!.ActiveSelf && e.Player.corouRuntest != null },
        { MissionType.PassBasketBallExam, Tags.PlaceEnterBasketballExam, "10",
            e => e.Hud.go_ThrowBasketballControll!.ActiveSelf && e.Player.trArrow!.SceneObject.ActiveSelf && e.Player.trSpawnBasketball!.SceneObject.ActiveSelf },
        { MissionType.PassFootballExam, Tags.PlaceEnterFootballExam, "10",
            e => e.Hud.go_FootballControll!.ActiveSelf && Named("GoalKeeper") == 1 && Named("FootBall") == 1
                && e.Player.m_animator.GetCurrentState(1) == K.Character_ShotBall },
        { MissionType.PassArcheryExam, Tags.PlaceEnterArcheryExam, "10",
            e => e.Hud.go_ArcheryControll!.ActiveSelf && e.Player.trTargetArrowFly is { SceneObject.ActiveSelf: true }
                && SceneObject.Find("BoardArchery")!.GetComponent<BoardArchery>()!.camBoard!.ActiveSelf },
        { MissionType.PassFightingExam, Tags.PlaceEnterFightingExam, null, e => e.Level.Mgr.aiFightingExam.Exists() && Named("AICharacter26") == 1 },
    };

    [Theory]
    [MemberData(nameof(Exams))]
    public void Every_exam_is_set_up_afresh_after_a_restart(MissionType type, string place, string? turns, Func<ExamLevel, bool> running)
    {
        using var exam = new ExamLevel(type, 5, turns == null ? null : [turns]);
        exam.Enter(place);
        // Seven seconds outlast the countdown of the exams that have one, so the predicate sees
        // play under way.
        exam.Game.StepSeconds(7);
        Assert.True(running(exam));
        exam.Events.onRestartMission?.Invoke();
        exam.Game.Step();
        // The finish event alone frees the player, so a lock one step later shows that the exam
        // was entered again.
        Assert.True(exam.Player.isLockControll);
        exam.Game.StepSeconds(7);
        Assert.True(running(exam));
    }
}
