using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Engine.Physics;

/// <summary>Decides which shape pairs may touch: solid shapes only, the layer matrix, ignored collider
/// pairs and body pairs joined without collision. Jitter asks the broad phase only when two boxes start
/// to overlap, so the narrow phase asks again for every contact: a change takes effect at once, even
/// for shapes already touching. Read from Jitter's worker threads during a step, so it is only changed
/// between steps.</summary>
internal sealed class CollisionFilter : IBroadPhaseFilter, INarrowPhaseFilter
{
    readonly Dictionary<ulong, Collider> owners;
    readonly int[] layerMasks = new int[LayerMask.LayerCount];
    readonly HashSet<long> ignoredColliders = new();
    readonly Dictionary<long, int> ignoredBodies = new();

    public CollisionFilter(Dictionary<ulong, Collider> owners)
    {
        this.owners = owners;
        Array.Fill(layerMasks, -1);
    }

    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not RigidBodyShape a || proxyB is not RigidBodyShape b) return false;
        if (!owners.TryGetValue(a.ShapeId, out var ca) || !owners.TryGetValue(b.ShapeId, out var cb)) return false;
        return CanCollide(ca, cb);
    }

    public bool Filter(RigidBodyShape shapeA, RigidBodyShape shapeB, ref JVector pointA, ref JVector pointB, ref JVector normal, ref float penetration) =>
        owners.TryGetValue(shapeA.ShapeId, out var ca) && owners.TryGetValue(shapeB.ShapeId, out var cb) && CanCollide(ca, cb);

    public bool CanCollide(Collider a, Collider b)
    {
        if (!a.Solid || !b.Solid) return false;
        if (!LayersCollide(a.SceneObject.Layer, b.SceneObject.Layer)) return false;
        if (ignoredColliders.Count > 0 && ignoredColliders.Contains(Key(a.Id, b.Id))) return false;
        return a.body == null || b.body == null || ignoredBodies.Count == 0 || !ignoredBodies.ContainsKey(Key(a.body.Id, b.body.Id));
    }

    /// <summary>Whether two colliders may report to each other at all (triggers included).</summary>
    public bool MayInteract(Collider a, Collider b) =>
        LayersCollide(a.SceneObject.Layer, b.SceneObject.Layer) &&
        (ignoredColliders.Count == 0 || !ignoredColliders.Contains(Key(a.Id, b.Id)));

    public bool LayersCollide(int a, int b) =>
        (uint)a < LayerMask.LayerCount && (uint)b < LayerMask.LayerCount && (layerMasks[a] & (1 << b)) != 0;

    /// <summary>The layers a collider on this layer collides with.</summary>
    public int CollidesWith(int layer) => (uint)layer < LayerMask.LayerCount ? layerMasks[layer] : 0;

    public void SetLayerCollision(int a, int b, bool collide)
    {
        if ((uint)a >= LayerMask.LayerCount || (uint)b >= LayerMask.LayerCount) throw new ArgumentOutOfRangeException(nameof(a));
        if (collide) { layerMasks[a] |= 1 << b; layerMasks[b] |= 1 << a; }
        else { layerMasks[a] &= ~(1 << b); layerMasks[b] &= ~(1 << a); }
    }

    public void IgnoreColliders(Collider a, Collider b, bool ignore)
    {
        if (ignore) ignoredColliders.Add(Key(a.Id, b.Id));
        else ignoredColliders.Remove(Key(a.Id, b.Id));
    }

    public bool AreIgnored(Collider a, Collider b) => ignoredColliders.Contains(Key(a.Id, b.Id));

    /// <summary>Counts joints that keep two bodies from colliding.</summary>
    public void IgnoreBodies(RigidBody a, RigidBody b, bool ignore)
    {
        long key = Key(a.Id, b.Id);
        ignoredBodies.TryGetValue(key, out int count);
        count += ignore ? 1 : -1;
        if (count > 0) ignoredBodies[key] = count;
        else ignoredBodies.Remove(key);
    }

    public static long Key(int a, int b) => a < b ? ((long)a << 32) | (uint)b : ((long)b << 32) | (uint)a;
}
