/*
 * Runs small physics scenes in a TestHost and checks where rigid bodies end up. A test builds its
 * scene with Bodies or by hand, steps the host, acts on a body through its RigidBody or its
 * Transform, then steps again, because the results are read from state the steps have advanced.
 * Distances in the asserts follow from box sizes and step counts, so changing a size, a speed or a
 * loop count means working out the expected range again.
 */
using System.Numerics;
using Engine.Mathematics;
using Engine.Physics;

namespace Engine.Tests.Physics;

public class RigidBodyTests
{
    [Fact]
    public void KinematicBodyPushesDynamicOne()
    {
        using var t = new TestHost();
        Bodies.Ground();
        var crate = Bodies.Box("Crate", new Vector3(0, 0.5f, 0), Vector3.One, mass: 10f);
        // Half of the 1.2 height is 0.6, so the pusher starts standing on the ground. Its front
        // face is at x = -1.5 and the crate's near face at -0.5, a gap of 1 that takes 25 moves of
        // 0.04 to close.
        var pusher = Bodies.Box("Pusher", new Vector3(-2, 0.6f, 0), new Vector3(1, 1.2f, 2), mass: 1f);
        var rb = pusher.GetComponent<RigidBody>()!;
        rb.IsKinematic = true;
        t.Step(20, 0.02);
        for (int i = 0; i < 100; i++)
        {
            // Adding to the current position makes the moves pile up: 100 moves of 0.04 cover 4
            // units, from x = -2 to the expected 2.
            rb.MovePosition(rb.Position + new Vector3(2f * 0.02f, 0, 0));
            t.Step(1, 0.02);
        }
        Assert.Equal(2f, pusher.Transform.Position.X, 0.01f);
        // With the pusher's centre at 2 its front face is at 2.5, so a crate touching it squarely
        // has its centre near 3. The limit of 2.3 leaves room for a crate that has tilted or
        // slipped.
        Assert.True(crate.Transform.Position.X > 2.3f, $"crate pushed ahead, at {crate.Transform.Position}");
    }

    [Fact]
    public void FrozenRotationHoldsUnderImpulses()
    {
        using var t = new TestHost();
        Bodies.Ground();
        var body = new Engine.Scene.SceneObject("Character");
        body.Transform.Position = new Vector3(0, 1, 0);
        body.Transform.Rotation = Rotations.Euler(0, 30, 0);
        var rb = body.AddComponent<RigidBody>();
        rb.Mass = 60f;
        rb.FreezeRotation = true;
        body.AddComponent<CapsuleCollider>().Height = 1.8f;
        t.Step(10);
        for (int i = 0; i < 10; i++)
        {
            // The push lands 0.8 above and 0.3 in front of the body's position, so it would twist
            // a body that is free to turn. A push through the centre would prove nothing about the
            // frozen rotation.
            rb.AddForceAtPosition(new Vector3(200, 50, -150), rb.Position + new Vector3(0, 0.8f, 0.3f), ForceMode.Impulse);
            t.Step(5);
        }
        // Guards the next check: a body that ignored the impulses altogether would also keep its
        // rotation.
        Assert.True(Vector3.Distance(body.Transform.Position, new Vector3(0, 1, 0)) > 1f, "impulses moved the body");
        Assert.True(Rotations.Angle(body.Transform.Rotation, Rotations.Euler(0, 30, 0)) < 0.5f, $"rotation held, now {body.Transform.EulerAngles}");
    }

    [Fact]
    public void ExplosionPushFallsWithDistance()
    {
        using var t = new TestHost();
        var balls = new[] { 1f, 2f, 3f, 5f }.Select(d =>
        {
            var ball = Bodies.Sphere("at " + d, new Vector3(d, 0, 0), 0.2f, mass: 2f);
            // With gravity on, the balls would pick up downward speed and fail the check that Y
            // velocity stays at 0.
            ball.GetComponent<RigidBody>()!.UseGravity = false;
            return ball.GetComponent<RigidBody>()!;
        }).ToArray();
        t.Step(1, 0.02);
        foreach (var rb in balls) rb.AddExplosionForce(40f, Vector3.Zero, 4f, 0f, ForceMode.Impulse);
        t.Step(1, 0.02);
        var speeds = balls.Select(rb => rb.Velocity.X).ToArray();
        // Impulse 40 on 2 kg, scaled by 1 - d / 4.
        Assert.Equal(new[] { 15f, 10f, 5f, 0f }, speeds.Select(s => MathF.Round(s, 1)));
        Assert.All(balls, rb => Assert.Equal(0f, rb.Velocity.Y, 0.01f));
    }

