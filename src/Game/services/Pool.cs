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
    /// <summary>Copies carried through the coming scene change, and those carried through the last one.</summary>
    List<SceneObject> carried = new(), carriedBefore = new();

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

    /// <summary>Switches a copy off and takes it back. A copy handed out counts however it was switched off
    /// (people hidden during an exam are), and one already taken back is never kept twice.</summary>
    public void Despawn(SceneObject obj)
    {
        obj.SetActive(false);
        if (active.Remove(obj)) inactive.Push(obj);
    }

    /// <summary>Takes a copy back and keeps it through the coming scene change, for the next scene to reuse.</summary>
    public void Carry(SceneObject obj)
    {
        Despawn(obj);
        obj.Transform.SetParent(null);
        obj.SurviveSceneChange = true;
        carried.Add(obj);
    }

    /// <summary>Once a scene has gone, before the next is built. Copies destroyed with it are let go: one
    /// handed out never comes back, so without this every earlier day's people and effects would be held in
    /// memory for good. Copies carried into that scene that it never took are destroyed: each day draws its
    /// own people, so keeping them would keep built every template any earlier day used.</summary>
    public void ReleaseAfterScene()
    {
        foreach (var copy in carriedBefore)
            if (copy.Exists() && !copy.ActiveSelf && !carried.Contains(copy)) SceneObject.Destroy(copy);
        (carriedBefore, carried) = (carried, carriedBefore);
        carried.Clear();
        carriedBefore.RemoveAll(static copy => !copy.Exists());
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
