using System.Numerics;
using Engine.Mathematics;
using Jitter2.Collision.Shapes;

namespace Engine.Physics;

/// <summary>A raycast wheel on a rigid body: a spring-damper suspension hanging from the collider's
/// position along the body's down axis, a motor and a brake acting through the tyre, a steer angle
/// about the body's up axis and a simple slip model for grip. Forward is the object's +Z (turned by
/// <see cref="SteerAngle"/>, positive to the right). It reports to triggers as a sphere at the wheel centre
/// but pushes nothing by itself.</summary>
public sealed class WheelCollider : Collider
{
    const float RollingResistance = 0.015f;
    float radius = 0.4f;
    float spinAngle;
    float compression;
    float angularVelocity;
    bool grounded;
    WheelHit groundHit;
    Vector3 wheelCenter;

    public float Radius
    {
        get => radius;
        set { if (radius != value) { radius = MathF.Max(value, 0.01f); Rebuild(); } }
    }

    /// <summary>Longest travel of the suspension below the collider's position.</summary>
    public float SuspensionDistance { get; set; } = 0.3f;

    /// <summary>Spring rate in newtons per unit of compression away from the target position.</summary>
    public float Spring { get; set; } = 35000f;

    /// <summary>Damping in newtons per unit per second of compression speed.</summary>
    public float Damper { get; set; } = 4500f;

    /// <summary>Where the loaded suspension rests: 1 fully extended, 0 fully compressed.</summary>
    public float TargetPosition { get; set; } = 0.5f;

    /// <summary>Mass of the wheel itself, for its spin while off the ground.</summary>
    public float WheelMass { get; set; } = 20f;

    public WheelFriction ForwardFriction { get; set; } = WheelFriction.DefaultForward;
    public WheelFriction SidewaysFriction { get; set; } = WheelFriction.DefaultSideways;

    /// <summary>Rolling speed in units per second at which the motor stops pushing: the drive fades out
    /// over the last fifth below it, like an engine at its limit. Unlimited by default.</summary>
    public float MotorSpeedLimit { get; set; } = float.PositiveInfinity;

    /// <summary>Height above the wheel centre at which the tyre's grip pushes the body. Raising it
    /// towards the body's centre of mass takes the roll out of hard corners (0: at the wheel centre).</summary>
    public float ForceAppPointDistance { get; set; }

    /// <summary>Drive torque in newton metres; positive drives forward.</summary>
    public float MotorTorque { get; set; }

    /// <summary>Brake torque in newton metres (not negative).</summary>
    public float BrakeTorque { get; set; }

    /// <summary>Steer angle in degrees about the body's up axis; positive turns to the right.</summary>
    public float SteerAngle { get; set; }

    /// <summary>Wheel spin in revolutions per minute; positive rolls forward.</summary>
    public float Rpm => angularVelocity * 60f / MathF.Tau;

    public bool IsGrounded => grounded;

    public bool GetGroundHit(out WheelHit hit)
    {
        hit = groundHit;
        return grounded;
    }

    /// <summary>Pose of the visual wheel: the suspended centre, steered and spun.</summary>
    public void GetWorldPose(out Vector3 position, out Quaternion rotation)
    {
        position = wheelCenter;
        var bodyRotation = body != null ? body.Rotation : Transform.Rotation;
        rotation = bodyRotation * Rotations.Euler(0f, SteerAngle, 0f) * Quaternion.CreateFromAxisAngle(Vector3.UnitX, spinAngle);
    }

    internal override bool Solid => false;

