/*
 * Adds the rigid bodies, colliders and joints that let one person either walk as a single capsule
 * or go limp as a ragdoll. Add sets up the root first, then works outward along the skeleton:
 * chest and thighs are jointed to the root body, head and upper arms to the chest, forearms and
 * calves to the limb above. Limb creates a body with its joint and returns the body so that the
 * next bone can connect to it; Box, Sphere and Capsule then give the bone a disabled collider.
 */
using System.Numerics;
using Engine.Physics;
using Engine.Scene;

namespace Content.Characters;

/// <summary>A person's physics: the root body that walks (rotation frozen), the capsule it walks in,
/// the pelvis collider used while limp, and ten limb bodies joined into a ragdoll. The template
/// starts animated: limb bodies kinematic, their colliders off, joints holding their connected body.
/// Limb shapes leave small gaps at the joints so joined neighbours never start inside each other.</summary>
public static class BodyPhysics
{
    /// <summary>
    /// Mass of the root body alone. The limb bodies carry their own on top: 12 for the chest, 5 for
    /// the head, 4 per arm and 11 per leg, 47 in total.
    /// </summary>
    public const float Mass = 60f;

    /// <summary>
    /// Expects root to have a child named bodyCollider already, and the skeleton's bones to exist.
    /// Call it once per person, since it adds new components each time. The female flag changes
    /// only the thigh radius.
    /// </summary>
    public static void Add(SceneObject root, Skeleton s, bool female)
    {
        var body = root.AddComponent<RigidBody>();
        body.Mass = Mass;
        // Without this, contacts would tip the walking capsule over.
        body.FreezeRotation = true;
        body.AngularDrag = 0.05f;
        var pelvis = root.AddComponent<BoxCollider>();
        pelvis.Size = new Vector3(0.34f, 0.2f, 0.24f);
        // The root's origin lies at half the body height, so the hip height, measured from the
        // ground, is shifted down by that half.
        pelvis.Center = new Vector3(0, Skeleton.HipHeight - HumanoidBuilder.Height / 2f, 0);
        pelvis.Enabled = false;

        var capsule = root.Transform.Find("bodyCollider")!.SceneObject.AddComponent<CapsuleCollider>();
        capsule.Radius = HumanoidBuilder.Radius;
        capsule.Height = HumanoidBuilder.Height;

        // The chest stops 0.065 short of each shoulder while the upper arm's radius is 0.06,
        // leaving a gap of 0.005 per side. With a shoulder offset of 0.2 the box is 0.27 wide, its
        // edge at 0.135 and the arm's inner side at 0.14.
        float chestWidth = 2f * (s.Shoulder - 0.065f);
        var chest = Limb(s.Chest, body, 12f, Vector3.UnitY, swing: 25f, twist: 15f);
        Box(s.Chest, new Vector3(chestWidth, 0.36f, 0.22f), new Vector3(0, 0.08f, 0));
        Limb(s.Head, chest, 5f, Vector3.UnitY, swing: 40f, twist: 45f);
        Sphere(s.Head, 0.14f, new Vector3(0, 0.12f, 0));
        foreach (var (upper, fore) in new[] { (s.LeftUpperArm, s.LeftForearm), (s.RightUpperArm, s.RightForearm) })
        {
            // Arms and legs hang down from their bones, so their joint axis and collider centres
            // point along negative Y, while chest and head point up.
            var arm = Limb(upper, chest, 2.5f, -Vector3.UnitY, swing: 80f, twist: 45f);
            Capsule(upper, 0.06f, 0.26f, -0.14f);
            Limb(fore, arm, 1.5f, -Vector3.UnitY, swing: 70f, twist: 10f);
            Capsule(fore, 0.05f, 0.24f, -0.13f);
        }
        foreach (var (thigh, calf) in new[] { (s.LeftThigh, s.LeftCalf), (s.RightThigh, s.RightCalf) })
        {
            var leg = Limb(thigh, body, 7f, -Vector3.UnitY, swing: 60f, twist: 20f);
            // A height of 0.38 centred at -0.22 covers -0.03 to -0.41 below the hip joint, which
            // keeps the thigh's shape clear of its neighbours at both ends.
            Capsule(thigh, female ? 0.075f : 0.08f, 0.38f, -0.22f);
            Limb(calf, leg, 4f, -Vector3.UnitY, swing: 70f, twist: 5f);
            Capsule(calf, 0.065f, 0.4f, -0.22f);
        }
    }

    /// <summary>
    /// The parent's body must exist before this is called, so bones are added from the trunk
    /// outward. The twist is symmetric: 15 allows -15 to 15 degrees.
    /// </summary>
    static RigidBody Limb(Transform bone, RigidBody parent, float mass, Vector3 axis, float swing, float twist)
    {
        var rb = bone.SceneObject.AddComponent<RigidBody>();
        rb.Mass = mass;
        // Kinematic bodies follow the animated bones rather than being driven by gravity and
        // joints.
        rb.IsKinematic = true;
        var joint = bone.SceneObject.AddComponent<CharacterJoint>();
        joint.ConnectedBody = parent;
        joint.Axis = axis;
        joint.SwingLimit = swing;
        joint.LowTwistLimit = -twist;
        joint.HighTwistLimit = twist;
        return rb;
    }

    static void Box(Transform bone, Vector3 size, Vector3 centre)
    {
        var c = bone.SceneObject.AddComponent<BoxCollider>();
        c.Size = size;
        c.Center = centre;
        c.Enabled = false;
    }

    static void Sphere(Transform bone, float radius, Vector3 centre)
    {
        var c = bone.SceneObject.AddComponent<SphereCollider>();
        c.Radius = radius;
        c.Center = centre;
        c.Enabled = false;
    }

    static void Capsule(Transform bone, float radius, float height, float centreY)
    {
        var c = bone.SceneObject.AddComponent<CapsuleCollider>();
        c.Radius = radius;
        c.Height = height;
        c.Center = new Vector3(0, centreY, 0);
        c.Enabled = false;
    }
}
