using Engine.Animation;
using static Content.Characters.Animation.Bones;
using K = Game.Characters.AnimatorKeyConfig;

namespace Content.Characters.Animation;

/// <summary>The exam moves: the basketball set shot, the football penalty kick and the archery
/// exam's aim and shot. Each switches the aim rig off, as the exam aims by itself.</summary>
internal static class ExamClips
{
    public static void AddTo(AnimatorLayerDefinition body)
    {
        // The ball (in the right palm) comes up in front of the forehead while the knees bend.
        var set = Pose.Rest.Hips(6f).Stance(0.1f, 0.06f, -0.04f).Chest(-4f).Head(-12f)
            .RArm(-150f, -25f, 10f, 95f, 30f).LArm(-130f, 30f, -20f, 80f);
        body.State(K.Character_Ready_ThrowBasketball, ClipTable.Make(K.Character_Ready_ThrowBasketball, 0.8f, false, Full,
                (0f, LocomotionClips.Standing), (1f, set))
            .At(0f, EventNames.AimOff).At(1f, EventNames.ShowBasketballTarget));
        // Legs straighten, the arms push up and the wrist flicks the ball away.
        var push = Pose.Rest.HipsAt(0f, 0.02f, 0f).LLeg(0f, -3f, 0f, 20f).RLeg(0f, 3f, 0f, 20f).Chest(-8f).Head(-18f)
            .RArm(-168f, -15f, 8f, 15f, 35f).LArm(-150f, 25f, -20f, 35f);
        body.State(K.Character_ThrowBasketball, ClipTable.Make(K.Character_ThrowBasketball, 0.6f, false, Full,
                (0f, set), (0.4f, push), (1f, push.RArm(-165f, -15f, 8f, 20f, 60f).LArm(-120f, 20f, -25f, 40f)))
            .At(0.4f, EventNames.ReleaseBasketball));

        body.State(K.Character_ShotBall, ShotBall());

        body.State(K.Character_UsebowAim, WeaponClips.Aim(K.Character_UsebowAim).At(0f, EventNames.AimOff));
        var loosed = WeaponClips.BowDrawn.RArm(-70f, 15f, 25f, 90f);
        body.State(K.Character_ShootArrow, ClipTable.Make(K.Character_ShootArrow, 0.6f, false, Upper,
            (0f, WeaponClips.BowDrawn), (0.15f, loosed), (1f, loosed.RArm(-40f, 10f, 15f, 60f))));
    }

    /// <summary>Ready behind the ball (the held pose between kicks: the clip begins and ends there),
    /// step in on the left foot, swing the right leg through the ball, follow through, step back.</summary>
    static AnimationClip ShotBall()
    {
        var ready = Pose.Rest.Hips(6f).Stance(0.06f, 0.1f, -0.15f).Chest(6f).Head(-10f)
            .LArm(5f, 0f, -12f, 25f).RArm(5f, 0f, 12f, 25f);
        var plant = Pose.Rest.Hips(10f, 10f).HipsAt(0f, 0f, 0.15f).Stance(0.1f, 0.3f, -0.1f).RLeg(45f, 4f, 80f, 30f)
            .Chest(4f, -10f).LArm(-30f, 0f, -45f, 30f).RArm(25f, 0f, 20f, 30f);
        var strike = Pose.Rest.Hips(-8f, -10f).HipsAt(0f, 0f, 0.2f).Stance(0.08f, 0.3f, 0f).RLeg(-55f, 4f, 15f, 35f)
            .Chest(-4f, 15f).LArm(-40f, 0f, -60f, 25f).RArm(30f, 0f, 30f, 20f);
        var follow = strike.Hips(-14f, -12f).Stance(0.06f, 0.3f, 0f).RLeg(-80f, 4f, 25f, 30f);
        return ClipTable.Make(K.Character_ShotBall, 1.4f, false, Full,
                (0f, ready), (0.28f, plant), (0.42f, strike), (0.6f, follow), (1f, ready))
            .At(0f, EventNames.AimOff).At(0.42f, EventNames.ShootBall).At(0.95f, EventNames.EndShootBall);
    }
}
