using System.Numerics;
using System.Reflection;
using Engine.Scene;
using Engine.Timing;
using Jitter2;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Engine.Physics;

/// <summary>The physics of one engine host: a Jitter world kept in step with the rigid bodies,
/// colliders and joints of the scene, stepped at the fixed step, followed by trigger and collision callbacks.</summary>
public sealed class PhysicsWorld : IDisposable
{
    /// <summary>A kinematic body asked to move further than this in one step jumps instead of sweeping.</summary>
    const float KinematicJump = 2f;

    readonly World world;
    readonly World.SpanData raw;
    readonly Dictionary<ulong, Collider> owners = new(1024);
    readonly List<RigidBody> bodies = new(256);
    readonly List<Collider> staticColliders = new(512);
    readonly List<Collider> triggers = new(64);
    readonly List<WheelCollider> wheels = new(16);
    readonly List<CharacterJoint> joints = new(128);
    readonly List<Collider> scratch = new(16);
    readonly ContactTracker contacts = new();
    readonly TriggerTracker overlaps = new();
    readonly Action step;
    readonly EngineHost host;
    int stepCount;

    internal readonly CollisionFilter Filter;
    internal readonly PhysicsQueries Queries;

    /// <summary>Queries of their own for a worker thread: the shared ones keep the running query's
    /// settings in fields. Only while nothing changes the world.</summary>
    internal PhysicsQueries NewQueries() => new(world, owners);

    PhysicsWorld(EngineHost host)
    {
        this.host = host;
        // Jitter wants steps of at most 1/60 s; four substeps keep ragdoll limits and wheels stiff.
        world = new World { SubstepCount = 4 };
        raw = new World.SpanData(world);
        Filter = new CollisionFilter(owners);
        world.BroadPhaseFilter = Filter;
        world.NarrowPhaseFilter = Filter;
        SeedBroadPhase(world);
        Queries = new PhysicsQueries(world, owners);
        step = Step;
        host.AddPhaseHandler(FramePhase.PhysicsStep, step);
    }

    /// <summary>Jitter widens a moving shape's box by a factor drawn from an unseeded generator of its
    /// own, so two shapes would start to touch on different steps from one run to the next. A generator
    /// seeded the same in every world keeps a run repeatable.</summary>
    static void SeedBroadPhase(World world)
    {
        var field = typeof(Jitter2.Collision.DynamicTree).GetField("random", BindingFlags.NonPublic | BindingFlags.Instance);
        if (field?.FieldType != typeof(Random))
            throw new InvalidOperationException("this Jitter build keeps no broad-phase generator to seed: check that runs still repeat");
        field.SetValue(world.DynamicTree, new Random(BroadPhaseSeed));
    }

    const int BroadPhaseSeed = 20_260_101;

    public static PhysicsWorld Of(EngineHost host) => host.GetModule(static h => new PhysicsWorld(h));

    internal static PhysicsWorld Current => Of(EngineHost.Current);

    public Vector3 Gravity
    {
        get => world.Gravity;
        set => world.Gravity = value;
    }

    /// <summary>Spreads the Jitter step over worker threads; pays from a few hundred awake bodies.</summary>
    public bool MultiThreaded { get; set; }

    public int SubstepCount
    {
        get => world.SubstepCount;
        set => world.SubstepCount = value;
    }

    public bool AllowSleeping
    {
        get => world.AllowDeactivation;
        set => world.AllowDeactivation = value;
    }

    internal World Jitter => world;

    // ---- bodies ----

    internal void Add(RigidBody rb)
    {
        if (rb.world == this) return;
        rb.world = this;
        var b = world.CreateRigidBody();
        rb.Configure(b);
        rb.parked = false;
        rb.centerOfMass = Vector3.Zero;
        Teleport(rb);
        bodies.Add(rb);
        // Colliders below that now belong to this body move over to it.
        scratch.Clear();
        rb.SceneObject.GetComponentsInChildren(scratch, includeInactive: false);
        foreach (var c in scratch)
        {
            if (c.world != this || FindBody(c) != rb) continue;
            Detach(c);
            Attach(c);
        }
        scratch.Clear();
        UpdateMass(rb);
        foreach (var j in joints) j.Touch(rb);
    }

