using System.Numerics;
using Engine.Scene;
using Jitter2.Dynamics;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Engine.Physics;

/// <summary>A simulated body. Dynamic bodies are moved by the physics step and write their pose to
/// their transform; kinematic bodies follow their transform (or <see cref="MovePosition"/>) and push
/// dynamic ones. Moving a dynamic body's transform from code teleports it.</summary>
public sealed class RigidBody : Component
{
    float mass = 1f;
    float drag;
    float angularDrag = 0.05f;
    bool isKinematic;
    bool useGravity = true;
    RigidBodyConstraints constraints;
    Vector3 velocity, angularVelocity;

    static int nextId;
    internal readonly int Id = Interlocked.Increment(ref nextId);
    internal JBody? body;
    internal PhysicsWorld? world;
    internal readonly List<Collider> colliders = new(4);
    /// <summary>Centre of mass in the body's frame (world units, unscaled by rotation).</summary>
    internal Vector3 centerOfMass;
    internal int writtenVersion = -1;
    internal int depth;
    internal bool hasMovePosition, hasMoveRotation;
    internal Vector3 movePosition;
    internal Quaternion moveRotation = Quaternion.Identity;
    /// <summary>Velocity added for one step to carry a dynamic body to its move target.</summary>
    internal Vector3 moveBoost;
    internal Vector3 stepStartVelocity;
    /// <summary>Left asleep in the physics while nothing depends on where it is; its transform is the truth.</summary>
    internal bool parked;
    internal int joinedToDynamicStep = -1;

    public float Mass
    {
        get => mass;
        set { mass = MathF.Max(value, 1e-4f); world?.UpdateMass(this); }
    }

    /// <summary>Linear drag per second (velocity shrinks by 1 / (1 + drag * dt) each step).</summary>
    public float Drag
    {
        get => drag;
        set { drag = MathF.Max(0f, value); ApplyDamping(); }
    }

    public float AngularDrag
    {
        get => angularDrag;
        set { angularDrag = MathF.Max(0f, value); ApplyDamping(); }
    }

    public bool IsKinematic
    {
        get => isKinematic;
        set
        {
            if (isKinematic == value) return;
            isKinematic = value;
            if (body == null) return;
            body.MotionType = value ? MotionType.Kinematic : MotionType.Dynamic;
            if (value) body.Velocity = body.AngularVelocity = default;
            else if (parked) world!.Unpark(this);
            body.SetActivationState(true); // a body let go must not hang asleep in the air
            writtenVersion = Transform.Version;
        }
    }

    public bool UseGravity
    {
        get => useGravity;
        set
        {
            useGravity = value;
            if (body == null) return;
            body.AffectedByGravity = value;
            body.SetActivationState(true);
        }
    }

    public RigidBodyConstraints Constraints
    {
        get => constraints;
        set { constraints = value; if (body != null) body.AllowedMotion = AllowedMotion(value); }
    }

    public bool FreezeRotation
    {
        get => (constraints & RigidBodyConstraints.FreezeRotation) == RigidBodyConstraints.FreezeRotation;
        set => Constraints = value ? constraints | RigidBodyConstraints.FreezeRotation : constraints & ~RigidBodyConstraints.FreezeRotation;
    }

    public Vector3 Velocity
    {
        get => body != null ? (Vector3)body.Velocity : velocity;
        set { velocity = value; if (body != null && !isKinematic) body.Velocity = value; }
    }

    /// <summary>Angular velocity in radians per second, world space.</summary>
    public Vector3 AngularVelocity
    {
        get => body != null ? (Vector3)body.AngularVelocity : angularVelocity;
        set { angularVelocity = value; if (body != null && !isKinematic) body.AngularVelocity = value; }
    }

    /// <summary>World position of the body's object, as the physics sees it.</summary>
    public Vector3 Position
    {
        get => body != null && !parked ? (Vector3)body.Position - Vector3.Transform(centerOfMass, Rotation) : Transform.Position;
        set
        {
            Transform.Position = value;
            if (body != null) world!.Teleport(this);
        }
    }

    public Quaternion Rotation
    {
        get => body != null && !parked ? (Quaternion)body.Orientation : Transform.Rotation;
        set
        {
            Transform.Rotation = value;
            if (body != null) world!.Teleport(this);
        }
    }

    /// <summary>World centre of mass.</summary>
    public Vector3 WorldCenterOfMass => body != null && !parked ? body.Position : Transform.Position + Vector3.Transform(centerOfMass, Transform.Rotation);

    public bool IsSleeping => body != null && !parked && !body.IsActive;

    public void Sleep() => body?.SetActivationState(false);

    public void WakeUp() => body?.SetActivationState(true);

