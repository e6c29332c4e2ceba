using System.Numerics;
using Engine.Logging;
using Engine.Resources;
using Engine.Scene;

namespace Game.Services;

/// <summary>The process-wide object pool: one pool per template, copies switched off instead of destroyed.</summary>
public static class SimplePool
{
    public const int DEFAULT_POOL_SIZE = 3;

    static Dictionary<ObjectTemplate, Pool>? pools;

    public static void Init(ObjectTemplate? template, int qty = DEFAULT_POOL_SIZE)
    {
        pools ??= new Dictionary<ObjectTemplate, Pool>();
        if (template != null && !pools.ContainsKey(template)) pools[template] = new Pool(template, qty);
    }

    /// <summary>An active copy of the template at the pose: an earlier despawned copy if one is left, else a new one.</summary>
    public static SceneObject Spawn(ObjectTemplate template, Vector3 position, Quaternion rotation)
    {
        Init(template);
        var obj = pools![template].Spawn(position, rotation);
        obj.Transform.SetPositionAndRotation(position, rotation);
        obj.SetActive(true);
        return obj;
    }

    /// <summary>Returns a copy to its pool; an object the pool did not make is destroyed.</summary>
    public static void Despawn(SceneObject? obj)
    {
        if (!obj.Exists()) return;
        var member = obj.GetComponent<PoolMember>();
        if (member == null)
        {
            Log.Debug("Object '" + obj.Name + "' wasn't spawned from a pool. Destroying it instead.");
            SceneObject.Destroy(obj);
            return;
        }
        member.myPool.Despawn(obj);
    }

    public static void Preload(ObjectTemplate template, int qty = 1)
    {
        Init(template, qty);
        var made = new SceneObject[qty];
        for (int i = 0; i < qty; i++) made[i] = Spawn(template, Vector3.Zero, Quaternion.Identity);
        for (int i = 0; i < qty; i++) Despawn(made[i]);
    }

    /// <summary>Forgets every pool. Only a second game in the same process (the tests) needs it: the copies
    /// of the last game's templates would otherwise be held for as long as the process runs.</summary>
    public static void Reset() => pools = null;

    /// <summary>Returns a copy to its pool and keeps it through the coming scene change, for the next scene to reuse.</summary>
    public static void Carry(SceneObject obj) => obj.GetComponent<PoolMember>()?.myPool.Carry(obj);

    /// <summary>Once a scene has gone: every pool lets go of the copies destroyed with it and of those
    /// carried into it that it never took.</summary>
    public static void ReleaseAfterScene()
    {
        if (pools == null) return;
        foreach (var pool in pools.Values) pool.ReleaseAfterScene();
    }

    /// <summary>The copy handed out most recently and not yet returned, or null.</summary>
    public static SceneObject? GetLastActiveobj(ObjectTemplate? template) =>
        template != null && pools != null && pools.TryGetValue(template, out var pool) ? pool.LastActive() : null;
}