    internal void Remove(RigidBody rb)
    {
        if (rb.world != this) return;
        scratch.Clear();
        scratch.AddRange(rb.colliders);
        foreach (var c in scratch) Detach(c);
        foreach (var j in joints) j.Forget(rb);
        world.Remove(rb.body!);
        rb.body = null;
        rb.world = null;
        bodies.Remove(rb);
        foreach (var c in scratch)
            if (c.IsAlive) Attach(c);
        scratch.Clear();
    }

    /// <summary>Places the Jitter body where the transform is.</summary>
    internal void Teleport(RigidBody rb)
    {
        var t = rb.Transform;
        var rotation = t.Rotation;
        rb.body!.Orientation = rotation;
        rb.body.Position = t.Position + Vector3.Transform(rb.centerOfMass, rotation);
        rb.writtenVersion = t.Version;
    }

    /// <summary>Recomputes the centre of mass and the inertia of a body from its solid colliders.</summary>
    internal void UpdateMass(RigidBody rb)
    {
        var b = rb.body;
        if (b == null) return;
        float total = 0f;
        var weighted = Vector3.Zero;
        foreach (var c in rb.colliders)
        {
            if (!c.Solid) continue;
            c.shape!.CalculateMassInertia(out _, out _, out float m);
            total += m;
            weighted += c.LocalShapeCenter * m;
        }
        var com = total > 0f ? weighted / total : Vector3.Zero;
        if (com != rb.centerOfMass)
        {
            rb.centerOfMass = com;
            foreach (var c in rb.colliders) c.PlaceShape(com);
            Teleport(rb);
        }
        if (total <= 0f)
        {
            b.SetMassInertia(JSymmetricMatrix.Identity * (0.1f * rb.Mass), rb.Mass);
            return;
        }
        var inertia = JSymmetricMatrix.Zero;
        foreach (var c in rb.colliders)
        {
            if (!c.Solid) continue;
            c.shape!.CalculateMassInertia(out var part, out _, out _);
            inertia += part;
        }
        b.SetMassInertia(inertia * (rb.Mass / total), rb.Mass);
    }

    static RigidBody? FindBody(Collider c)
    {
        for (var t = c.Transform; t != null; t = t.Parent)
        {
            var list = t.SceneObject.components;
            for (int i = 0; i < list.Count; i++)
                if (list[i] is RigidBody { body: not null } rb && rb.IsAlive) return rb;
        }
        return null;
    }

    // ---- colliders ----

    internal void Add(Collider c)
    {
        if (c.world == this) return;
        c.world = this;
        Attach(c);
        if (c is WheelCollider wheel) wheels.Add(wheel);
    }

    internal void Remove(Collider c)
    {
        if (c.world != this) return;
        Detach(c);
        if (c is WheelCollider wheel) wheels.Remove(wheel);
        c.world = null;
    }

    internal void Rebuild(Collider c)
    {
        if (c.world != this) return;
        Detach(c);
        Attach(c);
    }

    void Attach(Collider c)
    {
        var rb = FindBody(c);
        var t = c.Transform;
        if (rb != null)
        {
            if (rb.parked) Unpark(rb);
            c.body = rb;
            RelativePose(c, rb, out c.localPosition, out c.localRotation);
            c.shape = c.BuildShape(rb.centerOfMass);
            rb.body!.AddShape(c.shape, MassInertiaUpdateMode.Preserve);
            rb.colliders.Add(c);
        }
        else
        {
            var b = world.CreateRigidBody();
            b.MotionType = MotionType.Static;
            b.Position = t.Position;
            b.Orientation = t.Rotation;
            c.staticBody = b;
            c.localPosition = Vector3.Zero;
            c.localRotation = Quaternion.Identity;
            c.shape = c.BuildShape(Vector3.Zero);
            b.AddShape(c.shape, MassInertiaUpdateMode.Preserve);
            staticColliders.Add(c);
        }
        owners[c.shape.ShapeId] = c;
        if (c.IsTrigger) triggers.Add(c);
        c.seenVersion = t.Version;
        c.seenScale = t.LossyScale;
        if (rb != null && c.Solid) UpdateMass(rb);
    }

    void Detach(Collider c)
    {
        if (c.shape == null) return;
        owners.Remove(c.shape.ShapeId);
        triggers.Remove(c); // the flag may just have changed, so no test on it
        if (c.body != null)
        {
            var rb = c.body;
            rb.body!.RemoveShape(c.shape, MassInertiaUpdateMode.Preserve);
            rb.colliders.Remove(c);
            c.body = null;
            UpdateMass(rb);
        }
        else if (c.staticBody != null)
        {
            world.Remove(c.staticBody);
            staticColliders.Remove(c);
            c.staticBody = null;
        }
        c.shape = null;
    }

