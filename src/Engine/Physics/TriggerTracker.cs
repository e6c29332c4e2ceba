/*
 * Turns collider overlaps into enter, stay and exit callbacks in two phases. Gather queries the
 * world's tree with each trigger's bounding box, narrows the candidates by filter and exact
 * geometry, and compares the result with the pairs remembered from earlier calls. Deliver then
 * passes the queued events to PhysicsCallbacks. Gather empties the queue first, so events not
 * delivered before the next Gather are lost.
 */
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;

namespace Engine.Physics;

/// <summary>Finds which colliders overlap each trigger after a step and turns that into trigger enter /
/// stay / exit callbacks. It tests geometry itself, so sleeping bodies, kinematic bodies and static
/// triggers all count; a pair needs a rigid body on at least one side.</summary>
internal sealed class TriggerTracker
{
    struct Pair
    {
        public Collider Trigger, Other;
        /// <summary>
        /// Value of the tracker's stamp when Gather last found this pair overlapping.
        /// </summary>
        public int Stamp;
    }

    readonly Dictionary<long, Pair> pairs = new(128);
    readonly List<long> ended = new(16);
    readonly List<IDynamicTreeProxy> candidates = new(64);
    (Collider A, Collider B, CallbackKind Kind)[] events = new (Collider, Collider, CallbackKind)[128];
    int eventCount;
    int stamp;

    public void Gather(World world, List<Collider> triggers, Dictionary<ulong, Collider> owners, CollisionFilter filter)
    {
        stamp++;
        eventCount = 0;
        for (int t = 0; t < triggers.Count; t++)
        {
            var trigger = triggers[t];
            if (!trigger.IsAlive || trigger.shape == null) continue;
            var box = trigger.shape.WorldBoundingBox;
            candidates.Clear();
            world.DynamicTree.Query(candidates, box);
            for (int i = 0; i < candidates.Count; i++)
            {
                if (candidates[i] is not RigidBodyShape shape || !owners.TryGetValue(shape.ShapeId, out var other)) continue;
                if (!Counts(trigger, other, filter) || !Overlap(trigger.shape, shape)) continue;
                long key = CollisionFilter.Key(trigger.Id, other.Id);
                bool known = pairs.TryGetValue(key, out var pair);
                if (known && pair.Stamp == stamp) continue; // two triggers find each other twice
                pairs[key] = new Pair { Trigger = trigger, Other = other, Stamp = stamp };
                Add(trigger, other, known ? CallbackKind.Stay : CallbackKind.Enter);
            }
        }
        // Pairs not refreshed above have ended: one stamped 6 when the counter reads 7 gets an
        // Exit. This also covers a trigger skipped above because it died or lost its shape.
        foreach (var (key, pair) in pairs)
        {
            if (pair.Stamp == stamp) continue;
            ended.Add(key);
            Add(pair.Trigger, pair.Other, CallbackKind.Exit);
        }
        // Forgetting the key makes a later overlap of the same pair an Enter again.
        foreach (var key in ended) pairs.Remove(key);
        ended.Clear();
    }

    public void Deliver()
    {
        for (int i = 0; i < eventCount; i++)
        {
            var (a, b, kind) = events[i];
            // Each side is checked just before its own call, because an earlier callback may have
            // ended its life.
            if (a.IsAlive) PhysicsCallbacks.Trigger(a, b, kind);
            if (b.IsAlive) PhysicsCallbacks.Trigger(b, a, kind);
            // Drops the collider references so the reused buffer doesn't keep them reachable.
            events[i] = default;
        }
        eventCount = 0;
    }

    /// <summary>
    /// Queues no Exit; pairs still overlapping at the next Gather report Enter again.
    /// </summary>
    public void Clear() => pairs.Clear();

    static bool Counts(Collider trigger, Collider other, CollisionFilter filter)
    {
        if (other == trigger || !other.IsAlive) return false;
        if (trigger.body == null && other.body == null) return false;
        if (trigger.body != null && trigger.body == other.body) return false;
        return filter.MayInteract(trigger, other);
    }

    static bool Overlap(RigidBodyShape a, RigidBodyShape b)
    {
        var bodyA = a.RigidBody;
        var bodyB = b.RigidBody;
        var ra = bodyA.Orientation;
        var rb = bodyB.Orientation;
        var pa = bodyA.Position;
        var pb = bodyB.Position;
        return NarrowPhase.Overlap(a, b, ra, rb, pa, pb);
    }

    void Add(Collider a, Collider b, CallbackKind kind)
    {
        // Doubles when full, 128 to 256, and keeps that size for later steps.
        if (eventCount == events.Length) Array.Resize(ref events, events.Length * 2);
        events[eventCount++] = (a, b, kind);
    }
}
