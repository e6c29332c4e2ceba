/*
 * Builds the body-layer clips for a person being hit on the head or leg, standing up from lying
 * down and struggling in the air, and registers each under its animator key. PeopleAnimation.Build
 * calls AddTo once while the shared controller is made. Poses are derived from one another or from
 * the shared standing pose, and the one-shot clips end on that pose so they hand over to standing.
 * Animation events mark where a hit starts and ends and where standing up is over.
 */
using Engine.Animation;
using static Content.Characters.Animation.Bones;
using K = Game.Characters.AnimatorKeyConfig;

namespace Content.Characters.Animation;

/// <summary>Being struck, getting up from the ground and struggling while held up by someone.</summary>
internal static class ReactionClips
{
    public static void AddTo(AnimatorLayerDefinition body)
    {
        // Struck on the right of the head: it snaps to the left, the shoulders follow, the arms fly up.
        var head = new (float, Pose)[]
        {
            (0f, LocomotionClips.Standing),
            (0.15f, LocomotionClips.Standing.Chest(-8f, -18f, 12f).Head(-14f, -25f, 28f).LArm(-20f, 0f, -35f, 40f).RArm(-45f, 0f, 30f, 60f)),
            (0.45f, LocomotionClips.Standing.Chest(-3f, -8f, 6f).Head(-4f, -10f, 12f).LArm(-8f, 0f, -15f, 25f).RArm(-20f, 0f, 15f, 35f)),
            (1f, LocomotionClips.Standing),
        };
        // The head hit keys only the Upper bones, so the leg layer keeps playing underneath. The
        // snap peaks at 0.15 of 0.6, which is 0.09 after the start, and the rest of the clip is
        // recovery.
        body.State(K.Character_GetHit_Head_Right, Reaction(K.Character_GetHit_Head_Right, 0.6f, Upper, head));
        // The left hit is derived from the right hit's keys, so an edit to the head table changes
        // both sides.
        body.State(K.Character_GetHit_Head_Left, Reaction(K.Character_GetHit_Head_Left, 0.6f, Upper, ClipTable.Mirror(head)));

        // Struck on the right leg: that knee gives, the body folds over it.
        var folded = Pose.Rest.Hips(18f, 10f).Stance(0.14f, 0.12f, 0f).RLeg(-25f, 6f, 55f, -40f).Chest(22f, 10f).Head(-10f)
            .LArm(-25f, 0f, -25f, 30f).RArm(-45f, -20f, 10f, 25f);
        // The third key starts from folded, so the head, the arms and the right thigh's roll of 6
        // carry over. Its Stance call replaces the bent right leg with one solved for the new
        // hips, which must therefore be set first.
        var leg = new (float, Pose)[]
        {
            (0f, LocomotionClips.Standing), (0.2f, folded), (0.55f, folded.Hips(10f, 5f).Stance(0.07f, 0.06f, 0f).Chest(10f, 5f)),
            (1f, LocomotionClips.Standing),
        };
        // The leg hit uses the Full bones because the hips drop and both legs are posed; leg-layer
        // motion would pull the feet away from the stance.
        body.State(K.Character_GetHit_Leg_Right, Reaction(K.Character_GetHit_Leg_Right, 0.7f, Full, leg));
        body.State(K.Character_GetHit_Leg_Left, Reaction(K.Character_GetHit_Leg_Left, 0.7f, Full, ClipTable.Mirror(leg)));

        body.State(K.Character_Body_Standup, StandupFromLie());
        body.State(K.Character_Body_Struggle, Struggle());
    }

    /// <summary>
    /// Hit clips play once. The end event sits at 0.95, just ahead of the last key, when the pose
    /// is almost back to standing.
    /// </summary>
    static AnimationClip Reaction(string name, float length, string[] bones, (float, Pose)[] keys) =>
        ClipTable.Make(name, length, false, bones, keys).At(0f, EventNames.StartGetHit).At(0.95f, EventNames.EndGetHit);

    static AnimationClip StandupFromLie()
    {
        // On the back, sit up with the hands pushing behind, pull the feet in, rise through a squat.
        var lying = Pose.Rest.Hips(-90f).HipsAt(0f, -0.8f, -0.05f).LArm(0f, 0f, -12f, 0f).RArm(0f, 0f, 12f, 0f);
        // The legs get explicit angles here because the feet are not yet carrying the body; Stance
        // takes over from the squat onward. The hips rise through the keys from -0.8 to -0.72,
        // -0.5 and -0.18.
        var sitting = Pose.Rest.Hips(-30f).HipsAt(0f, -0.72f, -0.1f).LLeg(-55f, -4f, 30f, -10f).RLeg(-50f, 4f, 40f, -10f).Chest(25f).Head(10f)
            .LArm(40f, 0f, -25f, 10f).RArm(40f, 0f, 25f, 10f);
        // Hips must come before Stance, which subtracts the hips' pitch (25 here) from the thigh
        // angles; pitching the hips afterwards would swing the feet off their places.
        var squat = Pose.Rest.Hips(25f).Stance(0.5f, 0.12f, 0.05f).Chest(30f).Head(-20f)
            .LArm(-60f, 0f, -15f, 30f).RArm(-60f, 0f, 15f, 30f);
        var rising = Pose.Rest.Hips(10f).Stance(0.18f, 0.06f, 0f).Chest(10f).Head(-6f).LArm(-20f, 0f, -12f, 20f).RArm(-20f, 0f, 12f, 20f);
        // With a length of 1.8 the keys fall at 0, 0.54, 0.99, 1.44 and 1.8. EndStandup shares the
        // last key, so it comes only once the standing pose is reached.
        return ClipTable.Make(K.Character_Body_Standup, 1.8f, false, Full,
                (0f, lying), (0.3f, sitting), (0.55f, squat), (0.8f, rising), (1f, LocomotionClips.Standing))
            .At(1f, EventNames.EndStandup);
    }

    static AnimationClip Struggle()
    {
        // No Stance and no hips offset: the feet hang free instead of being placed on the ground.
        var kick = Pose.Rest.LLeg(-40f, -8f, 70f, 20f).RLeg(10f, 8f, 25f, 30f).Chest(-6f).Head(-15f, 15f)
            .LArm(-40f, 0f, -120f, 40f).RArm(-15f, 0f, 100f, 30f);
        // The clip loops between the kick and its reflection half a cycle later, so the legs and
        // arms swap roles: the left thigh's pitch of -40 and roll of -8 become -40 and 8 on the
        // right.
        return ClipTable.Make(K.Character_Body_Struggle, 0.9f, true, Full, (0f, kick), (0.5f, kick.Mirror()));
    }
}
