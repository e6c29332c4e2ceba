/*
 * Checks that a kinematic body without an active shape keeps up with its transform, its move
 * target and its joints. The main test walks a body with an arm parented to it, then turns the arm
 * dynamic and compares its position, speed and joint with the walker's. The other two tests move a
 * lone marker by MovePosition and drag a hanging weight by a handle's transform. Walker lays its
 * own ground, so it must be called once a TestHost exists.
 */
using System.Numerics;
using Engine.Mathematics;
using Engine.Physics;
using Engine.Scene;

namespace Engine.Tests.Physics;

/// <summary>An animated limb (kinematic, shape switched off, joined to nothing that moves) is left out
/// of the step; these cases catch it being left behind when it matters again.</summary>
public class ParkedBodyTests
{
    static readonly Vector3 Walk = new(2f, 0f, 0f);

    /// <summary>A walker sliding over the ground with an arm that is kinematic, shapeless and pinned to
    /// the world by its joint, as a person's limbs are while animated.</summary>
    static (RigidBody root, RigidBody arm, Collider armShape, CharacterJoint joint) Walker()
    {
        Bodies.Ground();
        var walker = new SceneObject("Walker");
        walker.Transform.Position = new Vector3(0f, 1f, 0f);
        var root = walker.AddComponent<RigidBody>();
        root.Mass = 60f;
        // With free rotation the upright capsule could tip over while its velocity is forced each
        // step, and the arm's offset would turn with it.
        root.FreezeRotation = true;
        var capsule = walker.AddComponent<CapsuleCollider>();
        capsule.Radius = 0.3f;
        capsule.Height = 1.8f;

        var armObj = new SceneObject("Arm");
        armObj.Transform.SetParent(walker.Transform, false);
        armObj.Transform.LocalPosition = new Vector3(0.4f, 0.5f, 0f);
        var arm = armObj.AddComponent<RigidBody>();
        arm.Mass = 3f;
        arm.IsKinematic = true;
        var armShape = armObj.AddComponent<CapsuleCollider>();
        armShape.Radius = 0.05f;
        armShape.Height = 0.5f;
        armShape.Enabled = false;
        var joint = armObj.AddComponent<CharacterJoint>();
        joint.Axis = -Vector3.UnitY;
        joint.SwingLimit = 80f;
        return (root, arm, armShape, joint);
    }

    /// <summary>Walks for a second, swinging the arm as a clip would.</summary>
    static void WalkASecond(TestHost t, RigidBody root, RigidBody arm)
    {
        for (int i = 0; i < 60; i++)
        {
            // Only x and z are overwritten. Keeping y leaves falling and ground contact to the
            // simulation.
            root.Velocity = new Vector3(Walk.X, root.Velocity.Y, Walk.Z);
            arm.Transform.LocalRotation = Rotations.Euler(30f * MathF.Sin(i * 0.2f), 0f, 0f);
            t.Step();
        }
    }

    public static TheoryData<string> LetGoOrders => new() { "shape first", "dynamic first" };

    [Theory]
    [MemberData(nameof(LetGoOrders))]
    public void LimbLetGoStartsOnItsBoneWithTheWalkersMomentum(string order)
    {
        using var t = new TestHost();
        var (root, arm, armShape, joint) = Walker();
        WalkASecond(t, root, arm);
        var bone = arm.Transform.Position;
        // The arm starts at x = 0.4 and a second at 2 units per second takes it to about 2.4, so
        // 1.5 leaves room for friction but not for a walker that stayed put.
        Assert.True(bone.X > 1.5f, $"the walker walked, arm at {bone}");
        Assert.Equal(bone, arm.Position);

        // The shape comes back either before or after the arm turns dynamic, and both orders must
        // give the same result. In both, the joint is moved from the world to the walker first, or
        // the freed arm would be held back by its old world anchor.
        if (order == "shape first") armShape.Enabled = true;
        joint.ConnectedBody = root;
        arm.IsKinematic = false;
        if (order != "shape first") armShape.Enabled = true;
        // No step has run since the switch, so the change itself must place the body on its bone.
        Assert.True(Vector3.Distance(arm.Position, bone) < 1e-4f, $"placed on its bone, at {arm.Position} not {bone}");
        // Nothing in the test sets the arm's velocity. It has to be supplied when the arm is let
        // go, or the arm would start at a standstill and jerk at the shoulder.
        Assert.True(Vector3.Distance(arm.Velocity, root.Velocity) < 0.05f, $"carried along, {arm.Velocity} against the walker's {root.Velocity}");

        t.Step(3);
        var socket = joint.Transform.TransformPoint(joint.Anchor);
        // This offset repeats the arm's LocalPosition in Walker, so the two must change together.
        var shoulder = root.Transform.TransformPoint(new Vector3(0.4f, 0.5f, 0f));
        Assert.True(Vector3.Distance(socket, shoulder) < 0.05f, $"the joint holds at the shoulder, gap {Vector3.Distance(socket, shoulder)}");
    }

    [Fact]
    public void ShapelessKinematicBodyStillObeysMovePosition()
    {
        using var t = new TestHost();
        var obj = new SceneObject("Marker");
        var rb = obj.AddComponent<RigidBody>();
        rb.IsKinematic = true;
        var target = new Vector3(1f, 2f, 3f);
        rb.MovePosition(target);
        t.Step(2);
        Assert.True(Vector3.Distance(obj.Transform.Position, target) < 1e-4f, $"moved to {obj.Transform.Position}");
    }

    /// <summary>A shapeless kinematic handle moved by its transform, with a dynamic weight hanging from it.</summary>
    [Fact]
    public void HandleHoldingADynamicBodyKeepsFollowingItsTransform()
    {
        using var t = new TestHost();
        var handle = new SceneObject("Handle");
        handle.Transform.Position = new Vector3(0f, 3f, 0f);
        handle.AddComponent<RigidBody>().IsKinematic = true;
        var weight = Bodies.Sphere("Weight", new Vector3(0f, 2.5f, 0f), 0.1f, mass: 2f);
        var joint = weight.AddComponent<CharacterJoint>();
        // Half a unit above the weight's centre at y = 2.5 is y = 3, the handle's own centre, so
        // the joint starts without a gap.
        joint.Anchor = new Vector3(0f, 0.5f, 0f);
        joint.Axis = Vector3.UnitY;
        // The joint ties the shapeless handle to a dynamic body, which is why the handle cannot be
        // left out of the step here.
        joint.ConnectedBody = handle.GetComponent<RigidBody>();
        for (int i = 0; i < 120; i++)
        {
            handle.Transform.Position = new Vector3(i * 0.02f, 3f, 0f);
            t.Step();
        }
        var p = weight.Transform.Position;
        // The handle ends at x = 119 * 0.02 = 2.38. The weight may lag and swing a little, hence
        // the loose bounds.
        Assert.True(p.X > 1.5f && MathF.Abs(p.Y - 2.5f) < 0.3f, $"the weight came along, at {p}");
    }
}
