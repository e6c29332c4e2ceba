using System.Numerics;
using Jitter2;
using Jitter2.Dynamics;

namespace Engine.Physics;

/// <summary>Turns Jitter's contact list into collision enter / stay / exit callbacks. Events are gathered
/// first and delivered after, so handlers may move, enable or destroy anything.</summary>
internal sealed class ContactTracker
{
    struct Pair
    {
        public Collider A, B;
        public int Stamp;
    }

    struct Event
    {
        public Collider A, B;
        public CallbackKind Kind;
        public int Count;
        public ContactPoints Points; // as seen from A
        public Vector3 RelativeVelocity; // A relative to B
    }

    readonly Dictionary<(ulong, ulong), Pair> pairs = new(256);
    readonly List<(ulong, ulong)> ended = new(32);
    readonly List<(ulong, ulong)> unwanted = new(8);
    readonly Collision collision = new();
    Event[] events = new Event[256];
    int eventCount;
    int stamp;

    /// <summary>Reads the contacts of the last step; <paramref name="raw"/> is kept by the caller
    /// because Jitter makes a new one on every <c>World.RawData</c> read.</summary>
    public void Gather(World.SpanData raw, Dictionary<ulong, Collider> owners, CollisionFilter filter)
    {
        stamp++;
        eventCount = 0;
        var contacts = raw.Contacts;
        for (int i = 0; i < contacts.Length; i++)
        {
            ref var data = ref contacts[i];
            // A contact used by the solver this step counts, even if it broke as the bodies moved on.
            uint used = (data.UsageMask | data.UsageMask >> 4) & ContactData.MaskContactAll;
            if (used == 0) continue;
            var key = (data.Key.Key1, data.Key.Key2);
            if (!owners.TryGetValue(key.Item1, out var a) || !owners.TryGetValue(key.Item2, out var b)) continue;
            if (!filter.CanCollide(a, b)) { unwanted.Add(key); continue; }
            bool known = pairs.TryGetValue(key, out var pair);
            pairs[key] = new Pair { A = a, B = b, Stamp = stamp };
            ref var e = ref Add(a, b, known ? CallbackKind.Stay : CallbackKind.Enter);
            Fill(ref e, ref data, used);
        }
        foreach (var (key, pair) in pairs)
        {
            if (pair.Stamp == stamp) continue;
            ended.Add(key);
            Add(pair.A, pair.B, CallbackKind.Exit);
        }
        foreach (var key in ended) pairs.Remove(key);
        ended.Clear();
    }

    /// <summary>Drops contacts that began before their pair was filtered out (a layer, ignore or joint
    /// change while touching); Jitter would otherwise keep them as long as the shapes stay in touch.</summary>
    public void RemoveUnwanted(World world)
    {
        foreach (var (id1, id2) in unwanted)
            if (world.GetArbiter(id1, id2, out var arbiter)) world.Remove(arbiter);
        unwanted.Clear();
    }

    public void Deliver()
    {
        for (int i = 0; i < eventCount; i++)
        {
            ref var e = ref events[i];
            if (e.A.IsAlive) Send(e.A, e.B, ref e, 1f);
            if (e.B.IsAlive) Send(e.B, e.A, ref e, -1f);
            e.A = e.B = null!;
        }
        eventCount = 0;
    }

    public void Clear() => pairs.Clear();

    void Send(Collider side, Collider other, ref Event e, float sign)
    {
        var c = collision;
        c.ThisCollider = side;
        c.Collider = other;
        c.ContactCount = e.Count;
        c.RelativeVelocity = e.RelativeVelocity * sign;
        for (int i = 0; i < e.Count; i++)
        {
            var p = e.Points[i];
            c.points[i] = p with { Normal = p.Normal * sign };
        }
        PhysicsCallbacks.Collision(side, c, e.Kind);
    }

    ref Event Add(Collider a, Collider b, CallbackKind kind)
    {
        if (eventCount == events.Length) Array.Resize(ref events, events.Length * 2);
        ref var e = ref events[eventCount++];
        e.A = a;
        e.B = b;
        e.Kind = kind;
        e.Count = 0;
        e.RelativeVelocity = (a.body?.stepStartVelocity ?? Vector3.Zero) - (b.body?.stepStartVelocity ?? Vector3.Zero);
        return ref e;
    }

    static void Fill(ref Event e, ref ContactData data, uint used)
    {
        var p1 = (Vector3)data.Body1.Data.Position;
        var p2 = (Vector3)data.Body2.Data.Position;
        Point(ref e, used, ContactData.MaskContact0, in data.Contact0, p1, p2);
        Point(ref e, used, ContactData.MaskContact1, in data.Contact1, p1, p2);
        Point(ref e, used, ContactData.MaskContact2, in data.Contact2, p1, p2);
        Point(ref e, used, ContactData.MaskContact3, in data.Contact3, p1, p2);
    }

    static void Point(ref Event e, uint mask, uint bit, in ContactData.Contact contact, Vector3 p1, Vector3 p2)
    {
        if ((mask & bit) == 0) return;
        var onA = p1 + (Vector3)contact.RelativePosition1;
        var onB = p2 + (Vector3)contact.RelativePosition2;
        // Jitter's normal points from the first body's side towards the second; A is the first body.
        var normal = -(Vector3)contact.Normal;
        e.Points[e.Count++] = new ContactPoint((onA + onB) * 0.5f, normal, Vector3.Dot(onA - onB, normal));
    }
}