    static void RelativePose(Collider c, RigidBody rb, out Vector3 position, out Quaternion rotation)
    {
        var bt = rb.Transform;
        var inverse = Quaternion.Inverse(bt.Rotation);
        position = Vector3.Transform(c.Transform.Position - bt.Position, inverse);
        rotation = Quaternion.Normalize(inverse * c.Transform.Rotation);
    }

    /// <summary>A digest of the solid static colliders on the given layers, by shape kind and world
    /// bounds to the millimetre, in any order: equal digests mean the same still scenery, so what was
    /// baked from it (the walking grid) can be kept across a scene reload.</summary>
    internal ulong StaticDigest(int layerMask)
    {
        ulong digest = 0;
        int count = 0;
        foreach (var c in staticColliders)
        {
            if (!c.IsAlive || !c.Solid || c.shape == null || (layerMask & (1 << c.SceneObject.Layer)) == 0) continue;
            var box = c.shape.WorldBoundingBox;
            ulong h = Mix((ulong)c.GetType().Name.Length * 0x9E37UL + (ulong)c.GetType().Name[0]);
            h = Mix(h ^ Quantised(box.Min.X)); h = Mix(h ^ Quantised(box.Min.Y)); h = Mix(h ^ Quantised(box.Min.Z));
            h = Mix(h ^ Quantised(box.Max.X)); h = Mix(h ^ Quantised(box.Max.Y)); h = Mix(h ^ Quantised(box.Max.Z));
            digest += h; // a sum does not depend on the order the colliders were added in
            count++;
        }
        return Mix(digest ^ (ulong)count);

        static ulong Quantised(float v) => (ulong)(long)MathF.Round(v * 1000f);
    }

    /// <summary>SplitMix64's finaliser: every input bit reaches every output bit.</summary>
    static ulong Mix(ulong z)
    {
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    // ---- joints ----

    internal void Add(CharacterJoint joint)
    {
        if (!joints.Contains(joint)) joints.Add(joint);
    }

    internal void Remove(CharacterJoint joint)
    {
        joints.Remove(joint);
        joint.Release(world, Filter);
    }

    // ---- layers ----

    public void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true) => Filter.SetLayerCollision(layerA, layerB, !ignore);

    public bool GetIgnoreLayerCollision(int layerA, int layerB) => !Filter.LayersCollide(layerA, layerB);

    public void IgnoreCollision(Collider a, Collider b, bool ignore = true) => Filter.IgnoreColliders(a, b, ignore);

    public bool GetIgnoreCollision(Collider a, Collider b) => Filter.AreIgnored(a, b);

    // ---- the step ----

    void Step()
    {
        const float dt = Clock.FixedStep;
        BeforeStep(dt);
        world.Step(dt, MultiThreaded);
        AfterStep();
        overlaps.Gather(world, triggers, owners, Filter);
        contacts.Gather(raw, owners, Filter);
        contacts.RemoveUnwanted(world);
        overlaps.Deliver();
        contacts.Deliver();
    }

    void BeforeStep(float dt)
    {
        stepCount++;
        for (int i = bodies.Count - 1; i >= 0; i--)
            if (!bodies[i].IsAlive) Remove(bodies[i]);
        for (int i = staticColliders.Count - 1; i >= 0; i--)
        {
            var c = staticColliders[i];
            if (!c.IsAlive) { Remove(c); continue; }
            FollowStatic(c);
        }
        SortByDepth();
        MarkJoinedToDynamic();
        for (int i = 0; i < bodies.Count; i++)
        {
            var rb = bodies[i];
            FollowColliders(rb);
            if (CanPark(rb)) Park(rb);
            else
            {
                if (rb.parked) Unpark(rb);
                if (rb.IsKinematic) DriveKinematic(rb, dt);
                else DriveDynamic(rb, dt);
            }
            rb.stepStartVelocity = rb.body!.Velocity;
        }
        for (int i = 0; i < joints.Count; i++) joints[i].Sync(world, Filter);
        for (int i = 0; i < wheels.Count; i++) wheels[i].Simulate(Queries, dt);
    }