    /// <summary>Moves the body to a position during the next step: a kinematic body sweeps there and pushes
    /// what is in the way; a dynamic body is carried there on top of its own motion.</summary>
    public void MovePosition(Vector3 position)
    {
        if (body == null) { Transform.Position = position; return; }
        hasMovePosition = true;
        movePosition = position;
    }

    /// <summary>Turns the body to a rotation during the next step.</summary>
    public void MoveRotation(Quaternion rotation)
    {
        if (body == null) { Transform.Rotation = rotation; return; }
        hasMoveRotation = true;
        moveRotation = Quaternion.Normalize(rotation);
    }

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (!IsDynamicInWorld) return;
        var b = body!;
        switch (mode)
        {
            case ForceMode.Force: b.AddForce(force); break;
            case ForceMode.Acceleration: b.AddForce(force * mass); break;
            case ForceMode.Impulse: b.ApplyImpulse(force); break;
            case ForceMode.VelocityChange: b.ApplyImpulse(force * mass); break;
        }
    }

    public void AddForceAtPosition(Vector3 force, Vector3 position, ForceMode mode = ForceMode.Force)
    {
        if (!IsDynamicInWorld) return;
        var b = body!;
        Jitter2.LinearMath.JVector f = force, p = position;
        switch (mode)
        {
            case ForceMode.Force: b.AddForce(f, p); break;
            case ForceMode.Acceleration: b.AddForce(f * mass, p); break;
            case ForceMode.Impulse: b.ApplyImpulse(f, p); break;
            case ForceMode.VelocityChange: b.ApplyImpulse(f * mass, p); break;
        }
    }

    /// <summary>Pushes the body away from an explosion centre, which is lowered by the upward modifier
    /// to lift the body. The push falls linearly from full strength at the centre to nothing at the radius
    /// (a radius of 0 pushes at full strength at any distance).</summary>
    public void AddExplosionForce(float force, Vector3 center, float radius, float upwardsModifier = 0f, ForceMode mode = ForceMode.Force)
    {
        if (!IsDynamicInWorld) return;
        var com = WorldCenterOfMass;
        var from = center - new Vector3(0f, upwardsModifier, 0f);
        var delta = com - from;
        float distance = Vector3.Distance(com, center);
        if (radius > 0f && distance > radius) return;
        float falloff = radius > 0f ? 1f - distance / radius : 1f;
        var direction = delta.LengthSquared() > 1e-10f ? Vector3.Normalize(delta) : Vector3.UnitY;
        AddForce(direction * (force * falloff), mode);
    }

    /// <summary>Velocity of a world point moving with the body.</summary>
    public Vector3 GetPointVelocity(Vector3 worldPoint) =>
        body == null ? Vector3.Zero : (Vector3)body.Velocity + Vector3.Cross(body.AngularVelocity, worldPoint - (Vector3)body.Position);

    bool IsDynamicInWorld => body != null && !isKinematic && IsAlive;

    protected internal override void OnEnable() => PhysicsWorld.Of(SceneObject.Graph.Host).Add(this);

    protected internal override void OnDisable()
    {
        if (body != null)
        {
            velocity = body.Velocity;
            angularVelocity = body.AngularVelocity;
        }
        world?.Remove(this);
    }

    /// <summary>Copies the stored settings onto a fresh Jitter body.</summary>
    internal void Configure(JBody b)
    {
        b.MotionType = isKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        b.AffectedByGravity = useGravity;
        b.AllowedMotion = AllowedMotion(constraints);
        body = b;
        ApplyDamping();
        if (!isKinematic)
        {
            b.Velocity = velocity;
            b.AngularVelocity = angularVelocity;
        }
    }

    void ApplyDamping()
    {
        if (body == null) return;
        float dt = Timing.Clock.FixedStep;
        body.Damping = (Damping(drag, dt), Damping(angularDrag, dt));
    }

    static float Damping(float perSecond, float dt) => Math.Clamp(1f - 1f / (1f + perSecond * dt), 0f, 1f);

    static MotionAxes AllowedMotion(RigidBodyConstraints c)
    {
        var axes = MotionAxes.All;
        if ((c & RigidBodyConstraints.FreezePositionX) != 0) axes &= ~MotionAxes.LinearX;
        if ((c & RigidBodyConstraints.FreezePositionY) != 0) axes &= ~MotionAxes.LinearY;
        if ((c & RigidBodyConstraints.FreezePositionZ) != 0) axes &= ~MotionAxes.LinearZ;
        if ((c & RigidBodyConstraints.FreezeRotationX) != 0) axes &= ~MotionAxes.AngularX;
        if ((c & RigidBodyConstraints.FreezeRotationY) != 0) axes &= ~MotionAxes.AngularY;
        if ((c & RigidBodyConstraints.FreezeRotationZ) != 0) axes &= ~MotionAxes.AngularZ;
        return axes;
    }
}
