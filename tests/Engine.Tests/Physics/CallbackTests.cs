/*
 * Checks which contact and trigger callbacks reach a scene object, and which collider pairs are
 * filtered out of the simulation. The callback tests build a small scene in a fresh TestHost,
 * attach Recorder components before the first step so that no early callback is lost, then step
 * the host and read the logged strings. Those strings end in the other collider's object name, so
 * names such as "Ball" and "Gate" must match the asserts. The filter test needs no recorder: it
 * judges by whether a ball ends up below the ground.
 */
using System.Numerics;
using Engine.Physics;
using Engine.Scene;

namespace Engine.Tests.Physics;

public class CallbackTests
{
    /// <summary>
    /// Each string is the case label and also what the test branches on. The "dynamic" prefix makes
    /// the body non-kinematic, so a renamed case must keep it.
    /// </summary>
    public static TheoryData<string> Movers => new() { "kinematic by transform", "kinematic by move-to-position", "dynamic pushed by velocity", "dynamic asleep inside" };

    [Theory]
    [MemberData(nameof(Movers))]
    public void TriggerEnterAndExitOncePerCrossing(string mover)
    {
        using var t = new TestHost();
        var gate = Bodies.Box("Gate", new Vector3(0, 1, 0), new Vector3(2, 2, 0.4f), trigger: true);
        var gateLog = gate.AddComponent<Recorder>();
        bool dynamic = mover.StartsWith("dynamic");
        var ball = Bodies.Sphere("Ball", new Vector3(0, 1, -3), 0.3f, mass: 1f, kinematic: !dynamic);
        var ballLog = ball.AddComponent<Recorder>();
        var rb = ball.GetComponent<RigidBody>()!;
        rb.UseGravity = false;
        rb.Drag = 0f;
        if (mover == "dynamic asleep inside")
        {
            // The ball is put inside the gate and left with no force on it until it sleeps.
            // Falling asleep must not count as leaving: there is one enter and no exit until the
            // ball is deactivated.
            rb.Position = new Vector3(0, 1, 0);
            t.StepSeconds(3);
            Assert.True(rb.IsSleeping);
            Assert.Equal(1, gateLog.Count("trigger enter Ball"));
            Assert.Equal(0, gateLog.Count("trigger exit Ball"));
            ball.SetActive(false);
            t.Step(2);
            Assert.Equal(1, gateLog.Count("trigger exit Ball"));
            return;
        }
        if (dynamic) rb.Velocity = new Vector3(0, 0, 3);
        // Each step covers 3 * 0.02 = 0.06 units, so 100 steps carry the ball from z = -3 to about
        // z = 3, right through the gate at z = -0.2 to 0.2.
        for (int i = 0; i < 100; i++) // one physics step per frame, 3 units per second
        {
            var next = ball.Transform.Position + new Vector3(0, 0, 3f * 0.02f);
            if (mover == "kinematic by transform") ball.Transform.Position = next;
            else if (mover == "kinematic by move-to-position") rb.MovePosition(next);
            t.Step(1, 0.02);
        }
        Assert.True(ball.Transform.Position.Z > 2.5f, $"ball moved through, at {ball.Transform.Position}");
        foreach (var (log, other) in new[] { (gateLog, "Ball"), (ballLog, "Gate") })
        {
            Assert.Equal(1, log.Count("trigger enter " + other));
            Assert.Equal(1, log.Count("trigger exit " + other));
            // Ball and gate overlap while the centre is within 0.2 + 0.3 = 0.5 of z = 0. That is 1
            // unit of travel, or about 17 steps, so 40 leaves slack yet still fails if stays go on
            // after the ball has left.
            Assert.InRange(log.Count("trigger stay " + other), 1, 40);
            Assert.True(log.Calls.IndexOf("trigger enter " + other) < log.Calls.IndexOf("trigger exit " + other));
        }
    }

    [Fact]
    public void TriggerTurnedSolidStopsReporting()
    {
        using var t = new TestHost();
        var gate = Bodies.Box("Gate", new Vector3(0, 1, 0), new Vector3(2, 2, 0.4f), trigger: true);
        var log = gate.AddComponent<Recorder>();
        // One step runs with the gate still a trigger, so the change to solid is made on a
        // collider already in use, not on a fresh one.
        t.Step();
        gate.GetComponent<Collider>()!.IsTrigger = false;
        Bodies.Sphere("Ball", new Vector3(0, 1, 0), 0.3f, kinematic: true);
        t.Step(10);
        Assert.DoesNotContain(log.Calls, c => c.StartsWith("trigger"));
    }

    [Fact]
    public void StaticCollidersDoNotTriggerEachOther()
    {
        using var t = new TestHost();
        var gate = Bodies.Box("Gate", Vector3.Zero, Vector3.One, trigger: true);
        var log = gate.AddComponent<Recorder>();
        // The post lies wholly inside the gate, but neither object has a rigid body, so the
        // overlap must stay silent.
        Bodies.Box("Post", Vector3.Zero, Vector3.One * 0.5f);
        t.Step(5);
        Assert.Empty(log.Calls);
    }

