using Engine.Animation;
using static Content.Characters.Animation.Bones;
using K = Game.Characters.AnimatorKeyConfig;

namespace Content.Characters.Animation;

/// <summary>How each gadget is held standing, walking and running (the right hand holds it, the bow
/// sits in the left), the bow's aim and shot and the bubble gun's shot. The arms keep their grip
/// relative to the chest while it bobs, so the gadget stays steady in the hands. The standing
/// holds turn the aim rig on: standing still is when the character points its gadget.</summary>
internal static class WeaponClips
{
    /// <summary>Bow arm straight at the target, string hand drawn back to the cheek.</summary>
    public static readonly Pose BowDrawn = Pose.Rest.Chest(0f, 30f).Head(0f, -25f)
        .LArm(-88f, -32f, 0f, 0f).RArm(0f, -40f, 85f, 140f);

    public static void AddTo(AnimatorLayerDefinition body)
    {
        Hold(body, K.Character_BodyHoldExtinguisher_Idle, K.Character_BodyHoldExtinguisher_Walk, K.Character_BodyHoldExtinguisher_Run,
            Pose.Rest.RArm(-25f, -10f, 12f, 60f).LArm(-55f, 28f, -5f, 40f), aims: true);
        Hold(body, K.Character_BodyHoldPaintSpray_Idle, K.Character_BodyHoldPaintSpray_Walk, K.Character_BodyHoldPaintSpray_Run,
            Pose.Rest.RArm(-80f, -5f, 5f, 10f).LArm(2f, 0f, -6f, 12f), aims: true);
        Hold(body, K.Character_BodyHoldMiniGas_Idle, K.Character_BodyHoldMiniGas_Walk, K.Character_BodyHoldMiniGas_Run,
            Pose.Rest.RArm(-60f, -10f, 10f, 35f).LArm(-45f, 32f, -5f, 60f), aims: true);
        Hold(body, K.Character_BodyHoldGravityGun_Idle, K.Character_BodyHoldGravityGun_Walk, K.Character_BodyHoldGravityGun_Run,
            Pose.Rest.RArm(-45f, -20f, 20f, 75f).LArm(-75f, 30f, -5f, 25f), aims: true);
        Hold(body, K.Character_BodyHoldFireCracker_Idle, K.Character_BodyHoldFireCracker_Walk, K.Character_BodyHoldFireCracker_Run,
            Pose.Rest.RArm(-100f, 25f, 0f, 95f).LArm(-25f, 0f, -8f, 30f), aims: true);
        var pistol = Pose.Rest.RArm(-82f, -8f, 6f, 8f).LArm(2f, 0f, -6f, 12f);
        Hold(body, K.Character_BodyHoldBubbleGun_Idle, K.Character_BodyHoldBubbleGun_Walk, K.Character_BodyHoldBubbleGun_Run, pistol, aims: true);
        // The bow hangs low in the left hand until the character stands to aim.
        Hold(body, K.Character_BodyHoldArchery_Idle, K.Character_BodyHoldArchery_Walk, K.Character_BodyHoldArchery_Run,
            Pose.Rest.LArm(-25f, 10f, -12f, 25f).RArm(2f, 0f, 6f, 12f), aims: false);

        body.State(K.Character_BodyHoldArchery_Aim, Aim(K.Character_BodyHoldArchery_Aim).At(0f, EventNames.AimOn));
        var nocked = BowDrawn.RArm(0f, -60f, 80f, 125f);
        var full = BowDrawn.Chest(0f, 34f).RArm(0f, -25f, 88f, 150f);
        var loosed = BowDrawn.RArm(-70f, 15f, 25f, 90f);
        body.State(K.Character_BodyHoldArchery_Attack, ClipTable.Make(K.Character_BodyHoldArchery_Attack, 0.8f, false, Upper,
                (0f, nocked), (0.35f, full), (0.5f, loosed), (1f, BowDrawn))
            .At(0.5f, EventNames.SpawnArrow).At(1f, EventNames.EndArcheryAttack));

        var kick = pistol.Chest(-6f).Head(-4f).RArm(-100f, -8f, 6f, 25f, -20f);
        body.State(K.Character_BodyHoldBubbleGun_Attack, ClipTable.Make(K.Character_BodyHoldBubbleGun_Attack, 0.5f, false, Upper,
            (0f, pistol), (0.2f, kick), (1f, pistol)));
    }

    /// <summary>The bow drawn and held on the target, breathing a little.</summary>
    public static AnimationClip Aim(string name) =>
        ClipTable.Make(name, 2f, true, Upper, (0f, BowDrawn), (0.5f, BowDrawn.Chest(-1f, 31f)));

    static void Hold(AnimatorLayerDefinition body, string idle, string walk, string run, Pose grip, bool aims)
    {
        var stand = ClipTable.Make(idle, LocomotionClips.IdleCycle, true, Upper, (0f, grip), (0.5f, grip.Chest(-2f).Head(-2f)));
        body.State(idle, aims ? stand.At(0f, EventNames.AimOn) : stand);
        body.State(walk, ClipTable.Make(walk, LocomotionClips.WalkCycle, true, Upper,
            (0f, grip.Chest(2f, -4f).Head(0f, 4f)), (0.25f, grip.Chest(0f)), (0.5f, grip.Chest(2f, 4f).Head(0f, -4f)), (0.75f, grip.Chest(0f))));
        body.State(run, ClipTable.Make(run, LocomotionClips.RunCycle, true, Upper,
            (0f, grip.Chest(12f, -6f).Head(-10f, 6f)), (0.25f, grip.Chest(14f).Head(-12f)), (0.5f, grip.Chest(12f, 6f).Head(-10f, -6f)), (0.75f, grip.Chest(14f).Head(-12f))));
    }
}
