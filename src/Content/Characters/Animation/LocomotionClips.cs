using Engine.Animation;
using static Content.Characters.Animation.Bones;
using K = Game.Characters.AnimatorKeyConfig;

namespace Content.Characters.Animation;

/// <summary>Standing, walking, running, jumping, jetpack flight and falling: the leg states and the
/// bare-handed body states that go with them. Walk and run clips of both layers share their
/// lengths, so legs and arms stay in step when they start together.</summary>
internal static class LocomotionClips
{
    // One cycle covers length / speed-mapping units: 1.75 / 1.25 = 1.4 walking, 2.6 / 0.6 = 4.3 running.
    public const float WalkCycle = 1.75f, RunCycle = 2.6f, IdleCycle = 3f;

    /// <summary>The relaxed stance every standing state starts from and returns to.</summary>
    public static readonly Pose Standing = Pose.Rest
        .LLeg(0f, -3f, 0f).RLeg(0f, 3f, 0f).Stance(0.01f, 0.02f, -0.02f)
        .LArm(2f, 0f, -6f, 10f).RArm(2f, 0f, 6f, 10f);

    static readonly Pose Breathing = Standing.Chest(-2f).Head(-2f).Stance(0.015f, 0.02f, -0.02f)
        .LArm(0f, 0f, -8f, 12f).RArm(0f, 0f, 8f, 12f);

    public static void AddTo(AnimatorLayerDefinition legs, AnimatorLayerDefinition body)
    {
        legs.State(K.Character_LegIdle, ClipTable.Make(K.Character_LegIdle, IdleCycle, true, Lower, (0f, Standing), (0.5f, Breathing)));
        body.State(K.Character_BodyHand_Idle, ClipTable.Make(K.Character_BodyHand_Idle, IdleCycle, true, Upper, (0f, Standing), (0.5f, Breathing))
            .At(0f, EventNames.AimOff));

        legs.State(K.Character_LegWalk, LegWalk());
        body.State(K.Character_BodyHand_Walk, BodyWalk());
        legs.State(K.Character_LegRun, LegRun());
        body.State(K.Character_BodyHand_Run, BodyRun());
        AddAirborne(legs, body);
        body.State(K.Character_Ready_Run, ReadyRun());
    }

    static AnimationClip LegWalk()
    {
        // Left heel down in front, right toes pushing off behind; then the right leg swings through.
        var contact = Pose.Rest.Hips(0f, 6f).Stance(0.05f, 0.3f, -0.3f, 0f, 0.05f).Toes(-12f, 18f);
        var passing = Pose.Rest.Hips(0f, 0f).Stance(0f, 0f, 0.02f, 0f, 0.09f);
        return ClipTable.Make(K.Character_LegWalk, WalkCycle, true, Lower,
            (0f, contact), (0.25f, passing), (0.5f, contact.Mirror()), (0.75f, passing.Mirror()));
    }

    static AnimationClip BodyWalk()
    {
        var swing = Standing.Chest(1f, -5f).Head(0f, 4f).LArm(20f, 0f, -6f, 12f).RArm(-22f, 0f, 6f, 22f);
        var middle = Standing.Chest(0f).LArm(0f, 0f, -6f, 14f).RArm(0f, 0f, 6f, 14f);
        return ClipTable.Make(K.Character_BodyHand_Walk, WalkCycle, true, Upper,
            (0f, swing), (0.25f, middle), (0.5f, swing.Mirror()), (0.75f, middle.Mirror()));
    }

    static AnimationClip LegRun()
    {
        // Contact: the left foot lands ahead. It stays down only briefly (as long as the body takes
        // to pass over it at full speed) and pushes off behind while the right knee drives through;
        // then both are off the ground and the right leg reaches for the next contact.
        var contact = Pose.Rest.Hips(8f, 10f).Stance(0.08f, 0.32f, 0f).RLeg(40f, 2f, 95f, 20f);
        var pushOff = Pose.Rest.Hips(8f, -4f).Stance(0.03f, -0.3f, 0f).Toes(25f, 0f).RLeg(-60f, 2f, 100f, 15f);
        var flight = Pose.Rest.Hips(8f, -8f).HipsAt(0f, 0.01f, 0f).LLeg(35f, -2f, 75f, 25f).RLeg(-45f, 2f, 45f, 5f);
        return ClipTable.Make(K.Character_LegRun, RunCycle, true, Lower,
                (0f, contact), (0.15f, pushOff), (0.32f, flight), (0.5f, contact.Mirror()), (0.65f, pushOff.Mirror()), (0.82f, flight.Mirror()))
            .At(0f, EventNames.Step).At(0.5f, EventNames.Step);
    }