    internal override RigidBodyShape CreateShape(Vector3 scale) =>
        new SphereShape(Positive(radius * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z))));

    /// <summary>One physics step of suspension and tyre forces, applied to the body before Jitter steps.</summary>
    internal void Simulate(PhysicsQueries queries, float dt)
    {
        wheelCenter = Transform.TransformPoint(Center);
        var rb = body;
        if (rb == null || rb.IsKinematic || !IsAlive) { grounded = false; return; }
        var bodyRotation = rb.Rotation;
        var up = Vector3.Transform(Vector3.UnitY, bodyRotation);
        var top = wheelCenter;
        float reach = SuspensionDistance + radius;
        int mask = world!.Filter.CollidesWith(SceneObject.Layer);
        bool hitGround = queries.With(mask, triggers: false, skip: rb).Raycast(top, -up, reach, out var hit);
        float previous = compression;
        if (!hitGround)
        {
            grounded = false;
            compression = 0f;
            wheelCenter = top - up * SuspensionDistance;
            SpinFree(dt);
            PlaceShape(rb);
            return;
        }

        compression = Math.Clamp(reach - hit.Distance, 0f, SuspensionDistance);
        wheelCenter = top - up * (SuspensionDistance - compression);
        float sprungMass = rb.Mass / MathF.Max(1, WheelsOn(rb));
        float rest = (1f - TargetPosition) * SuspensionDistance;
        float support = sprungMass * MathF.Max(0f, -Vector3.Dot(world.Gravity, up));
        float load = MathF.Max(0f, support + Spring * (compression - rest) + Damper * (compression - previous) / dt);

        var steered = bodyRotation * Rotations.Euler(0f, SteerAngle, 0f);
        var normal = hit.Normal;
        var forward = Vectors.ProjectOnPlane(Vector3.Transform(Vector3.UnitZ, steered), normal).Normalized();
        var side = Vector3.Cross(normal, forward);
        var velocity = rb.GetPointVelocity(hit.Point);
        float vLong = Vector3.Dot(velocity, forward);
        float vLat = Vector3.Dot(velocity, side);

        float grip = ForwardFriction.ExtremumValue * ForwardFriction.Stiffness * load;
        float stop = MathF.Abs(vLong) * sprungMass / dt;
        float longForce = MotorTorque / radius * Governor(vLong);
        float braking = MathF.Min(BrakeTorque / radius + RollingResistance * load, stop);
        longForce -= MathF.Sign(vLong) * braking;
        float forwardSlip = 0f;
        if (MathF.Abs(longForce) > grip)
        {
            forwardSlip = (MathF.Abs(longForce) - grip) / MathF.Max(grip, 1f);
            longForce = MathF.Sign(longForce) * grip;
        }
        float latForce = -MathF.Sign(vLat) * MathF.Min(SidewaysFriction.Evaluate(vLat) * load, MathF.Abs(vLat) * sprungMass / dt);

        var tyre = forward * longForce + side * latForce;
        // A wheel that neither drives nor brakes rolls freely: it cannot pass on the part of the spring's
        // push that runs along its way. A body leaning on its springs (the nose down under a heavy
        // front) was otherwise driven along by its own lean, and a parked truck crept off.
        var push = up * load;
        if (MotorTorque == 0f && BrakeTorque == 0f) push -= forward * Vector3.Dot(push, forward);
        if (ForceAppPointDistance == 0f) rb.AddForceAtPosition(push + tyre, wheelCenter, ForceMode.Force);
        else
        {
            rb.AddForceAtPosition(push, wheelCenter, ForceMode.Force);
            rb.AddForceAtPosition(tyre, wheelCenter + up * ForceAppPointDistance, ForceMode.Force);
        }

        angularVelocity = vLong / radius;
        spinAngle = Mathf.Repeat(spinAngle + angularVelocity * dt, MathF.Tau);
        grounded = true;
        groundHit = new WheelHit
        {
            Collider = hit.Collider, Point = hit.Point, Normal = normal, ForwardDir = forward, SidewaysDir = side,
            Force = load, ForwardSlip = forwardSlip, SidewaysSlip = vLat,
        };
        PlaceShape(rb);
    }

    /// <summary>Share of the motor torque that still pushes at this rolling speed.</summary>
    float Governor(float vLong)
    {
        if (!float.IsFinite(MotorSpeedLimit) || MathF.Sign(vLong) != MathF.Sign(MotorTorque)) return 1f;
        float fade = 0.2f * MotorSpeedLimit;
        return Math.Clamp((MotorSpeedLimit - MathF.Abs(vLong)) / MathF.Max(fade, 1e-3f), 0f, 1f);
    }

    /// <summary>Off the ground the wheel spins up under the motor and slows under the brake.</summary>
    void SpinFree(float dt)
    {
        float inertia = 0.5f * WheelMass * radius * radius;
        angularVelocity += MotorTorque / inertia * dt;
        float brake = (BrakeTorque + 1f) / inertia * dt;
        angularVelocity = MathF.Abs(angularVelocity) <= brake ? 0f : angularVelocity - MathF.Sign(angularVelocity) * brake;
        spinAngle = Mathf.Repeat(spinAngle + angularVelocity * dt, MathF.Tau);
    }

    /// <summary>Keeps the trigger sphere at the suspended wheel centre.</summary>
    void PlaceShape(RigidBody rb)
    {
        if (shape == null) return;
        var local = Vector3.Transform(wheelCenter - rb.Position, Quaternion.Inverse(rb.Rotation));
        shape.Translation = local - rb.centerOfMass;
    }

    static int WheelsOn(RigidBody rb)
    {
        int count = 0;
        foreach (var c in rb.colliders)
            if (c is WheelCollider) count++;
        return count;
    }
}