    void AfterStep()
    {
        for (int i = 0; i < joints.Count; i++) joints[i].Project();
        for (int i = 0; i < bodies.Count; i++)
        {
            var rb = bodies[i];
            var b = rb.body!;
            bool moved = rb.hasMovePosition || rb.hasMoveRotation;
            if (rb.moveBoost != Vector3.Zero) RemoveBoost(rb, b);
            rb.hasMovePosition = rb.hasMoveRotation = false;
            if (rb.IsKinematic ? !moved : !b.IsActive) continue;
            var rotation = (Quaternion)b.Orientation;
            rb.Transform.SetPositionAndRotation((Vector3)b.Position - Vector3.Transform(rb.centerOfMass, rotation), rotation);
            rb.writtenVersion = rb.Transform.Version;
        }
    }

    // ---- parking ----
    // An animated limb is kinematic, has no shape and is joined to nothing that moves: it touches
    // nothing, so following its bone every step is wasted work (it is most of a crowd's bodies).
    // Such a body is parked asleep where it is and placed on its transform again once it matters.

    /// <summary>Marks the bodies a joint ties to a dynamic body: those must keep following their transform.</summary>
    void MarkJoinedToDynamic()
    {
        for (int i = 0; i < joints.Count; i++)
        {
            var j = joints[i];
            var own = j.Body;
            var other = j.ConnectedBody;
            if (own == null || other == null) continue;
            if (!other.IsKinematic) own.joinedToDynamicStep = stepCount;
            if (!own.IsKinematic) other.joinedToDynamicStep = stepCount;
        }
    }

    bool CanPark(RigidBody rb) =>
        rb.IsKinematic && rb.colliders.Count == 0 && !rb.hasMovePosition && !rb.hasMoveRotation && rb.joinedToDynamicStep != stepCount;

    static void Park(RigidBody rb)
    {
        var b = rb.body!;
        if (!rb.parked)
        {
            rb.parked = true;
            b.Velocity = JVector.Zero;
            b.AngularVelocity = JVector.Zero;
        }
        if (b.IsActive) b.SetActivationState(false);
    }

    /// <summary>Back on its transform, moving with the body that carries it (a limb let go keeps the walker's momentum).</summary>
    internal void Unpark(RigidBody rb)
    {
        rb.parked = false;
        Teleport(rb);
        var b = rb.body!;
        b.Velocity = CarrierVelocity(rb);
        b.SetActivationState(true);
    }

    static Vector3 CarrierVelocity(RigidBody rb)
    {
        for (var t = rb.Transform.Parent; t != null; t = t.Parent)
        {
            var list = t.SceneObject.components;
            for (int i = 0; i < list.Count; i++)
                if (list[i] is RigidBody { body: not null, parked: false } carrier && carrier.IsAlive) return carrier.body!.Velocity;
        }
        return Vector3.Zero;
    }

    /// <summary>Parents are written before their children so that a child's pose is not moved afterwards.</summary>
    void SortByDepth()
    {
        for (int i = 0; i < bodies.Count; i++)
        {
            int d = 0;
            for (var t = bodies[i].Transform.Parent; t != null; t = t.Parent) d++;
            bodies[i].depth = d;
        }
        for (int i = 1; i < bodies.Count; i++)
        {
            var item = bodies[i];
            int j = i - 1;
            while (j >= 0 && bodies[j].depth > item.depth) { bodies[j + 1] = bodies[j]; j--; }
            bodies[j + 1] = item;
        }
    }

    void FollowStatic(Collider c)
    {
        var t = c.Transform;
        if (t.Version == c.seenVersion) return;
        c.seenVersion = t.Version;
        // Rescaled, or moved under a rigid body: build it afresh where it now belongs.
        if (t.LossyScale != c.seenScale || FindBody(c) != null) { Rebuild(c); return; }
        var b = c.staticBody!;
        var p = t.Position;
        var q = t.Rotation;
        if ((Vector3)b.Position != p) b.Position = p;
        if ((Quaternion)b.Orientation != q) b.Orientation = q;
    }

