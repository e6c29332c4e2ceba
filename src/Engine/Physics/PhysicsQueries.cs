/*
 * Runs ray, sweep and overlap queries on Jitter's dynamic tree and maps the shapes it finds back
 * to colliders through the owners table. A caller sets the filter with With and then runs one
 * query; a cast passes through Begin, the tree search and Finish. During the search the tree calls
 * back into the Accept methods, which read the settings, origin and direction from fields, so an
 * instance can run only one query at a time. With a results list, the post filters store each hit
 * and refuse it, which keeps the search going; without one, the tree's own answer is used.
 */
using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Engine.Physics;

/// <summary>Ray, sweep and overlap queries against one world's colliders. The filters are made once
/// and read the settings of the query running now, so a query allocates nothing.</summary>
internal sealed class PhysicsQueries
{
    readonly World world;
    readonly Dictionary<ulong, Collider> owners;
    readonly DynamicTree.RayCastFilterPre rayPre;
    readonly DynamicTree.RayCastFilterPost rayPost;
    readonly DynamicTree.SweepCastFilterPre sweepPre;
    readonly DynamicTree.SweepCastFilterPost sweepPost;
    readonly List<IDynamicTreeProxy> candidates = new(64);
    readonly SphereShape probe = new(1f);
    static readonly Comparison<RaycastHit> nearestFirst = static (a, b) => a.Distance.CompareTo(b.Distance);

    int mask;
    bool includeTriggers;
    bool staticOnly;
    RigidBody? excluded;
    /// <summary>
    /// Null when only the nearest hit is wanted; otherwise the caller's list, held from Begin to
    /// Finish.
    /// </summary>
    List<RaycastHit>? collect;
    /// <summary>
    /// The direction is stored at unit length, so the lambda of a hit is its distance in world
    /// units.
    /// </summary>
    Vector3 origin, direction;

    public PhysicsQueries(World world, Dictionary<ulong, Collider> owners)
    {
        this.world = world;
        this.owners = owners;
        rayPre = Accept;
        sweepPre = Accept;
        rayPost = AcceptRay;
        sweepPost = AcceptSweep;
    }

    /// <summary>Sets what the next query sees: layers, triggers, a body to skip, static colliders only.</summary>
    public PhysicsQueries With(int layerMask, bool triggers, RigidBody? skip = null, bool onlyStatic = false)
    {
        // These settings last until the next With call; leaving out the optional arguments clears
        // the skipped body and the static-only rule.
        mask = layerMask;
        includeTriggers = triggers;
        excluded = skip;
        staticOnly = onlyStatic;
        return this;
    }

    public bool Raycast(Vector3 from, Vector3 dir, float maxDistance, out RaycastHit hit, List<RaycastHit>? all = null)
    {
        hit = default;
        if (!Begin(from, dir, all)) return false;
        // For example, from (0,1,0) with dir (0,0,5), direction becomes (0,0,1), and a lambda of 3
        // gives the point (0,1,3).
        bool found = world.DynamicTree.RayCast(from, direction, Limit(maxDistance), rayPre, rayPost, out var proxy, out var normal, out float lambda);
        return Finish(found, proxy, from + direction * lambda, normal, lambda, out hit);
    }

    public bool SphereCast(Vector3 from, float radius, Vector3 dir, float maxDistance, out RaycastHit hit, List<RaycastHit>? all = null)
    {
        hit = default;
        if (!Begin(from, dir, all)) return false;
        JVector position = from, sweep = direction;
        bool found = world.DynamicTree.SweepCastSphere(radius, position, sweep, Limit(maxDistance), sweepPre, sweepPost,
            out var proxy, out _, out var onHit, out var normal, out float lambda);
        return Finish(found, proxy, onHit, normal, lambda, out hit);
    }

    public bool BoxCast(Vector3 center, Vector3 halfExtents, Quaternion orientation, Vector3 dir, float maxDistance, out RaycastHit hit, List<RaycastHit>? all = null)
    {
        hit = default;
        if (!Begin(center, dir, all)) return false;
        JVector half = halfExtents, position = center, sweep = direction;
        JQuaternion rotation = orientation;
        bool found = world.DynamicTree.SweepCastBox(half, rotation, position, sweep, Limit(maxDistance), sweepPre, sweepPost,
            out var proxy, out _, out var onHit, out var normal, out float lambda);
        return Finish(found, proxy, onHit, normal, lambda, out hit);
    }

    /// <summary>Sweeps a capsule whose cap centres are p1 and p2.</summary>
    public bool CapsuleCast(Vector3 p1, Vector3 p2, float radius, Vector3 dir, float maxDistance, out RaycastHit hit, List<RaycastHit>? all = null)
    {
        hit = default;
        var center = (p1 + p2) * 0.5f;
        if (!Begin(center, dir, all)) return false;
        var axis = p2 - p1;
        float halfLength = axis.Length() * 0.5f;
        // The capsule stands along Y before rotation. When the cap centres coincide the axis has
        // no direction to turn to, so identity is used. Centres (0,0,0) and (0,2,0) give
        // halfLength 1 around (0,1,0).
        JQuaternion rotation = halfLength > 1e-6f ? Mathematics.Rotations.FromToRotation(Vector3.UnitY, axis) : Quaternion.Identity;
        JVector position = center, sweep = direction;
        bool found = world.DynamicTree.SweepCastCapsule(radius, halfLength, rotation, position, sweep, Limit(maxDistance), sweepPre, sweepPost,
            out var proxy, out _, out var onHit, out var normal, out float lambda);
        return Finish(found, proxy, onHit, normal, lambda, out hit);
    }

