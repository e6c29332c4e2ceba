using Engine.Animation;
using static Content.Characters.Animation.Bones;
using K = Game.Characters.AnimatorKeyConfig;

namespace Content.Characters.Animation;

/// <summary>The four strikes and the guard. A strike covers the whole body (the legs take a
/// fighting stance or kick) and ends in the standing pose, which it holds until the next state.
/// The hit window opens as the fist or foot starts its last stretch and closes after the reach.</summary>
internal static class FightingClips
{
    const float PunchLength = 0.55f, KickLength = 0.75f;

    /// <summary>Fists up by the chin, left foot forward.</summary>
    static readonly Pose Guard = Pose.Rest.Hips(0f, -10f).Stance(0.07f, 0.16f, -0.16f).Chest(4f, 8f).Head(4f, -6f)
        .LArm(-35f, 10f, -18f, 125f).RArm(-30f, -10f, 18f, 130f);

    public static void AddTo(AnimatorLayerDefinition body)
    {
        var punch = RightPunchKeys();
        body.State(K.Character_Punch_Right, Strike(K.Character_Punch_Right, PunchLength, punch));
        body.State(K.Character_Punch_Left, Strike(K.Character_Punch_Left, PunchLength, ClipTable.Mirror(punch)));
        var kick = RightKickKeys();
        body.State(K.Character_Kick_Right, Strike(K.Character_Kick_Right, KickLength, kick));
        body.State(K.Character_Kick_Left, Strike(K.Character_Kick_Left, KickLength, ClipTable.Mirror(kick)));
        body.State(K.Character_BodyHand_Defense, ClipTable.Make(K.Character_BodyHand_Defense, 1f, true, Upper,
            (0f, Guard), (0.5f, Guard.Chest(6f, 6f).Head(6f, -4f))));
    }

    static (float, Pose)[] RightPunchKeys()
    {
        var windUp = Guard.Chest(6f, 28f).RArm(-25f, 0f, 25f, 135f);
        // Hips and chest turn the right shoulder in; the arm itself turns back out to hit straight ahead.
        var reach = Guard.Hips(0f, -18f).Stance(0.1f, 0.22f, -0.16f).Chest(10f, -20f).Head(0f, 25f)
            .RArm(-86f, 30f, 4f, 4f).LArm(-40f, 15f, -20f, 125f);
        return new (float, Pose)[]
        {
            (0f, LocomotionClips.Standing), (0.18f, windUp), (0.42f, reach), (0.6f, reach.RArm(-80f, 28f, 8f, 20f)),
            (0.82f, Guard), (1f, LocomotionClips.Standing),
        };
    }

    static (float, Pose)[] RightKickKeys()
    {
        // Knee up, snap the foot out at hip height, knee back, set it down.
        var chamber = Guard.Hips(-6f, 0f).Stance(0.08f, 0.05f, 0f).RLeg(-75f, 4f, 100f, 10f).Chest(-6f, 0f);
        var extend = chamber.Hips(-14f, -8f).Stance(0.1f, 0.06f, 0f).RLeg(-88f, 4f, 6f, 25f).Chest(-10f, 10f)
            .LArm(-30f, 0f, -40f, 90f).RArm(10f, 0f, 30f, 60f);
        return new (float, Pose)[]
        {
            (0f, LocomotionClips.Standing), (0.25f, chamber), (0.45f, extend), (0.6f, extend.RLeg(-82f, 4f, 15f, 25f)),
            (0.78f, chamber), (1f, LocomotionClips.Standing),
        };
    }

    /// <summary>The window opens a little after the wind-up and closes when the reach is over.</summary>
    static AnimationClip Strike(string name, float length, (float at, Pose pose)[] keys) =>
        ClipTable.Make(name, length, false, Full, keys)
            .At(keys[1].at + 0.12f, EventNames.OpenHitWindow).At(keys[3].at, EventNames.CloseHitWindow);
}
