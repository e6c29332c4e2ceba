/*
 * Builds the horse's bones as nested scene objects and returns handles to them, so that
 * HorseBuilder can attach shapes and the saddle point while the clips of HorseAnimation drive the
 * same bones by name.
 */
using System.Numerics;
using Engine.Scene;

namespace Content.Animals;

/// <summary>The horse's bones under its model: the body at withers height, neck and head in front,
/// the tail behind, and two-part legs (thigh or forearm, then cannon with the hoof).</summary>
public sealed class HorseSkeleton
{
    public required Transform Body, Neck, Head, Tail;
    public required (Transform upper, Transform lower)[] Legs;

    /// <summary>
    /// The order matters: hips, Legs and the gait phases share this index, and Gait folds the first
    /// two as front legs. The clips also build their bone names from these strings.
    /// </summary>
    public static readonly string[] LegNames = { "Leg FL", "Leg FR", "Leg BL", "Leg BR" };

    public static HorseSkeleton Build(Transform model)
    {
        var body = Bone("Body", model, new Vector3(0f, HorseBuilder.BodyHeight, 0f));
        var neck = Bone("Neck", body, new Vector3(0f, 0.18f, 0.72f));
        // This 35, the head's 20 and the tail's 30 equal the rest angles in HorseAnimation; change
        // them together, or the pose jumps when a clip takes over.
        neck.LocalEulerAngles = new Vector3(35f, 0f, 0f);
        var head = Bone("Head", neck, new Vector3(0f, 0.66f, 0.02f));
        head.LocalEulerAngles = new Vector3(20f, 0f, 0f);
        var tail = Bone("Tail", body, new Vector3(0f, 0.22f, -0.86f));
        tail.LocalEulerAngles = new Vector3(30f, 0f, 0f);
        var legs = new (Transform, Transform)[4];
        var hips = new[] { new Vector3(-0.18f, -0.3f, 0.6f), new Vector3(0.18f, -0.3f, 0.6f), new Vector3(-0.18f, -0.3f, -0.6f), new Vector3(0.18f, -0.3f, -0.6f) };
        for (int i = 0; i < 4; i++)
        {
            var upper = Bone(LegNames[i] + " Upper", body, hips[i]);
            var lower = Bone(LegNames[i] + " Lower", upper, new Vector3(0f, -0.42f, 0f));
            legs[i] = (upper, lower);
        }
        return new HorseSkeleton { Body = body, Neck = neck, Head = head, Tail = tail, Legs = legs };
    }

    static Transform Bone(string name, Transform parent, Vector3 local)
    {
        var t = new SceneObject(name).Transform;
        t.SetParent(parent, false);
        t.LocalPosition = local;
        return t;
    }
}
