using System.Numerics;
using Engine.Scene;
using Game.Core;
using Game.Exams;
using Harness;

namespace Game.Tests.Exams;

/// <summary>What each exam's player watches move, and how it speeds up turn by turn.</summary>
public class WanderSpeedTests
{
    /// <summary>The mean speed of one whole leg of a wander (from one turn of direction to the next),
    /// in the moving object's parent's units.</summary>
    static float LegSpeed(GameHarness game, Transform moving)
    {
        Vector3 Here() => moving.LocalPosition;
        var last = Here();
        Vector3 heading = Vector3.Zero;
        int legs = 0, frames = 0;
        Vector3 legStart = last;
        for (int f = 0; f < 60 * 20; f++)
        {
            game.Step();
            var now = Here();
            var step = now - last;
            last = now;
            if (step.LengthSquared() < 1e-12f) continue;
            var dir = Vector3.Normalize(step);
            bool turned = heading != Vector3.Zero && Vector3.Dot(dir, heading) < 0.99f;
            heading = dir;
            if (turned)
            {
                if (legs++ == 1) return Vector3.Distance(legStart, now - step) / ((frames - 1) * (float)GameHarness.FrameTime);
                legStart = now - step;
                frames = 0;
            }
            frames++;
        }
        throw new Xunit.Sdk.XunitException("the wander never turned twice");
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void The_basketball_aim_wanders_at_half_a_unit_a_second_and_006_faster_per_throw(int throws)
    {
        using var exam = new ExamLevel(MissionType.PassBasketBallExam, 5, ["10"]);
        exam.Enter(Tags.PlaceEnterBasketballExam);
        exam.Game.StepSeconds(2);
        var player = exam.Player;
        player.currentTurnThrow = throws;
        player.EndReadyThrowBasketball();
        Assert.Equal(0.5f + 0.06f * throws, LegSpeed(exam.Game, player.trTargetPosThrowBasketBall!), 0.02f);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    public void The_penalty_target_wanders_at_one_and_a_half_units_a_second_and_01_faster_per_turn(int turns)
    {
        using var exam = new ExamLevel(MissionType.PassFootballExam, 5, ["10"]);
        exam.Enter(Tags.PlaceEnterFootballExam);
        exam.Game.StepSeconds(1.5);
        var keeper = SceneObject.Find("SportGate")!.GetComponent<SportGateController>()!.goalKeeper!;
        keeper.currentTurn = turns;
        keeper.TargetMoveRandom();
        Assert.Equal(1.5f + 0.1f * turns, LegSpeed(exam.Game, keeper.trTargetBallFly!), 0.05f);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    public void The_archery_marker_wanders_at_half_a_unit_a_second_and_003_faster_per_arrow(int arrows)
    {
        using var exam = new ExamLevel(MissionType.PassArcheryExam, 5, ["10"]);
        exam.Enter(Tags.PlaceEnterArcheryExam);
        exam.Game.StepSeconds(1.2);
        var board = SceneObject.Find("BoardArchery")!.GetComponent<BoardArchery>()!;
        board.currentTurn = arrows;
        board.TargetMoveRandom();
        Assert.Equal(0.5f + 0.03f * arrows, LegSpeed(exam.Game, board.trTargetShootArrow!), 0.015f);
    }
}
