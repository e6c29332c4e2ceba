/*
 * Tests the penalty shoot-out by placing the ball, the target and the keeper's reach by hand, so
 * that no result hangs on a real shot. StartedShootOut enters the exam and lets it set up; Keeper
 * and InsideGoal then find their objects under the scene's SportGate. The keeper's go_ball is the
 * ball now in play and changes with the turn, so it has to be read again after a turn ends.
 */
using System.Numerics;
using Engine.Physics;
using Engine.Scene;
using Game.Core;
using Game.Exams;
using K = Game.Characters.AnimatorKeyConfig;

namespace Game.Tests.Exams;

/// <summary>The penalty shoot-out: the ball's scoring window and the goalkeeper's save decision and dives.</summary>
public class FootballExamTests
{
    /// <summary>
    /// The scene's keeper and ball are used straight after this returns, so the 1.5 seconds must
    /// cover their creation.
    /// </summary>
    static ExamLevel StartedShootOut()
    {
        var exam = new ExamLevel(MissionType.PassFootballExam, 5, ["10"]);
        exam.Enter(Tags.PlaceEnterFootballExam);
        exam.Game.StepSeconds(1.5);
        return exam;
    }

    static GoalKeeperController Keeper() => SceneObject.Find("SportGate")!.GetComponent<SportGateController>()!.goalKeeper!;

    static Vector3 InsideGoal() => TransformUltil.FindTransformRecursive(SceneObject.Find("SportGate")!.Transform, "InsideGoal")!.Position;

    /// <summary>The shots are timed by the target and the keeper, so the whole goal mouth must show over
    /// the player's head and under the shot slots, with nothing in the keeper's hands; after the exam the
    /// camera looks as it did.</summary>
    [Fact]
    public void At_the_penalty_spot_the_whole_goal_mouth_shows_over_the_players_head()
    {
        using var exam = new ExamLevel(MissionType.PassFootballExam, 5, ["10"]);
        var camera = exam.Game.Vars.trMainCam!;
        // Taken before entering, because the exam turns the camera and the last assertion compares
        // with this exact rotation.
        var tilt = camera.LocalRotation;
        exam.Enter(Tags.PlaceEnterFootballExam);
        exam.Game.StepSeconds(2.5);
        var gate = SceneObject.Find("SportGate")!.GetComponent<SportGateController>()!;
        Vector3[] corners = [gate.pointBelowLeft!.Position, gate.pointBelowRight!.Position, gate.pointAboveLeft!.Position, gate.pointAboveRight!.Position];
        // Besides the four corners, the points are the middle of the mouth (halfway along the
        // diagonal from below left to above right) and the middle of its ground line.
        ExamView.AssertSeenOverHead(exam, [.. corners, (corners[0] + corners[3]) / 2f, (corners[0] + corners[1]) / 2f], -15f, 8f);
        // The keeper is built from the same body as the player, basketball hand included.
        Assert.False(TransformUltil.FindTransformRecursive(gate.goalKeeper!.Transform, "BasketballAnim")!.SceneObject.ActiveInHierarchy);

        exam.Events.onFinishFootballExam?.Invoke();
        exam.Game.Step();
        Assert.Equal(tilt, camera.LocalRotation);
    }

    [Fact]
    public void A_ball_scores_once_within_its_window_and_a_saved_ball_rolling_in_later_does_not()
    {
        using var exam = StartedShootOut();
        int successes = 0;
        exam.Events.onShootballSuccess += () => successes++;
        var keeper = Keeper();
        var first = keeper.go_ball!;
        // A zero force counts as the shot and opens the scoring window without sending the ball
        // anywhere, leaving its path to the test.
        first.GetComponent<SportBallController>()!.Addforce(Vector3.Zero);
        exam.Game.StepSeconds(0.5);
        first.GetComponent<RigidBody>()!.Position = InsideGoal();
        exam.Game.StepSeconds(0.2);
        // Four units along X takes the ball out of the goal, so the next move is a second entry
        // inside the same window and must not add a point.
        first.GetComponent<RigidBody>()!.Position = InsideGoal() + new Vector3(-4f, 0f, 0f);
        exam.Game.StepSeconds(0.2);
        first.GetComponent<RigidBody>()!.Position = InsideGoal();
        exam.Game.StepSeconds(0.2);
        Assert.Equal((1, 1), (exam.Mission.Progress, successes));

        // Raised by hand to end the turn, which puts a new ball into play with a window of its
        // own.
        exam.Events.onEndTurnShootBall?.Invoke();
        exam.Game.Step();
        var second = keeper.go_ball!;
        Assert.NotSame(first, second);
        second.GetComponent<SportBallController>()!.Addforce(Vector3.Zero);
        // A tenth of a second past the window, the same spot that scored for the first ball must
        // give nothing.
        exam.Game.StepSeconds(SportBallController.ScoringWindow + 0.1);
        second.GetComponent<RigidBody>()!.Position = InsideGoal();
        exam.Game.StepSeconds(0.3);
        Assert.Equal((1, 1), (exam.Mission.Progress, successes));
    }

