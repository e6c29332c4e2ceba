using System.Numerics;
using Engine.Mathematics;
using Engine.Physics;
using Engine.Scene;
using Engine.Timing;

namespace Engine.Navigation;

/// <summary>Walks its object along a path to a destination at the physics step: a dynamic rigid body gets
/// its horizontal velocity set (gravity and climbing stay its own), a kinematic one is moved to
/// position, an object without a body is moved directly. It turns to face where it walks.
/// Searches go through a <see cref="PathSeeker"/> on the same object (added when missing).</summary>
public sealed class NavAgent : Component
{
    readonly List<Vector3> path = new(32);
    PathSeeker seeker = null!;
    RigidBody? body;
    int waypoint;
    float sinceSearch;
    bool hasDestination;
    Vector3 destination;

    /// <summary>Search again on its own every <see cref="RepathRate"/> seconds.</summary>
    public bool CanSearch { get; set; } = true;
    public float RepathRate { get; set; } = 0.5f;
    /// <summary>A stopped agent keeps its path but does not move.</summary>
    public bool IsStopped { get; set; }
    public float MaxSpeed { get; set; } = 3.5f;
    /// <summary>Degrees per second.</summary>
    public float RotationSpeed { get; set; } = 360f;
    public float EndReachedDistance { get; set; } = 0.2f;
    /// <summary>How close to a corner counts as passing it.</summary>
    public float PickNextWaypointDistance { get; set; } = 0.3f;

    public Vector3 Destination
    {
        get => destination;
        set { destination = value; hasDestination = true; }
    }

    /// <summary>A search was asked for but no grid was baked yet to run it on.</summary>
    public bool PathPending { get; private set; }
    public bool HasPath => path.Count > 0;
    public bool ReachedEndOfPath { get; private set; }
    /// <summary>Whether the current path reaches the destination (not just the nearest reachable cell).</summary>
    public bool PathComplete { get; private set; }
    public IReadOnlyList<Vector3> Path => path;

    protected internal override void Awake()
    {
        seeker = GetComponent<PathSeeker>() ?? SceneObject.AddComponent<PathSeeker>();
        body = GetComponent<RigidBody>();
    }

    protected internal override void OnDisable()
    {
        path.Clear();
        ReachedEndOfPath = false;
        PathPending = false;
    }

    /// <summary>Searches a path to the destination now.</summary>
    public void SearchPath()
    {
        sinceSearch = 0f;
        if (!hasDestination) return;
        var start = Transform.Position;
        PathPending = !seeker.StartPath(start, destination, path, out bool complete);
        PathComplete = complete;
        waypoint = path.Count > 1 ? 1 : 0;
        ReachedEndOfPath = false;
    }

    protected internal override void FixedUpdate()
    {
        body ??= GetComponent<RigidBody>();
        sinceSearch += Clock.FixedStep;
        if (PathPending || (CanSearch && hasDestination && sinceSearch >= RepathRate)) SearchPath();
        if (!HasPath || IsStopped || ReachedEndOfPath) { Halt(); return; }

        var position = Transform.Position;
        var last = path[^1];
        while (waypoint < path.Count - 1 && Flat(path[waypoint] - position).Length() < PickNextWaypointDistance) waypoint++;
        if (Flat(last - position).Length() <= EndReachedDistance)
        {
            ReachedEndOfPath = true;
            Halt();
            return;
        }
        var toward = Flat(path[waypoint] - position);
        float distance = toward.Length();
        if (distance < 1e-5f) return;
        var direction = toward / distance;
        float step = MathF.Min(MaxSpeed * Clock.FixedStep, waypoint == path.Count - 1 ? distance : float.MaxValue);
        Move(direction * (step / Clock.FixedStep));
        Turn(direction);
    }

    void Move(Vector3 velocity)
    {
        if (body is { IsActiveAndEnabled: true } && !body.IsKinematic)
            body.Velocity = new Vector3(velocity.X, body.Velocity.Y, velocity.Z);
        else if (body is { IsActiveAndEnabled: true })
            body.MovePosition(body.Position + velocity * Clock.FixedStep);
        else
            Transform.Position += velocity * Clock.FixedStep;
    }

    void Halt()
    {
        if (body is { IsActiveAndEnabled: true, IsKinematic: false })
        {
            var v = body.Velocity;
            if (v.X != 0f || v.Z != 0f) body.Velocity = new Vector3(0f, v.Y, 0f);
        }
    }

    void Turn(Vector3 direction)
    {
        var current = Transform.Rotation;
        var target = Rotations.LookRotation(direction, Vector3.UnitY);
        var turned = Rotations.RotateTowards(current, target, RotationSpeed * Clock.FixedStep);
        // Walking straight, the heading only wobbles by rounding; turning a body re-files it in the
        // physics broad phase, so a turn too small for Angle to measure is left alone.
        if (Rotations.Angle(current, turned) == 0f) return;
        if (body is { IsActiveAndEnabled: true }) body.MoveRotation(turned);
        else Transform.Rotation = turned;
    }

    static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
