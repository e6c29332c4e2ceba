/*
 * Builds the figure from the pelvis outwards inside one graph build callback. Bone creates each
 * object with a body and a shape, places it relative to its parent and joins it to the parent's
 * body, so a parent must be made before its children. The pelvis has no parent and thus no joint.
 */
using System.Numerics;
using Engine.Physics;
using Engine.Scene;

namespace Engine.Tests.Physics;

/// <summary>An 11-bone test ragdoll, bones nested like a character skeleton.</summary>
internal static class Ragdoll
{
    public static SceneObject Build(EngineHost host, Vector3 position, Quaternion rotation) => host.Graph.Build(() =>
    {
        var pelvis = Bone("Pelvis", null, Vector3.Zero, 10f, box: new Vector3(0.32f, 0.2f, 0.2f));
        var spine = Bone("Spine", pelvis, new Vector3(0, 0.3f, 0), 10f, box: new Vector3(0.36f, 0.4f, 0.22f), anchor: new Vector3(0, -0.2f, 0), axis: Vector3.UnitY, swing: 30f, low: -15f, high: 15f);
        // The anchor is at 0.35 - 0.15 = 0.2 above the spine's centre, which is the top face of
        // its 0.4 high box.
        Bone("Head", spine, new Vector3(0, 0.35f, 0), 4f, radius: 0.12f, anchor: new Vector3(0, -0.15f, 0), axis: Vector3.UnitY, swing: 40f, low: -40f, high: 40f);
        // s is -1 for left and 1 for right and mirrors offsets, anchors and axes. The left arm
        // sits at x = -0.33 with its anchor at +0.15, the end nearer the spine.
        foreach (float s in new[] { -1f, 1f })
        {
            var upperArm = Bone(s < 0 ? "L Arm" : "R Arm", spine, new Vector3(s * 0.33f, 0.12f, 0), 2f, capsuleX: 0.3f, anchor: new Vector3(-s * 0.15f, 0, 0), axis: Vector3.UnitX * s, swing: 70f, low: -30f, high: 30f);
            Bone(s < 0 ? "L Forearm" : "R Forearm", upperArm, new Vector3(s * 0.3f, 0, 0), 1.5f, capsuleX: 0.28f, anchor: new Vector3(-s * 0.15f, 0, 0), axis: Vector3.UnitX * s, swing: 60f, low: -10f, high: 10f);
            var thigh = Bone(s < 0 ? "L Thigh" : "R Thigh", pelvis, new Vector3(s * 0.1f, -0.32f, 0), 6f, capsuleY: 0.42f, anchor: new Vector3(0, 0.22f, 0), axis: -Vector3.UnitY, swing: 50f, low: -20f, high: 20f);
            Bone(s < 0 ? "L Shin" : "R Shin", thigh, new Vector3(0, -0.45f, 0), 4f, capsuleY: 0.42f, anchor: new Vector3(0, 0.22f, 0), axis: -Vector3.UnitY, swing: 60f, low: -5f, high: 5f);
        }
        // Posing the pelvis last carries the whole nested figure along, so the offsets above can
        // be written for an upright pose at the origin.
        pelvis.Transform.SetPositionAndRotation(position, rotation);
        return pelvis;
    });

    /// <summary>
    /// The shape follows from which size is given: a box wins over a radius, and otherwise a
    /// capsule is made, along x if capsuleX is set and along y if not. Pass just one of them.
    /// </summary>
    static SceneObject Bone(string name, SceneObject? parent, Vector3 local, float mass, Vector3 box = default, float radius = 0f,
        float capsuleX = 0f, float capsuleY = 0f, Vector3 anchor = default, Vector3 axis = default, float swing = 0f, float low = 0f, float high = 0f)
    {
        var bone = new SceneObject(name);
        if (parent != null) bone.Transform.SetParent(parent.Transform, false);
        bone.Transform.LocalPosition = local;
        bone.AddComponent<RigidBody>().Mass = mass;
        if (box != default) bone.AddComponent<BoxCollider>().Size = box;
        else if (radius > 0f) bone.AddComponent<SphereCollider>().Radius = radius;
        else
        {
            var capsule = bone.AddComponent<CapsuleCollider>();
            capsule.Radius = 0.06f;
            capsule.Height = capsuleX > 0f ? capsuleX : capsuleY;
            capsule.Direction = capsuleX > 0f ? CapsuleAxis.X : CapsuleAxis.Y;
        }
        if (parent != null)
        {
            var joint = bone.AddComponent<CharacterJoint>();
            joint.ConnectedBody = parent.GetComponent<RigidBody>();
            joint.Anchor = anchor;
            joint.Axis = axis;
            joint.SwingLimit = swing;
            joint.LowTwistLimit = low;
            joint.HighTwistLimit = high;
            joint.EnableProjection = true;
            joint.EnableCollision = true; // as the game switches its ragdolls on
        }
        return bone;
    }
}