    /// <summary>Where the target is, sideways from the keeper and above the goal's floor; the reach's
    /// size; whether the keeper goes for the ball; its state; how far it moves sideways.</summary>
    public static TheoryData<float, float, float, bool, string?, float> Saves => new()
    {
        { 0f, 0f, 0.7f, true, null, 0f },
        { 0.8f, 2.2f, 3f, true, K.Character_CatchFootball, 0.8f },
        { 2.5f, 2.2f, 3f, true, K.Character_CatchFootballRight, 1.5f },
        { -2.5f, 2.2f, 3f, true, K.Character_CatchFootballLeft, -1.5f },
        { 2.5f, 1f, 3f, true, K.Character_CatchFootballLieRight, 0f },
        { 3.5f, 2.9f, 0.6f, false, null, 0f },
    };

    [Theory]
    [MemberData(nameof(Saves))]
    public void The_keeper_always_goes_for_a_ball_at_the_middle_of_its_reach_never_for_a_far_one_and_dives_short(
        float across, float height, float reachSize, bool goes, string? state, float moved)
    {
        using var exam = StartedShootOut();
        var keeper = Keeper();
        var reach = keeper.rangeCatched!;
        // The collider on the reach's first child is enabled when the keeper decides to save, so
        // it shows the decision even when no dive follows.
        var blocker = reach.Transform.GetChild(0).SceneObject.GetComponent<Collider>()!;
        // Repeated because one lucky decision would prove little; the expected outcome has to hold
        // in all 20 draws.
        for (int draw = 0; draw < 20; draw++)
        {
            exam.Game.Step();
            var start = keeper.Transform.Position;
            // A running tween would go on resizing the reach and undo the size set on the next
            // line.
            Engine.Tweening.Tweens.Kill(reach.Transform);
            reach.Transform.LocalScale = new Vector3(1f, reachSize, reachSize);
            // The goal mouth spans Z, so across is added to the keeper's own Z, while height
            // counts from the goal's floor and not from the keeper.
            keeper.trTargetBallFly!.Position = new Vector3(start.X, keeper.goalPointLeft!.Position.Y + height, start.Z + across);
            keeper.CatchBall();
            Assert.Equal(goes, blocker.Enabled);
            if (!goes) continue;
            if (state != null) Assert.Equal(state, keeper.m_animator!.GetCurrentState(1));
            exam.Game.StepSeconds(0.6);
            // A target 2.5 across moves the keeper only 1.5, and the low one at height 1 does not
            // shift its transform sideways at all.
            Assert.Equal(start.Z + moved, keeper.Transform.Position.Z, 0.02f);
            // Without this the dives would add up: 20 draws of 1.5 would take the keeper 30 units
            // away.
            keeper.Transform.Position = start;
        }
    }

    [Fact]
    public void Finishing_the_exam_takes_the_keeper_and_the_balls_away_and_puts_the_player_three_along()
    {
        using var exam = StartedShootOut();
        var keeper = Keeper();
        var ball = keeper.go_ball!;
        var target = keeper.trTargetBallFly!.SceneObject;
        float x = exam.Player.Transform.Position.X;
        exam.Events.onFinishFootballExam?.Invoke();
        exam.Game.Step(2);
        // The references were taken before the finish, so this checks those very objects and not
        // whatever a new lookup would find.
        Assert.False(keeper.IsAlive || ball.IsAlive || target.IsAlive);
        Assert.Equal(x + 3f, exam.Player.Transform.Position.X, 0.1f);
        Assert.False(exam.Player.isLockControll);
    }
}
