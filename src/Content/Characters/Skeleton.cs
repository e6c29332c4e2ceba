/*
 * Creates the bone hierarchy of a person and keeps a reference to each bone, so other code can
 * mount parts without searching by name. Build places the trunk from the hips up, then Arm and Leg
 * hang the limbs from the chest and hips, with Bone making each node. Offsets are relative to the
 * parent bone, so moving or turning one carries everything below it: a bent spine takes the arms
 * and head along but leaves the legs.
 */
using System.Numerics;
using Engine.Scene;

namespace Content.Characters;

/// <summary>The named bones of a person, built under "contain" with the feet at its origin and the
/// face towards +Z. The character's left is -X.</summary>
public sealed class Skeleton
{
    /// <summary>
    /// Tied to the leg offsets in Leg: 0.95 - 0.08 - 0.42 - 0.4 leaves the ankle 0.05 above the
    /// ground. Change one without the other and the feet sink or float.
    /// </summary>
    public const float HipHeight = 0.95f;

    public required Transform Hips, Spine, Chest, Neck, Head;
    public required Transform LeftUpperArm, LeftForearm, LeftHand, LeftPalm, LeftFinger;
    public required Transform RightUpperArm, RightForearm, RightHand, RightPalm, RightFinger;
    public required Transform LeftThigh, LeftCalf, LeftFoot, LeftFootEnd;
    public required Transform RightThigh, RightCalf, RightFoot, RightFootEnd;

    /// <summary>Half the shoulder width.</summary>
    public float Shoulder { get; private init; }

    public static Skeleton Build(Transform contain, bool female)
    {
        // Tailor's shoulder bar is 0.37 or 0.41 wide, twice these values, so its ends meet the arm
        // bones. Keep the two in step.
        float shoulder = female ? 0.185f : 0.205f;
        float hipSide = female ? 0.095f : 0.09f;
        var hips = Bone("Hips", contain, new Vector3(0, HipHeight, 0));
        var spine = Bone("Spine", hips, new Vector3(0, 0.12f, 0));
        var chest = Bone("Chest", spine, new Vector3(0, 0.18f, 0));
        var neck = Bone("Neck", chest, new Vector3(0, 0.3f, 0));
        var head = Bone("Head", neck, new Vector3(0, 0.08f, 0));
        // Left takes the negative offset because the character's left is -X.
        var (lu, lf, lh, lp, lfi) = Arm("L", chest, -shoulder);
        var (ru, rf, rh, rp, rfi) = Arm("R", chest, shoulder);
        var (lt, lc, lft, lfe) = Leg("L", hips, -hipSide);
        var (rt, rc, rft, rfe) = Leg("R", hips, hipSide);
        return new Skeleton
        {
            Hips = hips, Spine = spine, Chest = chest, Neck = neck, Head = head,
            LeftUpperArm = lu, LeftForearm = lf, LeftHand = lh, LeftPalm = lp, LeftFinger = lfi,
            RightUpperArm = ru, RightForearm = rf, RightHand = rh, RightPalm = rp, RightFinger = rfi,
            LeftThigh = lt, LeftCalf = lc, LeftFoot = lft, LeftFootEnd = lfe,
            RightThigh = rt, RightCalf = rc, RightFoot = rft, RightFootEnd = rfe,
            Shoulder = shoulder,
        };
    }

    /// <summary>
    /// The tuple holds five values of one type, so a swapped order would still compile and put
    /// bones in the wrong fields.
    /// </summary>
    static (Transform upper, Transform fore, Transform hand, Transform palm, Transform finger) Arm(string side, Transform chest, float x)
    {
        var upper = Bone(side + " UpperArm", chest, new Vector3(x, 0.22f, 0));
        var fore = Bone(side + " Forearm", upper, new Vector3(0, -0.28f, 0));
        var hand = Bone(side + " Hand", fore, new Vector3(0, -0.25f, 0));
        var palm = Bone(side + " Palm", hand, new Vector3(0, -0.05f, 0.01f));
        // The finger hangs from the hand beside the palm, so the palm holds nothing but what is mounted on it.
        var finger = Bone(side + " Finger 00", hand, new Vector3(0, -0.1f, 0.01f));
        return (upper, fore, hand, palm, finger);
    }

    static (Transform thigh, Transform calf, Transform foot, Transform end) Leg(string side, Transform hips, float x)
    {
        var thigh = Bone(side + " Thigh", hips, new Vector3(x, -0.08f, 0));
        var calf = Bone(side + " Calf", thigh, new Vector3(0, -0.42f, 0));
        var foot = Bone(side + " Foot", calf, new Vector3(0, -0.4f, 0));
        var end = Bone(side + " Foot_end", foot, new Vector3(0, -0.03f, 0.16f));
        return (thigh, calf, foot, end);
    }

    /// <summary>
    /// The parent is set first without keeping the world position, then the offset is written in
    /// the parent's space.
    /// </summary>
    static Transform Bone(string name, Transform parent, Vector3 local)
    {
        var t = new SceneObject(name).Transform;
        t.SetParent(parent, false);
        t.LocalPosition = local;
        return t;
    }

    /// <summary>
    /// Builds a new array on each read, so keep the result when looping often.
    /// </summary>
    public IEnumerable<Transform> All => new[]
    {
        Hips, Spine, Chest, Neck, Head,
        LeftUpperArm, LeftForearm, LeftHand, LeftPalm, LeftFinger,
        RightUpperArm, RightForearm, RightHand, RightPalm, RightFinger,
        LeftThigh, LeftCalf, LeftFoot, LeftFootEnd, RightThigh, RightCalf, RightFoot, RightFootEnd,
    };
}