    [Fact]
    public void MovingADynamicBodysTransformTeleportsIt()
    {
        using var t = new TestHost();
        Bodies.Ground();
        var crate = Bodies.Box("Crate", new Vector3(0, 0.5f, 0), Vector3.One, mass: 1f);
        t.StepSeconds(1);
        crate.Transform.Position = new Vector3(10, 3, 0);
        t.Step(1, 0.02);
        Assert.Equal(10f, crate.Transform.Position.X, 0.01f);
        // Strictly below 3 shows the body is still simulated after the jump; above 2.9 shows that
        // it started from the new height and was not pulled back to its old place on the ground.
        Assert.True(crate.Transform.Position.Y is > 2.9f and < 3f, "falls from where it was put");
        // The ray starts above the new place, so hitting the crate and not the ground shows that
        // the collider moved along with the transform.
        Assert.True(Engine.Physics.Physics.Raycast(new Vector3(10, 5, 0), -Vector3.UnitY, out var hit));
        Assert.Equal("Crate", hit.Collider.Name);
        t.StepSeconds(2);
        Assert.Equal(0.5f, crate.Transform.Position.Y, 0.05f);
    }

    [Fact]
    public void DynamicMoveToPositionWalksAndStopsAtWalls()
    {
        using var t = new TestHost();
        Bodies.Ground();
        Bodies.Box("Wall", new Vector3(0, 1, 3), new Vector3(4, 2, 0.5f));
        var walker = new Engine.Scene.SceneObject("Walker");
        walker.Transform.Position = new Vector3(0, 0.9f, 0);
        var rb = walker.AddComponent<RigidBody>();
        rb.Mass = 60f;
        rb.FreezeRotation = true;
        walker.AddComponent<CapsuleCollider>().Height = 1.8f;
        var log = walker.AddComponent<Recorder>();
        t.Step(10, 0.02);
        // Unblocked, 150 moves of 0.08 would carry the walker 12 units, far past the wall, so it
        // keeps pressing against the wall for most of the loop.
        for (int i = 0; i < 150; i++)
        {
            // Turning each step (as characters do) must not restart the ground contact.
            rb.Rotation = Rotations.Euler(0, i, 0);
            rb.MovePosition(rb.Position + new Vector3(0, 0, 4f * 0.02f));
            t.Step(1, 0.02);
        }
        // The wall's near face is at 3 - 0.25 = 2.75, which leaves 0.45 to 0.65 between it and the
        // capsule's centre line.
        Assert.InRange(walker.Transform.Position.Z, 2.1f, 2.3f);
        Assert.Equal(0.9f, walker.Transform.Position.Y, 0.05f);
        Assert.True(rb.Velocity.Length() < 0.5f, $"no bounce back from the wall: {rb.Velocity}");
        Assert.Equal(1, log.Count("collision enter Ground"));
    }

    public static TheoryData<string> Removals => new() { "destroyed", "deactivated", "collider disabled", "moved away" };

    [Theory]
    [MemberData(nameof(Removals))]
    public void SleepingBodyFallsWhenItsSupportGoes(string removal)
    {
        using var t = new TestHost();
        Bodies.Ground();
        // The shelf's top is at 2.1, and so is the crate's underside at 2.6 - 0.5. The crate
        // therefore starts at rest on it and can fall asleep within the 3 seconds.
        var shelf = Bodies.Box("Shelf", new Vector3(0, 2, 0), new Vector3(2, 0.2f, 2));
        var crate = Bodies.Box("Crate", new Vector3(0, 2.6f, 0), Vector3.One, mass: 2f);
        var rb = crate.GetComponent<RigidBody>()!;
        t.StepSeconds(3);
        // The test depends on this: a crate still awake would fall anyway and would not show that
        // losing the support wakes it.
        Assert.True(rb.IsSleeping);
        switch (removal)
        {
            case "destroyed": Engine.Scene.SceneObject.Destroy(shelf); break;
            case "deactivated": shelf.SetActive(false); break;
            case "collider disabled": shelf.GetComponent<Collider>()!.Enabled = false; break;
            // Takes "moved away" and any name not listed above, so a new row in Removals needs its
            // own case.
            default: shelf.Transform.Position = new Vector3(10, 2, 0); break;
        }
        t.StepSeconds(1.5);
        Assert.Equal(0.5f, crate.Transform.Position.Y, 0.05f);
    }

    [Fact]
    public void ColliderMovedUnderABodyJoinsIt()
    {
        using var t = new TestHost();
        var cart = Bodies.Box("Cart", new Vector3(0, 5, 0), Vector3.One, mass: 1f);
        var cargo = Bodies.Box("Cargo", new Vector3(3, 5, 0), Vector3.One);
        t.Step(2);
        cargo.Transform.SetParent(cart.Transform);
        t.StepSeconds(0.5);
        Assert.Same(cart.GetComponent<RigidBody>(), cargo.GetComponent<Collider>()!.AttachedRigidBody);
        Assert.True(cargo.Transform.Position.Y < 4f, "falls with the cart");
        // Cast from 3 above wherever the cargo is now. It finds the cargo only if the collider has
        // followed the falling cart.
        Assert.True(Engine.Physics.Physics.Raycast(cargo.Transform.Position + new Vector3(0, 3, 0), -Vector3.UnitY, out var hit));
        Assert.Equal("Cargo", hit.Collider.Name);
        // The link has to end as well: once the cargo has no parent, its collider must stop
        // reporting the cart's body.
        cargo.Transform.SetParent(null);
        t.StepSeconds(0.5);
        Assert.Null(cargo.GetComponent<Collider>()!.AttachedRigidBody);
    }
}
