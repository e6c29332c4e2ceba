/*
 * Loads character joints and checks that swing and twist stay near their limits and that the
 * anchors do not drift. One test pushes a single bar hung from the world, the other drops the
 * figure made by Ragdoll.Build onto the ground. Both advance one 0.02 s step at a time and keep
 * the worst angle of the whole run, so a brief overshoot fails as well as a lasting one.
 */
using System.Numerics;
using Engine.Mathematics;
using Engine.Physics;
using Engine.Scene;

namespace Engine.Tests.Physics;

public class JointTests
{
    public static TheoryData<string, float, float, float> Loads => new()
    {
        // push, swing limit, low twist, high twist
        { "sideways push swings the bar", 30f, -20f, 20f },
        { "tangential push twists the bar", 40f, -15f, 25f },
        { "both at once", 25f, -10f, 10f },
    };

    /// <summary>A heavy bar hangs from the world by a joint at its top and is pushed hard every step.</summary>
    [Theory]
    [MemberData(nameof(Loads))]
    public void AnglesStayWithinLimitsUnderLoad(string push, float swing, float low, float high)
    {
        using var t = new TestHost();
        var bar = new SceneObject("Bar");
        bar.Transform.Position = new Vector3(0, 3, 0);
        bar.AddComponent<RigidBody>().Mass = 20f;
        var capsule = bar.AddComponent<CapsuleCollider>();
        capsule.Radius = 0.1f;
        capsule.Height = 1f;
        var joint = bar.AddComponent<CharacterJoint>();
        // The anchor is half a unit above the bar's centre at y = 3, so the socket is at y = 3.5,
        // where the last assert looks for it. No connected body is set, which ties the joint to
        // the world.
        joint.Anchor = new Vector3(0, 0.5f, 0);
        joint.Axis = Vector3.UnitY;
        joint.SwingLimit = swing;
        joint.LowTwistLimit = low;
        joint.HighTwistLimit = high;
        var rb = bar.GetComponent<RigidBody>()!;
        float maxSwing = 0f, minTwist = 0f, maxTwist = 0f;
        for (int i = 0; i < 150; i++)
        {
            var bottom = bar.Transform.TransformPoint(new Vector3(0, -0.5f, 0));
            var side = bar.Transform.TransformPoint(new Vector3(0.1f, -0.4f, 0));
            if (push != "tangential push twists the bar") rb.AddForceAtPosition(new Vector3(600f, 0, 200f), bottom);
            // The point lies on the capsule's surface, 0.1 off its long axis, so a push along the
            // bar's own z twists it. The sign flips every 30 steps to load both twist limits.
            if (push != "sideways push swings the bar") rb.AddForceAtPosition(bar.Transform.TransformDirection(Vector3.UnitZ) * 600f * (i % 60 < 30 ? 1 : -1), side);
            t.Step(1, 0.02);
            maxSwing = MathF.Max(maxSwing, joint.SwingAngle);
            minTwist = MathF.Min(minTwist, joint.TwistAngle);
            maxTwist = MathF.Max(maxTwist, joint.TwistAngle);
        }
        Assert.True(joint.IsConnected);
        // The lower bound proves that the bar moved at all. Above, 6 degrees of give are allowed,
        // so a limit of 30 passes up to 36.
        Assert.InRange(maxSwing, 0.5f, swing + 6f);
        Assert.InRange(minTwist, low - 6f, 0f);
        Assert.InRange(maxTwist, 0f, high + 6f);
        var top = bar.Transform.TransformPoint(joint.Anchor);
        Assert.True(Vector3.Distance(top, new Vector3(0, 3.5f, 0)) < 0.05f, $"socket holds, top at {top}");
    }

    [Fact]
    public void RagdollFallsTumblesAndComesToRest()
    {
        using var t = new TestHost();
        Bodies.Ground();
        var ragdoll = Ragdoll.Build(t.Host, new Vector3(0, 1.5f, 0), Rotations.Euler(20, 30, 10));
        var bodies = ragdoll.GetComponentsInChildren<RigidBody>();
        var joints = ragdoll.GetComponentsInChildren<CharacterJoint>();
        Assert.Equal(11, bodies.Length);
        bodies[0].AngularVelocity = new Vector3(2, 0, 3);
        // Each anchor as the connected bone sees it: it must stay put there.
        var sockets = joints.Select(j => j.ConnectedBody!.Transform.InverseTransformPoint(j.Transform.TransformPoint(j.Anchor))).ToArray();
        var start = ragdoll.Transform.Rotation;
        float excess = 0f, lastSecondSpeed = 0f;
        // 400 steps of 0.02 s make 8 seconds, and the last 50 are the final second, in which the
        // bodies must be still.
        for (int i = 0; i < 400; i++)
        {
            t.Step(1, 0.02);
            // Angles inside the limits give negative differences, so excess stays 0. A swing of 73
            // against a limit of 70 would raise it to 3.
            foreach (var j in joints)
                excess = MathF.Max(excess, MathF.Max(j.SwingAngle - j.SwingLimit, MathF.Max(j.LowTwistLimit - j.TwistAngle, j.TwistAngle - j.HighTwistLimit)));
            if (i >= 350) lastSecondSpeed = MathF.Max(lastSecondSpeed, bodies.Max(b => b.Velocity.Length()));
        }
        Assert.True(Rotations.Angle(start, ragdoll.Transform.Rotation) > 20f, "the pelvis tumbled");
        Assert.True(lastSecondSpeed < 0.1f, $"at rest without jitter, still moving at {lastSecondSpeed}");
        Assert.True(excess < 6f, $"limits held within a few degrees, worst {excess}");
        foreach (var b in bodies)
        {
            var p = b.Transform.Position;
            // A NaN or infinity in one coordinate carries into the sum, so one IsFinite call
            // covers all three.
            Assert.True(float.IsFinite(p.X + p.Y + p.Z) && p.Y > -0.05f && new Vector2(p.X, p.Z).Length() < 3f, $"{b.Name} stayed together, at {p}");
        }
        for (int i = 0; i < joints.Length; i++)
        {
            var gap = Vector3.Distance(joints[i].Transform.TransformPoint(joints[i].Anchor), joints[i].ConnectedBody!.Transform.TransformPoint(sockets[i]));
            Assert.True(gap < 0.03f, $"{joints[i].Name} joint holds, gap {gap}");
        }
    }
}