    /// <summary>Colliders on moving children of a body (animated bones, hands) follow them.</summary>
    void FollowColliders(RigidBody rb)
    {
        var list = rb.colliders;
        for (int i = list.Count - 1; i >= 0; i--)
        {
            var c = list[i];
            if (!c.IsAlive) { Remove(c); continue; }
            var t = c.Transform;
            if (t.Version == c.seenVersion) continue;
            c.seenVersion = t.Version;
            // Rescaled, or moved out from under this body: build it afresh where it now belongs.
            if (t.LossyScale != c.seenScale || !t.IsChildOf(rb.Transform)) { Rebuild(c); continue; }
            if (t == rb.Transform) continue;
            RelativePose(c, rb, out var position, out var rotation);
            if (Vector3.DistanceSquared(position, c.localPosition) < 1e-10f && MathF.Abs(Quaternion.Dot(rotation, c.localRotation)) > 0.9999999f) continue;
            c.localPosition = position;
            c.localRotation = rotation;
            c.PlaceShape(rb.centerOfMass);
            rb.body!.SetActivationState(true);
        }
    }

    void DriveKinematic(RigidBody rb, float dt)
    {
        var b = rb.body!;
        var t = rb.Transform;
        bool follow = t.Version != rb.writtenVersion;
        rb.writtenVersion = t.Version;
        if (!follow && !rb.hasMovePosition && !rb.hasMoveRotation)
        {
            if (b.Velocity != JVector.Zero) b.Velocity = JVector.Zero;
            if (b.AngularVelocity != JVector.Zero) b.AngularVelocity = JVector.Zero;
            return;
        }
        var rotation = rb.hasMoveRotation ? rb.moveRotation : t.Rotation;
        var origin = rb.hasMovePosition ? rb.movePosition : t.Position;
        var target = origin + Vector3.Transform(rb.centerOfMass, rotation);
        var delta = target - (Vector3)b.Position;
        if (delta.Length() > KinematicJump)
        {
            b.Position = target;
            b.Orientation = rotation;
            b.Velocity = JVector.Zero;
            b.AngularVelocity = JVector.Zero;
            return;
        }
        b.Velocity = delta / dt;
        b.AngularVelocity = AngularVelocity((Quaternion)b.Orientation, rotation, dt);
    }

    void DriveDynamic(RigidBody rb, float dt)
    {
        var b = rb.body!;
        var t = rb.Transform;
        if (t.Version != rb.writtenVersion) Teleport(rb);
        // Every pose write re-files the body in the broad phase, so a turn to where it already faces
        // (an agent walking straight) and a position it already has are skipped.
        if (rb.hasMoveRotation && (Quaternion)b.Orientation != rb.moveRotation)
        {
            var position = (Vector3)b.Position;
            var origin = position - Vector3.Transform(rb.centerOfMass, (Quaternion)b.Orientation);
            b.Orientation = rb.moveRotation;
            var placed = origin + Vector3.Transform(rb.centerOfMass, rb.moveRotation);
            if (placed != position) b.Position = placed;
        }
        if (rb.hasMovePosition)
        {
            var current = (Vector3)b.Position - Vector3.Transform(rb.centerOfMass, (Quaternion)b.Orientation);
            rb.moveBoost = (rb.movePosition - current) / dt;
            b.Velocity = (Vector3)b.Velocity + rb.moveBoost;
        }
    }

    /// <summary>Takes back the one-step move velocity, as far as the body still has it (a wall may have eaten it).</summary>
    static void RemoveBoost(RigidBody rb, JBody b)
    {
        var boost = rb.moveBoost;
        rb.moveBoost = Vector3.Zero;
        float length = boost.Length();
        var dir = boost / length;
        var v = (Vector3)b.Velocity;
        float along = Math.Clamp(Vector3.Dot(v, dir), 0f, length);
        b.Velocity = v - dir * along;
    }

    static Vector3 AngularVelocity(Quaternion from, Quaternion to, float dt)
    {
        var delta = Quaternion.Normalize(to * Quaternion.Inverse(from));
        if (delta.W < 0f) delta = -delta;
        float sin = MathF.Sqrt(delta.X * delta.X + delta.Y * delta.Y + delta.Z * delta.Z);
        if (sin < 1e-7f) return Vector3.Zero;
        float angle = 2f * MathF.Atan2(sin, delta.W);
        return new Vector3(delta.X, delta.Y, delta.Z) / sin * (angle / dt);
    }

    public void Dispose()
    {
        host.RemovePhaseHandler(FramePhase.PhysicsStep, step);
        contacts.Clear();
        overlaps.Clear();
        world.Dispose();
    }
}
