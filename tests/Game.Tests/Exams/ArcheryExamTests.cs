/*
 * Plays the archery exam on a campus level and reads the outcome from mission progress, HUD text,
 * events and scene objects. One test asks the board for scores directly; the other two enter
 * through EnteredArchery and fire with Shoot, which pins the marker and taps the HUD button. Board
 * looks the target up by name in the scene, so an ExamLevel has to exist before it is called.
 */
using System.Numerics;
using Engine.Scene;
using Engine.Tweening;
using Game.Core;
using Game.Exams;
using Game.UI;

namespace Game.Tests.Exams;

/// <summary>The archery exam: the board's rings, shots through the HUD and the end of the exam.</summary>
public class ArcheryExamTests
{
    static BoardArchery Board() => SceneObject.Find("BoardArchery")!.GetComponent<BoardArchery>()!;

    static ExamLevel EnteredArchery(int target, int arrows)
    {
        var exam = new ExamLevel(MissionType.PassArcheryExam, target, [arrows.ToString()]);
        // With no revive left, running out of arrows is reported through onEndGame, which fills
        // EndGames.
        exam.Game.Vars.cntRevive = 0;
        exam.Enter(Tags.PlaceEnterArcheryExam);
        exam.Game.StepSeconds(1.2);
        return exam;
    }

    /// <summary>Holds the marker at a distance from the board's centre (the rings' units) and shoots
    /// with the HUD's button; waits for the arrow and the end of its turn.</summary>
    static void Shoot(ExamLevel exam, float fromCentre)
    {
        var board = Board();
        var marker = board.trTargetShootArrow!;
        // A tween still running on the marker would carry it off the chosen spot before the arrow
        // is released.
        Tweens.Kill(marker);
        marker.Position = board.trPointScores!.TransformPoint(new Vector3(fromCentre, 0f, 0f));
        Assert.True(HudControls.Tap(exam.Hud.bt_shootArrow!.SceneObject));
        exam.Game.StepSeconds(3.5);
    }

    [Fact]
    public void The_rings_score_10_at_the_centre_9_just_outside_ring_0_and_0_outside_ring_5()
    {
        using var exam = new ExamLevel(MissionType.PassArcheryExam, 5, ["10"]);
        var board = Board();
        var rings = board.trPointScores!;
        float Ring(int i) => rings.GetChild(i).LocalPosition.X;
        // Points are offset along Y while the radii are read from X, so the scores match only if
        // they depend on distance from the centre.
        Vector3 At(float d) => rings.TransformPoint(new Vector3(0f, d, 0f));
        // Between ring 4 and ring 5 a hit is worth 5; just past ring 5 it drops straight to 0.
        Assert.Equal(
            [10, 10, 9, 8, 7, 6, 5, 5, 0],
            new[] { 0f, Ring(0) - 0.01f, Ring(0) + 0.01f, Ring(1) + 0.01f, Ring(2) + 0.01f, Ring(3) + 0.01f, Ring(4) + 0.01f, Ring(5) - 0.01f, Ring(5) + 0.01f }
                .Select(d => board.CaculateScore(At(d))));
    }

    [Fact]
    public void Two_tens_pass_a_target_of_20_after_the_second_arrow_and_the_arrows_stick_where_the_marker_was()
    {
        using var exam = EnteredArchery(20, 5);
        int finished = 0;
        exam.Events.onFinishArcheryExam += () => finished++;
        var board = Board();
        Shoot(exam, 0f);
        var arrow = SceneObject.Find("WoodArrow")!;
        Assert.True(arrow.GetComponent<WoodArrowController>()!.isStuck);
        Assert.True(Vector3.Distance(arrow.Transform.Position, board.trPointScores!.Position) < 0.01f);
        Assert.Equal((10, "1/5", true), (exam.Mission.Progress, exam.Hud.txt_turnshootarrow!.Text, exam.Hud.bt_shootArrow!.Interactable));
        Assert.Equal(0, finished);

        Shoot(exam, 0f);
        Assert.Equal((20, 1), (exam.Mission.Progress, finished));
        // 10 + 10 reaches the target of 20, so the exam ends and clears its props with three of
        // the five arrows unused.
        Assert.Null(SceneObject.Find("WoodArrow"));
        Assert.False(board.trTargetShootArrow!.SceneObject.ActiveSelf || board.camBoard!.ActiveSelf);
        Assert.False(exam.Player.isLockControll);
    }

    [Fact]
    public void Running_out_of_arrows_below_the_target_with_no_revive_left_loses_the_day()
    {
        using var exam = EnteredArchery(20, 2);
        var board = Board();
        // Just inside ring 5 an arrow is worth 5, so two of them give 10, short of 20.
        float outer = board.trPointScores!.GetChild(5).LocalPosition.X - 0.02f;
        Shoot(exam, outer);
        Assert.Empty(exam.EndGames);
        Shoot(exam, outer);
        Assert.Equal(10, exam.Mission.Progress);
        Assert.Equal([false], exam.EndGames);
    }
}
