using System.Numerics;

namespace Engine.Physics;

/// <summary>Queries and settings of the current host's physics world. Queries see the world as of the
/// last physics step; the "All" variants return every hit, nearest first. Triggers are left out
/// unless asked for; a query that starts inside a collider does not report it.</summary>
public static class Physics
{
    const float Far = float.PositiveInfinity;

    static PhysicsWorld World => PhysicsWorld.Current;

    public static Vector3 Gravity
    {
        get => World.Gravity;
        set => World.Gravity = value;
    }

    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = Far,
        int layerMask = LayerMask.DefaultRaycastLayers, bool includeTriggers = false) =>
        World.Queries.With(layerMask, includeTriggers).Raycast(origin, direction, maxDistance, out hit);

    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = Far,
        int layerMask = LayerMask.DefaultRaycastLayers, bool includeTriggers = false) =>
        Raycast(origin, direction, out _, maxDistance, layerMask, includeTriggers);

    /// <summary>Fills results (cleared first) with every hit, nearest first; returns the count.</summary>
    public static int RaycastAll(Vector3 origin, Vector3 direction, List<RaycastHit> results, float maxDistance = Far,
        int layerMask = LayerMask.DefaultRaycastLayers, bool includeTriggers = false)
    {
        World.Queries.With(layerMask, includeTriggers).Raycast(origin, direction, maxDistance, out _, results);
        return results.Count;
    }

    public static bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit, float maxDistance = Far,
        int layerMask = LayerMask.DefaultRaycastLayers, bool includeTriggers = false) =>
        World.Queries.With(layerMask, includeTriggers).SphereCast(origin, radius, direction, maxDistance, out hit);

    public static int SphereCastAll(Vector3 origin, float radius, Vector3 direction, List<RaycastHit> results, float maxDistance = Far,
        int layerMask = LayerMask.DefaultRaycastLayers, bool includeTriggers = false)
    {
        World.Queries.With(layerMask, includeTriggers).SphereCast(origin, radius, direction, maxDistance, out _, results);
        return results.Count;
    }

    public static bool BoxCast(Vector3 center, Vector3 halfExtents, Vector3 direction, out RaycastHit hit, Quaternion orientation,
        float maxDistance = Far, int layerMask = LayerMask.DefaultRaycastLayers, bool includeTriggers = false) =>
        World.Queries.With(layerMask, includeTriggers).BoxCast(center, halfExtents, orientation, direction, maxDistance, out hit);

    public static int BoxCastAll(Vector3 center, Vector3 halfExtents, Vector3 direction, List<RaycastHit> results, Quaternion orientation,
        float maxDistance = Far, int layerMask = LayerMask.DefaultRaycastLayers, bool includeTriggers = false)
    {
        World.Queries.With(layerMask, includeTriggers).BoxCast(center, halfExtents, orientation, direction, maxDistance, out _, results);
        return results.Count;
    }

    /// <summary>Sweeps a capsule whose cap centres are point1 and point2.</summary>
    public static bool CapsuleCast(Vector3 point1, Vector3 point2, float radius, Vector3 direction, out RaycastHit hit,
        float maxDistance = Far, int layerMask = LayerMask.DefaultRaycastLayers, bool includeTriggers = false) =>
        World.Queries.With(layerMask, includeTriggers).CapsuleCast(point1, point2, radius, direction, maxDistance, out hit);

    public static int CapsuleCastAll(Vector3 point1, Vector3 point2, float radius, Vector3 direction, List<RaycastHit> results,
        float maxDistance = Far, int layerMask = LayerMask.DefaultRaycastLayers, bool includeTriggers = false)
    {
        World.Queries.With(layerMask, includeTriggers).CapsuleCast(point1, point2, radius, direction, maxDistance, out _, results);
        return results.Count;
    }

    /// <summary>Fills results (cleared first) with the colliders touching or inside the sphere; returns the count.</summary>
    public static int OverlapSphere(Vector3 center, float radius, List<Collider> results,
        int layerMask = LayerMask.Everything, bool includeTriggers = false) =>
        World.Queries.With(layerMask, includeTriggers).OverlapSphere(center, radius, results);

    /// <summary>As above, into a new array (allocates; prefer the list form in per-frame code).</summary>
    public static Collider[] OverlapSphere(Vector3 center, float radius, int layerMask = LayerMask.Everything, bool includeTriggers = false)
    {
        var list = new List<Collider>();
        OverlapSphere(center, radius, list, layerMask, includeTriggers);
        return list.ToArray();
    }

    public static void IgnoreCollision(Collider a, Collider b, bool ignore = true) => World.IgnoreCollision(a, b, ignore);

    public static bool GetIgnoreCollision(Collider a, Collider b) => World.GetIgnoreCollision(a, b);

    public static void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true) => World.IgnoreLayerCollision(layerA, layerB, ignore);

    public static bool GetIgnoreLayerCollision(int layerA, int layerB) => World.GetIgnoreLayerCollision(layerA, layerB);
}
