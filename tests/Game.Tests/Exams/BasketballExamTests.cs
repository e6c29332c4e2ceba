using System.Numerics;
using Engine.Rendering;
using Engine.Scene;
using Engine.Tweening;
using Game.Core;
using Game.Exams;
using Game.UI;

namespace Game.Tests.Exams;

/// <summary>The basketball exam in the gym: the ball's two hoop volumes, the end of a throw on the
/// ground, and a throw from the player's hand.</summary>
public class BasketballExamTests
{
    static Transform Hoop(string part) =>
        TransformUltil.FindTransformRecursive(SceneObject.Find("Campus")!.Transform, "Hoop")!.Find(part)!;

    /// <summary>Moves a held ball (no gravity, no push) to each point in turn, a few physics steps each.</summary>
    static void Carry(ExamLevel exam, SceneObject ball, params Vector3[] points)
    {
        foreach (var p in points)
        {
            ball.Transform.Position = p;
            exam.Game.Step(4);
        }
    }

    static SceneObject HeldBall(ExamLevel exam, Vector3 at)
    {
        var ball = exam.Game.Mgr.prefabMgr.GetPrefab(PrefabName.BasketBall)!.Instantiate(at, Quaternion.Identity);
        ball.GetComponent<Engine.Physics.RigidBody>()!.IsKinematic = true;
        return ball;
    }

    [Fact]
    public void A_basket_counts_once_and_only_from_above_and_a_ball_that_never_lands_never_ends_its_throw()
    {
        using var exam = new ExamLevel(MissionType.PassBasketBallExam, 5, ["10"]);
        int turnsEnded = 0, successes = 0;
        exam.Events.OnEndTurnThrowBasketball += () => turnsEnded++;
        exam.Events.onThrowBasketballSuccess += () => successes++;
        var upper = Hoop("BasketShitPoint1").Position;
        var lower = Hoop("BasketShitPoint2").Position;
        var below = lower - new Vector3(0f, 0.5f, 0f);
        var above = upper + new Vector3(0f, 0.5f, 0f);

        var fromBelow = HeldBall(exam, below);
        Carry(exam, fromBelow, lower, below, lower, below);
        Assert.Equal((0, 0), (exam.Mission.Progress, successes));

        var bouncing = HeldBall(exam, above);
        Carry(exam, bouncing, upper, above, upper, above, upper, lower, below);
        Assert.Equal((1, 1), (exam.Mission.Progress, successes));

        exam.Game.StepSeconds(5);
        Assert.Equal(0, turnsEnded);
        fromBelow.GetComponent<Engine.Physics.RigidBody>()!.IsKinematic = false;
        exam.Game.StepSeconds(4);
        Assert.Equal(1, turnsEnded);
    }

    [Fact]
    public void A_throw_flies_to_where_the_aim_is_at_the_release_and_its_landing_readies_the_next_throw()
    {
        using var exam = new ExamLevel(MissionType.PassBasketBallExam, 5, ["10"]);
        int turnsEnded = 0;
        exam.Events.OnEndTurnThrowBasketball += () => turnsEnded++;
        exam.Enter(Tags.PlaceEnterBasketballExam);
        var player = exam.Player;
        var marker = player.trArrow!.SceneObject;
        for (int i = 0; i < 180 && !marker.ActiveSelf; i++) exam.Game.Step();
        Assert.True(marker.ActiveSelf);
        Assert.True(HudControls.Tap(exam.Hud.bt_ThrowBasketball!.SceneObject));
        // The aim is moved to the ring's middle after the press and before the ball leaves the hand.
        var aim = player.trTargetPosThrowBasketBall!;
        Tweens.Kill(aim);
        aim.Position = exam.Level.Mgr.trBasketballshit!.Position;
        Assert.True(player.trSpawnBasketball!.SceneObject.ActiveSelf);
        exam.Game.StepSeconds(0.5);
        Assert.False(player.trSpawnBasketball.SceneObject.ActiveSelf);
        exam.Game.StepSeconds(4);
        Assert.Equal((1, 1, 1), (exam.Mission.Progress, turnsEnded, player.currentTurnThrow));
        Assert.True(player.trSpawnBasketball.SceneObject.ActiveSelf);

        Assert.NotEmpty(Balls());
        exam.Events.onFinishBasketballExam?.Invoke();
        exam.Game.Step();
        Assert.Empty(Balls());
        Assert.False(player.isLockControll);
    }

    /// <summary>The throws are timed by the marker on the ring, so the whole aiming disc must show in
    /// the band between the throw slots at the top of the screen and the player's head, and no part
    /// of it behind the head (with its hair). After the exam the camera looks as it did.</summary>
    [Fact]
    public void At_the_throwing_spot_the_whole_ring_shows_over_the_players_head()
    {
        using var exam = new ExamLevel(MissionType.PassBasketBallExam, 5, ["10"]);
        var camera = exam.Game.Vars.trMainCam!;
        var tilt = camera.LocalRotation;
        exam.Enter(Tags.PlaceEnterBasketballExam);
        exam.Game.StepSeconds(2.5);
        var disc = exam.Level.Mgr.trBasketballshit!;
        var ring = Enumerable.Range(0, 9).Select(i =>
        {
            float a = i * MathF.PI / 4f, r = i == 8 ? 0f : 1f;
            return disc.TransformPoint(new Vector3(r * MathF.Cos(a), r * MathF.Sin(a), 0f));
        });
        ExamView.AssertSeenOverHead(exam, ring, 1f, 8f);

        exam.Events.onFinishBasketballExam?.Invoke();
        exam.Game.Step();
        Assert.Equal(tilt, camera.LocalRotation);
    }

    /// <summary>The throws are timed by eye, so the ball in the hand and the marker wandering over the ring
    /// must be drawn, and the marker must stand in the camera's view while it wanders.</summary>
    [Fact]
    public void While_aiming_the_ball_in_the_hand_and_the_marker_over_the_ring_are_drawn_in_view()
    {
        using var exam = new ExamLevel(MissionType.PassBasketBallExam, 5, ["10"]);
        exam.Enter(Tags.PlaceEnterBasketballExam);
        var player = exam.Player;
        var marker = player.trArrow!;
        Assert.True(exam.Game.StepUntil(() => marker.SceneObject.ActiveInHierarchy, 3));
        Assert.True(Drawn(player.trSpawnBasketball!), "the ball in the hand has nothing drawn");
        Assert.True(Drawn(marker), "the aim marker has nothing drawn");
        var camera = exam.Game.Vars.trMainCam!;
        var lens = camera.SceneObject.GetComponentInChildren<Camera>()!;
        for (int i = 0; i < 6; i++)
        {
            exam.Game.StepSeconds(0.25);
            var sight = Vector3.Normalize(marker.Position - lens.Transform.Position);
            float offAxis = MathF.Acos(Math.Clamp(Vector3.Dot(sight, lens.Transform.Forward), -1f, 1f)) * 180f / MathF.PI;
            Assert.True(offAxis < lens.FieldOfView / 2f, $"the marker at {marker.Position} is {offAxis:0}° off the view's middle");
        }
    }

    static bool Drawn(Transform t)
    {
        var renderers = new List<MeshRenderer>();
        t.SceneObject.GetComponentsInChildren(renderers);
        return renderers.Any(r => r.Mesh != null && r.Enabled && r.SceneObject.ActiveInHierarchy);
    }


    static IEnumerable<BasketballController> Balls() =>
        SceneObject.Find("Basketball") is { } ball ? [ball.GetComponent<BasketballController>()!] : [];
}
