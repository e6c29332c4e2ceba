/*
 * Pins down the rotation convention and parent-child arithmetic that scene code relies on: Euler
 * angles in degrees, world and local conversion, sibling order and LookAt. Each test that builds
 * transforms opens a TestHost, sets one side of a relation and reads the other, mostly through
 * Near, which compares by distance to absorb rounding.
 */
using System.Numerics;
using Engine.Mathematics;
using Engine.Scene;

namespace Engine.Tests.Scene;

public class TransformTests
{
    static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    [Theory]
    [InlineData(0f, 90f, 0f, 1f, 0f, 0f)]       // yaw +90 turns forward to the right
    [InlineData(0f, -90f, 0f, -1f, 0f, 0f)]
    [InlineData(30f, 0f, 0f, 0f, -0.5f, 0.8660254f)] // pitch +30 tilts forward down
    [InlineData(0f, 180f, 0f, 0f, 0f, -1f)]
    [InlineData(0f, 0f, 45f, 0f, 0f, 1f)]       // roll leaves forward alone
    public void EulerConvention(float pitch, float yaw, float roll, float fx, float fy, float fz)
    {
        using var t = new TestHost();
        var obj = new SceneObject("o");
        obj.Transform.EulerAngles = new Vector3(pitch, yaw, roll);
        Near(new Vector3(fx, fy, fz), obj.Transform.Forward);
    }

    [Theory]
    [InlineData(10f, 20f, 30f)]
    [InlineData(-45f, 270f, 5f)]
    [InlineData(80f, 135f, -60f)]
    [InlineData(0f, 359f, 0f)]
    public void EulerRoundTrip(float x, float y, float z)
    {
        var q = Rotations.Euler(x, y, z);
        // Rotations are compared, not angles, because several Euler triples can describe one
        // rotation: yaw 270 may come back as -90.
        var back = Rotations.Euler(Rotations.ToEuler(q));
        Assert.True(Rotations.Angle(q, back) < 0.01f);
    }

    [Fact]
    public void WorldAndLocalRoundTripUnderARotatedScaledParent()
    {
        using var t = new TestHost();
        var parent = new SceneObject("parent").Transform;
        parent.Position = new Vector3(5, 0, 2);
        parent.EulerAngles = new Vector3(0, 90, 0);
        parent.LocalScale = new Vector3(2, 2, 2);
        var child = new SceneObject("child").Transform;
        // Passing false keeps the child's local values instead of its world placement.
        child.SetParent(parent, false);
        child.LocalPosition = new Vector3(0, 0, 1);

        Near(new Vector3(7, 0, 2), child.Position); // forward of a yawed parent is +X, scaled by 2
        child.Position = new Vector3(5, 4, 2);
        // Undoes the parent step by step: (5, 4, 2) minus (5, 0, 2) is (0, 4, 0), the yaw leaves Y
        // alone, and halving for the scale gives (0, 2, 0).
        Near(new Vector3(0, 2, 0), child.LocalPosition);
        Near(new Vector3(5, 4, 2), parent.TransformPoint(parent.InverseTransformPoint(new Vector3(5, 4, 2))));

        var worldRot = child.Rotation;
        // Without the second argument the world placement is kept, so the parent's scale of 2 has
        // to move into the child's own LocalScale.
        child.SetParent(null);
        Near(new Vector3(5, 4, 2), child.Position);
        Assert.True(Rotations.Angle(worldRot, child.Rotation) < 0.01f);
        Near(new Vector3(2, 2, 2), child.LocalScale);
    }

    [Fact]
    public void SiblingOrderAndLookRotation()
    {
        using var t = new TestHost();
        var parent = new SceneObject("p").Transform;
        var a = new SceneObject("a").Transform;
        var b = new SceneObject("b").Transform;
        a.SetParent(parent);
        b.SetParent(parent);
        b.SetAsFirstSibling();
        Assert.Equal(0, b.GetSiblingIndex());
        Assert.Same(a, parent.GetChild(1));

        a.LookAt(a.Position + new Vector3(1, 0, 0));
        Near(new Vector3(0, 90, 0), a.EulerAngles, 1e-2f);
        // The parent already holds a as a child, so this would close a loop in the hierarchy and
        // must throw.
        Assert.Throws<InvalidOperationException>(() => parent.SetParent(a));
    }
}