    [Fact]
    public void CollisionEnterReportsContactPointToColliderAndBodyObjects()
    {
        using var t = new TestHost();
        var ground = Bodies.Ground();
        var groundLog = ground.AddComponent<Recorder>();
        var crate = new SceneObject("Crate");
        crate.Transform.Position = new Vector3(2, 2, 1);
        crate.AddComponent<RigidBody>().Mass = 5f;
        var crateLog = crate.AddComponent<Recorder>();
        // The collider sits on a child and the rigid body on its parent. Both objects must receive
        // the callbacks, while the ground is told the collider's own name, "Part", and not
        // "Crate".
        var part = new SceneObject("Part");
        part.Transform.SetParent(crate.Transform, false);
        part.AddComponent<BoxCollider>().Size = new Vector3(1, 1, 1);
        var partLog = part.AddComponent<Recorder>();
        t.StepSeconds(2);

        foreach (var log in new[] { crateLog, partLog })
        {
            Assert.Equal(1, log.Count("collision enter Ground"));
            Assert.Equal(0, log.Count("collision exit Ground"));
            Assert.True(log.Count("collision stay Ground") > 10);
            Assert.Equal(0f, log.FirstPoint.Y, 0.05f);
            // The part's box spans x = 1.5 to 2.5 and z = 0.5 to 1.5 around the crate's centre,
            // and the contact may be anywhere on that face, give or take 0.05.
            Assert.InRange(log.FirstPoint.X, 1.45f, 2.55f);
            Assert.InRange(log.FirstPoint.Z, 0.45f, 1.55f);
            Assert.True(log.FirstNormal.Y > 0.99f, $"normal towards the crate, got {log.FirstNormal}");
        }
        Assert.Equal(1, groundLog.Count("collision enter Part"));
        Assert.True(groundLog.FirstNormal.Y < -0.99f, "normal towards the ground on the ground's side");

        crate.GetComponent<RigidBody>()!.Velocity = new Vector3(0, 6, 0);
        t.Step(10);
        Assert.Equal(1, crateLog.Count("collision exit Ground"));
        Assert.Equal(1, groundLog.Count("collision exit Part"));
    }

    /// <summary>
    /// The flag says whether the ball must fall through. The names matter too: the ending "while
    /// touching" makes the test let the ball settle on the ground before the filter is applied.
    /// </summary>
    public static TheoryData<string, bool> Filters => new()
    {
        { "layer matrix", true },
        { "ignored pair", true },
        { "trigger", true },
        { "layer matrix restored", false },
        { "pair no longer ignored", false },
        { "trigger turned solid", false },
        { "layer matrix while touching", true },
        { "ignored pair while touching", true },
        { "layer changed while touching", true },
    };

    [Theory]
    [MemberData(nameof(Filters))]
    public void FilteredPairsPassThrough(string filter, bool fallsThrough)
    {
        using var t = new TestHost();
        var ground = Bodies.Ground();
        var ball = Bodies.Sphere("Ball", new Vector3(0, 1, 0), 0.25f, mass: 1f);
        ball.Layer = 9;
        if (filter.EndsWith("while touching"))
        {
            // This case starts on layer 8 because the pair 0 and 9 is ignored while the ball
            // rests. Only the later move to layer 9 may drop it.
            if (filter.StartsWith("layer changed")) ball.Layer = 8;
            t.StepSeconds(1);
            Assert.Equal(0.25f, ball.Transform.Position.Y, 0.02f);
            // A ball at rest may have fallen asleep. Waking it keeps the case about the filter,
            // not about whether a filter change wakes a body.
            ball.GetComponent<RigidBody>()!.WakeUp();
        }
        var groundCollider = ground.GetComponent<Collider>()!;
        var ballCollider = ball.GetComponent<Collider>()!;
        switch (filter)
        {
            case "layer matrix" or "layer matrix while touching": Engine.Physics.Physics.IgnoreLayerCollision(0, 9); break;
            case "ignored pair" or "ignored pair while touching": Engine.Physics.Physics.IgnoreCollision(groundCollider, ballCollider); break;
            case "layer changed while touching":
                Engine.Physics.Physics.IgnoreLayerCollision(0, 9);
                ball.Layer = 9;
                break;
            case "trigger": ballCollider.IsTrigger = true; break;
            case "layer matrix restored":
                Engine.Physics.Physics.IgnoreLayerCollision(0, 9);
                Engine.Physics.Physics.IgnoreLayerCollision(0, 9, false);
                break;
            case "pair no longer ignored":
                Engine.Physics.Physics.IgnoreCollision(groundCollider, ballCollider);
                Engine.Physics.Physics.IgnoreCollision(groundCollider, ballCollider, false);
                break;
            // Only "trigger turned solid" gets here, as would a new row without its own label. The
            // step between the two changes lets the simulation run with the trigger state before
            // it is undone.
            default:
                ballCollider.IsTrigger = true;
                t.Step();
                ballCollider.IsTrigger = false;
                break;
        }
        t.StepSeconds(1);
        Assert.Equal(fallsThrough, ball.Transform.Position.Y < -1f);
    }
}
