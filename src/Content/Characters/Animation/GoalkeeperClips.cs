using Engine.Animation;
using static Content.Characters.Animation.Bones;
using K = Game.Characters.AnimatorKeyConfig;

namespace Content.Characters.Animation;

/// <summary>The goalkeeper's ready stance, side steps and saves, whole-body clips of the body layer.
/// "Left" and "Right" are the keeper's own sides; a cross step to the right crosses the left leg over.</summary>
internal static class GoalkeeperClips
{
    static readonly Pose Ready = Pose.Rest.Hips(15f).LLeg(0f, -12f, 0f).RLeg(0f, 12f, 0f).Stance(0.2f, 0.05f, 0.05f)
        .Chest(15f).Head(-25f).LArm(-35f, 0f, -35f, 40f).RArm(-35f, 0f, 35f, 40f);

    public static void AddTo(AnimatorLayerDefinition body)
    {
        body.State(K.Character_IdleInGoal, ClipTable.Make(K.Character_IdleInGoal, 1f, true, Full,
            (0f, Ready), (0.5f, Ready.Stance(0.24f, 0.05f, 0.05f))));

        // Towards the right: the left leg crosses in front, then the right leg steps out again.
        var cross = Ready.Hips(15f, -12f).LLeg(-25f, 14f, 35f).Stance(0.22f, 0.12f, 0f, 0.05f);
        var open = Ready.Hips(15f, 0f).LLeg(0f, -6f, 0f).RLeg(0f, 22f, 0f).Stance(0.2f, 0.02f, 0.02f, 0f, 0.05f);
        var crossing = new (float, Pose)[] { (0f, Ready), (0.3f, cross), (0.65f, open) };
        body.State(K.Character_MoveCrossLeft, ClipTable.Make(K.Character_MoveCrossLeft, 0.8f, true, Full, crossing));
        body.State(K.Character_MoveCrossRight, ClipTable.Make(K.Character_MoveCrossRight, 0.8f, true, Full, ClipTable.Mirror(crossing)));

        var crouch = Ready.Stance(0.3f, 0.05f, 0.05f).LArm(10f, 0f, -20f, 30f).RArm(10f, 0f, 20f, 30f);
        var leap = Pose.Rest.HipsAt(0f, 0.35f, 0f).LLeg(-10f, -4f, 25f, 35f).RLeg(-5f, 4f, 20f, 35f).Chest(-6f).Head(-20f)
            .LArm(-172f, 0f, -15f, 10f).RArm(-172f, 0f, 15f, 10f);
        var hug = Ready.Chest(20f).Head(-10f).LArm(-60f, 25f, -10f, 100f).RArm(-60f, -25f, 10f, 100f);
        body.State(K.Character_CatchFootball, ClipTable.Make(K.Character_CatchFootball, 0.9f, false, Full,
            (0f, Ready), (0.2f, crouch), (0.45f, leap), (0.8f, hug), (1f, hug)));

        // A full dive to the left: push off, fly flat with the arms stretched at the ball, land on the side.
        var push = Ready.Hips(15f, 0f, 25f).HipsAt(-0.15f, -0.25f, 0f).LLeg(-10f, -20f, 40f).RLeg(0f, 12f, 10f, 20f);
        var flight = Pose.Rest.Hips(0f, 0f, 82f).HipsAt(-0.7f, -0.25f, 0f).LLeg(0f, -10f, 15f, 30f).RLeg(0f, 6f, 10f, 30f)
            .Chest(0f, 0f, 5f).Head(0f, 0f, -10f).LArm(-172f, 0f, -10f, 5f).RArm(-165f, 0f, 5f, 10f);
        var down = flight.Hips(0f, 0f, 88f).HipsAt(-1f, -0.78f, 0f);
        var dive = new (float, Pose)[] { (0f, Ready), (0.15f, push), (0.45f, flight), (0.75f, down), (1f, down) };
        body.State(K.Character_CatchFootballLeft, ClipTable.Make(K.Character_CatchFootballLeft, 1f, false, Full, dive));
        body.State(K.Character_CatchFootballRight, ClipTable.Make(K.Character_CatchFootballRight, 1f, false, Full, ClipTable.Mirror(dive)));

        // A low ball: drop sideways straight onto the ground with the arms along it.
        var low = new (float, Pose)[] { (0f, Ready), (0.15f, push.HipsAt(-0.1f, -0.35f, 0f)), (0.4f, down.HipsAt(-0.8f, -0.8f, 0f)), (1f, down.HipsAt(-0.8f, -0.8f, 0f)) };
        body.State(K.Character_CatchFootballLieLeft, ClipTable.Make(K.Character_CatchFootballLieLeft, 0.9f, false, Full, low));
        body.State(K.Character_CatchFootballLieRight, ClipTable.Make(K.Character_CatchFootballLieRight, 0.9f, false, Full, ClipTable.Mirror(low)));
    }
}