    static AnimationClip BodyRun()
    {
        var swing = Pose.Rest.Chest(10f, -8f).Head(-6f, 6f).LArm(40f, 0f, -10f, 70f).RArm(-50f, 0f, 10f, 105f);
        var middle = Pose.Rest.Chest(12f, 0f).Head(-8f).LArm(0f, 0f, -12f, 90f).RArm(-5f, 0f, 12f, 90f);
        return ClipTable.Make(K.Character_BodyHand_Run, RunCycle, true, Upper,
            (0f, swing), (0.25f, middle), (0.5f, swing.Mirror()), (0.75f, middle.Mirror()));
    }

    static void AddAirborne(AnimatorLayerDefinition legs, AnimatorLayerDefinition body)
    {
        var crouch = Standing.Hips(10f).Stance(0.22f, 0.05f, 0f);
        var push = Pose.Rest.Hips(-4f).HipsAt(0f, 0.02f, 0f).LLeg(-5f, -3f, 5f, 35f).RLeg(5f, 3f, 8f, 35f);
        var tuck = Pose.Rest.LLeg(-55f, -6f, 85f, 20f).RLeg(-30f, 6f, 70f, 25f);
        legs.State(K.Character_LegJump, ClipTable.Make(K.Character_LegJump, 0.9f, false, Lower,
            (0f, Standing), (0.14f, crouch), (0.3f, push), (0.6f, tuck), (1f, tuck.LLeg(-45f, -6f, 75f, 20f))));
        var armsBack = Pose.Rest.Chest(12f).LArm(40f, 0f, -12f, 20f).RArm(40f, 0f, 12f, 20f);
        var armsUp = Pose.Rest.Chest(-6f).Head(-10f).LArm(-150f, 0f, -20f, 10f).RArm(-150f, 0f, 20f, 10f);
        var armsOut = Pose.Rest.Chest(4f).LArm(-40f, 0f, -60f, 30f).RArm(-40f, 0f, 60f, 30f);
        body.State(K.Character_BodyHand_Jump, ClipTable.Make(K.Character_BodyHand_Jump, 0.9f, false, Upper,
            (0f, Standing), (0.14f, armsBack), (0.32f, armsUp), (0.65f, armsOut), (1f, armsOut)));

        var dangle = Pose.Rest.LLeg(-12f, -4f, 25f, 35f).RLeg(4f, 4f, 12f, 30f);
        legs.State(K.Character_LegFly, ClipTable.Make(K.Character_LegFly, 1.2f, true, Lower, (0f, dangle), (0.5f, dangle.Mirror())));
        var glide = Pose.Rest.Chest(12f).Head(-14f).LArm(-25f, 0f, -35f, 30f).RArm(-25f, 0f, 35f, 30f);
        body.State(K.Character_BodyHand_Fly, ClipTable.Make(K.Character_BodyHand_Fly, 1.2f, true, Upper,
            (0f, glide), (0.5f, glide.LArm(-30f, 0f, -42f, 25f).RArm(-20f, 0f, 30f, 35f))));

        var pedal = Pose.Rest.LLeg(-45f, -5f, 75f, 25f).RLeg(-5f, 5f, 25f, 30f);
        legs.State(K.Character_LegFalling, ClipTable.Make(K.Character_LegFalling, 0.8f, true, Lower, (0f, pedal), (0.5f, pedal.Mirror())));
        var flail = Pose.Rest.Chest(-8f).Head(-12f).LArm(-30f, 0f, -115f, 35f).RArm(-10f, 0f, 95f, 20f);
        body.State(K.Character_Body_Falling, ClipTable.Make(K.Character_Body_Falling, 0.8f, true, Upper, (0f, flail), (0.5f, flail.Mirror())));

        var impact = Standing.Hips(12f).Stance(0.26f, 0.08f, -0.05f);
        legs.State(K.Character_LegLanding, ClipTable.Make(K.Character_LegLanding, 0.5f, false, Lower, (0f, impact), (1f, Standing)));
        var absorb = Pose.Rest.Chest(18f).Head(-10f).LArm(-35f, 0f, -30f, 30f).RArm(-35f, 0f, 30f, 30f);
        body.State(K.Character_Body_Landing, ClipTable.Make(K.Character_Body_Landing, 0.5f, false, Upper, (0f, absorb), (1f, Standing)));
    }

    static AnimationClip ReadyRun()
    {
        // A standing start: left foot forward, weight low and leaning into the race; held until the start.
        var set = Pose.Rest.Hips(28f).Stance(0.22f, 0.3f, -0.35f).Chest(18f).Head(-22f)
            .LArm(30f, 0f, -8f, 70f).RArm(-45f, 0f, 8f, 90f);
        return ClipTable.Make(K.Character_Ready_Run, 2f, true, Full, (0f, set), (0.5f, set.Stance(0.24f, 0.3f, -0.35f)))
            .At(0f, EventNames.AimOff);
    }
}
