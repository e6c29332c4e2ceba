using System.Numerics;
using Engine;
using Engine.Resources;
using Engine.Scene;

namespace Game.Services;

/// <summary>The copies of one template: handed out (active) or waiting (inactive, last pushed reused first).</summary>
public sealed class Pool
{
    int nextId = 1;
    readonly Stack<SceneObject> inactive;
    readonly List<SceneObject> active = new();
    readonly ObjectTemplate prefab;

    public Pool(ObjectTemplate prefab, int initialQty)
    {
        this.prefab = prefab;
        inactive = new Stack<SceneObject>(initialQty);
    }

    public SceneObject Spawn(Vector3 position, Quaternion rotation)
    {
        // Copies destroyed with their scene are skipped.
        while (inactive.Count > 0)
        {
            var reused = inactive.Pop();
            if (!reused.Exists()) continue;
            active.Add(reused);
            return reused;
        }
        SceneObject made = null!;
        // The member is attached before the copy's hooks run, so a copy can return itself from its first enable.
        EngineHost.Current.Graph.BuildAll(() =>
        {
            made = prefab.Instantiate(position, rotation);
            made.Name = prefab.Name + " (" + nextId + ")";
            nextId++;
            made.AddComponent<PoolMember>().myPool = this;
        });
        active.Add(made);
        return made;
    }

    /// <summary>Switches a copy off and keeps it; a copy already off is left alone, so it is never kept twice.</summary>
    public void Despawn(SceneObject obj)
    {
        if (!obj.ActiveSelf) return;
        obj.SetActive(false);
        inactive.Push(obj);
        active.Remove(obj);
    }

    /// <summary>Lets go of copies destroyed with their scene. One handed out never comes back, so without
    /// this every earlier day's people and effects would be held in memory for good.</summary>
    public void ForgetDestroyed()
    {
        active.RemoveAll(static copy => !copy.Exists());
        if (inactive.All(static copy => copy.Exists())) return;
        var kept = inactive.Where(static copy => copy.Exists()).Reverse().ToArray();
        inactive.Clear();
        foreach (var copy in kept) inactive.Push(copy);
    }

    public SceneObject? LastActive()
    {
        while (active.Count > 0 && !active[^1].Exists()) active.RemoveAt(active.Count - 1);
        return active.Count > 0 ? active[^1] : null;
    }
}