    /// <summary>Fills results (cleared first) with the colliders touching or inside a sphere.</summary>
    public int OverlapSphere(Vector3 center, float radius, List<Collider> results)
    {
        results.Clear();
        // The shared probe is resized for each call, with a floor that keeps a zero radius from
        // making a degenerate shape.
        probe.Radius = MathF.Max(radius, 1e-4f);
        JVector c = center;
        var box = new JBoundingBox(c - new JVector(radius), c + new JVector(radius));
        candidates.Clear();
        // The tree compares bounding boxes only, so a shape near a corner of the box can be a
        // candidate without touching the sphere; NarrowPhase.Overlap below decides.
        world.DynamicTree.Query(candidates, box);
        var identity = JQuaternion.Identity;
        for (int i = 0; i < candidates.Count; i++)
        {
            // Accept also proves that the proxy is a RigidBodyShape with an owner, which the cast
            // and the owners lookup below rely on.
            if (!Accept(candidates[i])) continue;
            var shape = (RigidBodyShape)candidates[i];
            var body = shape.RigidBody;
            var orientation = body.Orientation;
            var position = body.Position;
            if (!NarrowPhase.Overlap(probe, shape, identity, orientation, c, position)) continue;
            results.Add(owners[shape.ShapeId]);
        }
        return results.Count;
    }

    bool Begin(Vector3 from, Vector3 dir, List<RaycastHit>? all)
    {
        // Cleared before the direction is checked, so a rejected query leaves an empty list rather
        // than old hits.
        all?.Clear();
        float length = dir.Length();
        // Written as a negated comparison so that a NaN length is rejected along with a zero one.
        if (!(length > 1e-8f) || !float.IsFinite(length)) return false;
        origin = from;
        direction = dir / length;
        collect = all;
        return true;
    }

    bool Finish(bool found, IDynamicTreeProxy? proxy, Vector3 point, Vector3 normal, float lambda, out RaycastHit hit)
    {
        hit = default;
        var all = collect;
        collect = null;
        // In list mode found and proxy say nothing, since Collect refused each hit; the list alone
        // holds the answer. It is sorted here because hits arrive in the tree's search order, not
        // by distance.
        if (all != null)
        {
            all.Sort(nearestFirst);
            if (all.Count == 0) return false;
            hit = all[0];
            return true;
        }
        if (!found || proxy is not RigidBodyShape shape) return false;
        hit = Hit(owners[shape.ShapeId], point, normal, lambda);
        return true;
    }

    RaycastHit Hit(Collider collider, Vector3 point, Vector3 normal, float distance)
    {
        // Turns the normal against the cast: for direction (0,0,1), a normal of (0,0,1) becomes
        // (0,0,-1). A zero normal is returned as it is, because normalising it would give NaN.
        if (Vector3.Dot(normal, direction) > 0f) normal = -normal;
        return new RaycastHit { Collider = collider, Point = point, Normal = normal.LengthSquared() > 0f ? Vector3.Normalize(normal) : normal, Distance = distance };
    }

    bool Accept(IDynamicTreeProxy proxy)
    {
        // Runs before the exact shape test, so filtered shapes cost little and cannot hide a
        // collider behind them.
        if (proxy is not RigidBodyShape shape || !owners.TryGetValue(shape.ShapeId, out var c)) return false;
        if (!c.IsAlive || (!includeTriggers && !c.Solid)) return false;
        // Layer 3 tests bit 8, for example; DefaultRaycastLayers has only bit 4 cleared and so
        // rejects layer 2.
        if ((mask & (1 << c.SceneObject.Layer)) == 0) return false;
        if (excluded != null && c.body == excluded) return false;
        // A collider without a rigid body is a static one.
        return !staticOnly || c.body == null;
    }

    // A query that starts inside a collider does not report that collider.
    bool AcceptRay(DynamicTree.RayCastResult result)
    {
        // Both conditions are needed: a hit at distance zero that has a real normal is kept.
        if (result.Lambda <= 0f && result.Normal == JVector.Zero) return false;
        return Collect(result.Entity, origin + direction * result.Lambda, result.Normal, result.Lambda);
    }

    bool AcceptSweep(DynamicTree.SweepCastResult result)
    {
        // Stricter than the ray test: a shape already touched at the start is dropped whatever its
        // normal.
        if (result.Lambda <= 0f) return false;
        return Collect(result.Entity, result.PointB, result.Normal, result.Lambda);
    }

    bool Collect(IDynamicTreeProxy? entity, Vector3 point, Vector3 normal, float lambda)
    {
        // Accepting the hit lets the tree keep it as the nearest so far.
        if (collect == null) return true;
        if (entity is RigidBodyShape shape && owners.TryGetValue(shape.ShapeId, out var c))
            collect.Add(Hit(c, point, normal, lambda));
        return false; // keep searching: every hit is wanted
    }

    /// <summary>
    /// Infinity and NaN become 1e7, since the tree is given a finite length; a negative distance
    /// such as -3 becomes 0.
    /// </summary>
    static float Limit(float maxDistance) => float.IsFinite(maxDistance) ? MathF.Max(0f, maxDistance) : 1e7f;
}
