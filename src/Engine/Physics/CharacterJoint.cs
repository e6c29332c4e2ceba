using System.Numerics;
using Engine.Scene;
using Jitter2;
using Jitter2.Dynamics.Constraints;
using Jitter2.LinearMath;

namespace Engine.Physics;

/// <summary>A ragdoll joint between the rigid body on this object and a connected body (or the world
/// when there is none): a ball socket at the anchor, a cone limit on how far the twist axis may swing
/// and a limit on the twist about it. The pose at connection time is the joint's rest pose.</summary>
public sealed class CharacterJoint : Component
{
    RigidBody? connectedBody;
    bool enableCollision;
    bool dirty = true;
    RigidBody? own, other;
    BallSocket? socket;
    ConeLimit? cone;
    TwistAngle? twist;
    bool ignoring;

    /// <summary>The body this one hangs from; none pins the joint to the world.</summary>
    public RigidBody? ConnectedBody
    {
        get => connectedBody;
        set { if (connectedBody != value) { connectedBody = value; dirty = true; } }
    }

    /// <summary>Joint position in this object's local space.</summary>
    public Vector3 Anchor { get; set; }

    /// <summary>Twist axis in this object's local space.</summary>
    public Vector3 Axis { get; set; } = Vector3.UnitX;

    public float LowTwistLimit { get; set; } = -20f;
    public float HighTwistLimit { get; set; } = 70f;

    /// <summary>How far, in degrees, the twist axis may swing away from its rest direction.</summary>
    public float SwingLimit { get; set; } = 40f;

    /// <summary>Whether the two joined bodies collide with each other.</summary>
    public bool EnableCollision
    {
        get => enableCollision;
        set { if (enableCollision != value) { enableCollision = value; dirty = true; } }
    }

    /// <summary>Pulls a joint stretched further than <see cref="ProjectionDistance"/> back together after each step.</summary>
    public bool EnableProjection { get; set; }

    public float ProjectionDistance { get; set; } = 0.1f;

    /// <summary>Current swing of the twist axis from its rest direction, in degrees.</summary>
    public float SwingAngle => cone != null ? cone.Angle.Degree : 0f;

    /// <summary>Current twist about the axis from the rest pose, in degrees.</summary>
    public float TwistAngle => twist != null ? twist.Angle.Degree : 0f;

    public bool IsConnected => socket != null;

    /// <summary>The body on this object, as last connected.</summary>
    internal RigidBody? Body => own;

    protected internal override void OnEnable()
    {
        dirty = true;
        PhysicsWorld.Of(SceneObject.Graph.Host).Add(this);
    }

    protected internal override void OnDisable() => PhysicsWorld.Of(SceneObject.Graph.Host).Remove(this);

    /// <summary>A body of this joint came into the world again: rebuild.</summary>
    internal void Touch(RigidBody rb)
    {
        if (rb == GetComponent<RigidBody>() || rb == connectedBody) dirty = true;
    }

    /// <summary>A body of this joint is leaving the world: drop the constraints before it goes.</summary>
    internal void Forget(RigidBody rb)
    {
        if (rb != own && rb != other) return;
        Release(rb.world!.Jitter, rb.world.Filter);
        dirty = true;
    }

    internal void Sync(World world, CollisionFilter filter)
    {
        if (!dirty) return;
        Release(world, filter);
        var body = GetComponent<RigidBody>();
        if (body?.body == null || !IsAlive) return;
        if (connectedBody != null && connectedBody.body == null) return; // waits for the connected body
        dirty = false;
        own = body;
        other = connectedBody;
        var a = other?.body ?? world.NullBody;
        var t = Transform;
        JVector anchor = t.TransformPoint(Anchor);
        JVector axis = Vector3.Normalize(t.TransformDirection(Axis));
        socket = world.CreateConstraint<BallSocket>(a, own.body);
        socket.Initialize(anchor);
        cone = world.CreateConstraint<ConeLimit>(a, own.body);
        cone.Initialize(axis, AngularLimit.FromDegree(0f, Math.Clamp(SwingLimit, 0.5f, 179f)));
        cone.Softness = 0f; // Jitter's default give lets a loaded limb swing well past its limit
        twist = world.CreateConstraint<Jitter2.Dynamics.Constraints.TwistAngle>(a, own.body);
        twist.Initialize(axis, axis, AngularLimit.FromDegree(MathF.Min(LowTwistLimit, HighTwistLimit), MathF.Max(LowTwistLimit, HighTwistLimit)));
        twist.Softness = 0f;
        if (other != null && !enableCollision)
        {
            filter.IgnoreBodies(own, other, true);
            ignoring = true;
        }
    }

    internal void Release(World world, CollisionFilter filter)
    {
        if (socket != null) world.Remove(socket);
        if (cone != null) world.Remove(cone);
        if (twist != null) world.Remove(twist);
        socket = null;
        cone = null;
        twist = null;
        if (ignoring) filter.IgnoreBodies(own!, other!, false);
        ignoring = false;
        own = other = null;
        dirty = true;
    }

    /// <summary>After a step: a stretched joint is pulled back by moving this body onto the anchor.</summary>
    internal void Project()
    {
        if (!EnableProjection || socket == null || own!.IsKinematic) return;
        var gap = (Vector3)socket.Anchor1 - (Vector3)socket.Anchor2;
        if (gap.Length() <= ProjectionDistance) return;
        var b = own.body!;
        b.Position = (Vector3)b.Position + gap;
    }
}
