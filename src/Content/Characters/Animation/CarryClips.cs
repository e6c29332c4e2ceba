using Engine.Animation;
using static Content.Characters.Animation.Bones;
using K = Game.Characters.AnimatorKeyConfig;

namespace Content.Characters.Animation;

/// <summary>Holding a person up over the head and throwing them. The upper body only, so the
/// legs keep walking or running underneath.</summary>
internal static class CarryClips
{
    static readonly Pose Holding = Pose.Rest.Chest(-8f).Head(-12f).LArm(-160f, 0f, -12f, 25f).RArm(-160f, 0f, 12f, 25f);

    public static void AddTo(AnimatorLayerDefinition body)
    {
        body.State(K.Character_BodyHand_Carry, ClipTable.Make(K.Character_BodyHand_Carry, 1.2f, true, Upper,
            (0f, Holding), (0.5f, Holding.Chest(-6f).LArm(-156f, 0f, -12f, 30f).RArm(-156f, 0f, 12f, 30f))));

        // Lean back with the load, heave it forward; it leaves the hands as the arms pass the head.
        var back = Pose.Rest.Chest(-22f).Head(-18f).LArm(-172f, 0f, -14f, 35f).RArm(-172f, 0f, 14f, 35f);
        var heave = Pose.Rest.Chest(28f).Head(8f).LArm(-85f, 0f, -14f, 10f).RArm(-85f, 0f, 14f, 10f);
        body.State(K.Character_BodyHand_Throw, ClipTable.Make(K.Character_BodyHand_Throw, 0.8f, false, Upper,
                (0f, Holding), (0.3f, back), (0.55f, heave), (1f, LocomotionClips.Standing))
            .At(0.5f, EventNames.Throw).At(1f, EventNames.EndThrow));
    }
}
