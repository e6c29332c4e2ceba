using Engine.Animation;
using static Content.Characters.Animation.Bones;
using K = Game.Characters.AnimatorKeyConfig;

namespace Content.Characters.Animation;

/// <summary>Sitting on a seat, getting up from it, chatting in a group and riding. Seats are
/// expected at chair height above the floor the character's feet stand on.</summary>
internal static class SittingClips
{
    static readonly Pose Seated = Pose.Rest.HipsAt(0f, -0.45f, -0.05f).LLeg(-88f, -6f, 88f).RLeg(-88f, 6f, 88f).Chest(-4f)
        .LArm(-35f, 8f, -10f, 45f).RArm(-35f, -8f, 10f, 45f);

    public static void AddTo(AnimatorLayerDefinition body)
    {
        body.State(K.Character_Body_IdleSit, ClipTable.Make(K.Character_Body_IdleSit, 4f, true, Full,
            (0f, Seated), (0.5f, Seated.Chest(-6f).Head(-3f, 8f))));
        var leanIn = Pose.Rest.Hips(30f).Stance(0.32f, 0.18f, 0.14f).Chest(20f).Head(-15f).LArm(-30f, 0f, -12f, 30f).RArm(-30f, 0f, 12f, 30f);
        body.State(K.Character_Body_StandupSit, ClipTable.Make(K.Character_Body_StandupSit, 0.8f, false, Full,
            (0f, Seated), (0.45f, leanIn), (1f, LocomotionClips.Standing)));

        var standing = LocomotionClips.Standing;
        // Explaining with the right hand, nodding along.
        body.State(K.Character_Body_IdleTalking1, ClipTable.Make(K.Character_Body_IdleTalking1, 3f, true, Upper,
            (0f, standing.Head(4f, 6f)),
            (0.25f, standing.Chest(2f, 8f).Head(-4f, -4f).RArm(-45f, -15f, 12f, 85f, -20f)),
            (0.45f, standing.Chest(2f, 6f).Head(6f, 0f).RArm(-55f, 5f, 20f, 70f, 10f)),
            (0.7f, standing.Chest(0f, 4f).Head(-2f, 8f).RArm(-40f, -10f, 15f, 90f)),
            (0.9f, standing.Head(4f, 6f))));
        // Both hands open, a shrug, the head tilting.
        body.State(K.Character_Body_IdleTalking2, ClipTable.Make(K.Character_Body_IdleTalking2, 3.4f, true, Upper,
            (0f, standing.Head(0f, -6f, 4f)),
            (0.3f, standing.Chest(-4f).Head(-6f, 0f, -10f).LArm(-20f, 35f, -40f, 90f, 20f).RArm(-20f, -35f, 40f, 90f, 20f)),
            (0.5f, standing.Chest(-2f).Head(-2f, 0f, 8f).LArm(-15f, 30f, -32f, 85f).RArm(-15f, -30f, 32f, 85f)),
            (0.8f, standing.Head(2f, -8f, 4f))));

        // Astride the saddle, knees out, hands on the reins; bouncing with the horse.
        var saddle = Pose.Rest.Hips(4f).LLeg(-55f, -28f, 75f, -10f).RLeg(-55f, 28f, 75f, -10f).Chest(4f)
            .LArm(-45f, 10f, -5f, 55f).RArm(-45f, -10f, 5f, 55f);
        body.State(K.Character_Body_Ridden, ClipTable.Make(K.Character_Body_Ridden, 1.2f, true, Full,
            (0f, saddle), (0.5f, saddle.HipsAt(0f, 0.03f, 0f).Chest(-2f).LArm(-48f, 10f, -5f, 50f).RArm(-48f, -10f, 5f, 50f))));
    }
}
