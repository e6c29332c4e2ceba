/*
 * Holds the root objects of one host and turns changes in activity, enabling and destruction into
 * component hook calls. RefreshActivation walks a subtree, and RefreshComponent compares what each
 * component should be with its live flag, calling Awake, OnEnable or OnDisable where they differ.
 * While buildDepth is above zero only active flags change; the outermost BuildAll then runs the
 * held hooks. Start calls and teardown are queued, and happen only when RunPendingStarts and
 * FlushDestroyed are called.
 */
using Engine.Logging;

namespace Engine.Scene;

/// <summary>Every scene object of a host, and the life-cycle rules that call component hooks.</summary>
public sealed class SceneGraph
{
    readonly List<SceneObject> roots = new(256);
    /// <summary>
    /// Queued here, then moved to startsRunning to be run, so a Start hook that enables more
    /// components never changes the list being walked.
    /// </summary>
    readonly List<Component> pendingStarts = new(64);
    readonly List<Component> startsRunning = new(64);
    readonly List<EngineObject> pendingDestroy = new(64);
    readonly List<EngineObject> destroying = new(64);
    /// <summary>
    /// Objects that became roots during a build, kept even if the builder parents them afterwards.
    /// </summary>
    readonly List<SceneObject> builtRoots = new(16);
    int buildDepth;

    internal readonly UpdateList updates = new(c => c.updateSlot, (c, s) => c.updateSlot = s);
    internal readonly UpdateList fixedUpdates = new(c => c.fixedSlot, (c, s) => c.fixedSlot = s);
    internal readonly UpdateList lateUpdates = new(c => c.lateSlot, (c, s) => c.lateSlot = s);

    internal SceneGraph(EngineHost host) { Host = host; }

    internal EngineHost Host { get; }

    public int RootCount => roots.Count;
    public SceneObject GetRoot(int index) => roots[index];

    /// <summary>Every object not destroyed, active or not (pooled copies count): a figure that must not
    /// grow from one scene to the next. It walks the whole tree, so it is for checks, not for frames.</summary>
    public int CountLiveObjects()
    {
        int count = 0;
        for (int i = 0; i < roots.Count; i++) count += CountTree(roots[i].Transform);
        return count;
    }

    /// <summary>
    /// A destroyed node ends the walk, because MarkDestroyed has marked its descendants too.
    /// </summary>
    static int CountTree(Transform node)
    {
        if (node.SceneObject.destroyed) return 0;
        int count = 1;
        var children = node.children;
        for (int i = 0; i < children.Count; i++) count += CountTree(children[i]);
        return count;
    }

    internal void AddRoot(SceneObject obj)
    {
        roots.Add(obj);
        if (buildDepth > 0) builtRoots.Add(obj);
        RefreshActivation(obj);
    }

    internal void RemoveRoot(SceneObject obj) => roots.Remove(obj);
    internal int RootIndex(SceneObject obj) => roots.IndexOf(obj);

    /// <summary>
    /// The index counts positions after the object is taken out: with three roots, index 5 is
    /// clamped to 2, the end.
    /// </summary>
    internal void MoveRoot(SceneObject obj, int index)
    {
        roots.Remove(obj);
        roots.Insert(Math.Clamp(index, 0, roots.Count), obj);
    }

    /// <summary>Runs a builder with hooks held back, so whole trees can be made, posed and parented
    /// before their creation and enable hooks run.</summary>
    public void BuildAll(Action builder)
    {
        // Entries below the mark belong to an activation still running. If that one has two
        // entries and a hook builds a third, the mark is 2 and only the third is handled and
        // removed.
        int mark = builtRoots.Count;
        buildDepth++;
        // The depth must fall even when the builder throws, or RefreshComponent would go on
        // returning early for good.
        try { builder(); }
        finally { buildDepth--; }
        if (buildDepth == 0) ActivateBuilt(mark);
    }

    public SceneObject Build(Func<SceneObject> builder, Transform? parent = null)
    {
        SceneObject root = null!;
        BuildAll(() =>
        {
            root = builder();
            if (parent != null) root.Transform.SetParent(parent, false);
        });
        return root;
    }

    /// <summary>
    /// Starts from each entry's present root, since the builder may have parented it. A tree
    /// reached twice gets no second round of hooks, as its awoken and live flags already match.
    /// </summary>
    void ActivateBuilt(int from)
    {
        // Everything made during the build, wherever it ended up, gets its hooks now. A hook that
        // builds again handles only what it added, above the current count.
        for (int i = from; i < builtRoots.Count; i++)
            RefreshActivation(builtRoots[i].Transform.Root.SceneObject);
        builtRoots.RemoveRange(from, builtRoots.Count - from);
    }

    /// <summary>Poses a freshly built tree before it is activated.</summary>
    public SceneObject Build(Func<SceneObject> builder, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation, Transform? parent = null)
    {
        return Build(() =>
        {
            var root = builder();
            if (parent != null) root.Transform.SetParent(parent, false);
            // Set after parenting, so attaching cannot alter the pose, and inside the build, so
            // Awake already sees it.
            root.Transform.SetPositionAndRotation(position, rotation);
            return root;
        });
    }

    internal Component AddComponent(SceneObject obj, Component component)
    {
        if (obj.destroyed) throw new InvalidOperationException($"cannot add a component to destroyed {obj.Name}");
        // Must precede RefreshComponent, which reads the owner and the hooks set here.
        component.Attach(obj);
        obj.components.Add(component);
        if (buildDepth == 0) RefreshComponent(component);
        return component;
    }

    /// <summary>Brings the hooks of an object and its subtree in line with its activity. While a build
    /// is running only the active flags follow (so builders can query what they make); the hooks wait.</summary>
    internal void RefreshActivation(SceneObject obj)
    {
        var parent = obj.Transform.Parent;
        bool parentActive = parent == null || parent.SceneObject.activeInHierarchy;
        if (buildDepth > 0) PropagateFlags(obj, parentActive);
        else Propagate(obj, parentActive);
    }

    static void PropagateFlags(SceneObject obj, bool parentActive)
    {
        if (obj.destroyed) return;
        obj.activeInHierarchy = parentActive && obj.activeSelf;
        var children = obj.Transform.children;
        for (int i = 0; i < children.Count; i++) PropagateFlags(children[i].SceneObject, obj.activeInHierarchy);
    }

    void Propagate(SceneObject obj, bool parentActive)
    {
        if (obj.destroyed) return;
        bool active = parentActive && obj.activeSelf;
        // After a build the flag is already true, so an active object takes the last branch below,
        // and that is what runs its held hooks.
        bool was = obj.activeInHierarchy;
        obj.activeInHierarchy = active;
        if (active && !was) OnActivated(obj);
        else if (!active && was) OnDeactivated(obj);
        else if (active) RefreshComponents(obj);
        var children = obj.Transform.children;
        for (int i = 0; i < children.Count; i++)
        {
            if (obj.activeInHierarchy != active) return; // a hook changed this object: that call went on
            Propagate(children[i].SceneObject, active);
        }
    }

    void OnActivated(SceneObject obj) => RefreshComponents(obj);

    void OnDeactivated(SceneObject obj)
    {
        // Routines stop before OnDisable runs, so that hook finds them already ended.
        Host.Routines.StopOwnedBy(obj);
        RefreshComponents(obj);
    }

    void RefreshComponents(SceneObject obj)
    {
        var list = obj.components;
        // Indexed with a live Count because a hook may add components, which would break a
        // foreach.
        for (int i = 0; i < list.Count; i++) RefreshComponent(list[i]);
    }

    internal void RefreshComponent(Component c)
    {
        if (c.destroyed || buildDepth > 0) return;
        var obj = c.SceneObject;
        // An active object wakes even its disabled components. The flag is set before the call, so
        // a refresh from inside Awake cannot wake it twice.
        if (obj.ActiveInHierarchy && !c.awoken)
        {
            c.awoken = true;
            Invoke(c, static x => x.Awake());
        }
        // Worked out after Awake, which may disable or destroy the component: if Awake sets
        // Enabled to false, OnEnable is not called.
        bool want = c.Enabled && obj.ActiveInHierarchy && c.awoken && !c.destroyed;
        if (want && !c.live)
        {
            // Set before OnEnable, so a component that disables itself in that hook is seen as
            // live and gets its OnDisable.
            c.live = true;
            Register(c);
            // Toggling a component off and on before its Start runs does not queue it twice.
            if (!c.started && !c.startQueued) { c.startQueued = true; pendingStarts.Add(c); }
            Invoke(c, static x => x.OnEnable());
        }
        else if (!want && c.live)
        {
            c.live = false;
            Unregister(c);
            Invoke(c, static x => x.OnDisable());
        }
    }

    void Register(Component c)
    {
        if (c.hooks.Update) updates.Add(c);
        if (c.hooks.FixedUpdate) fixedUpdates.Add(c);
        if (c.hooks.LateUpdate) lateUpdates.Add(c);
    }

    /// <summary>
    /// MarkDestroyed calls this without checking live, so it relies on Remove accepting a component
    /// that is on none of the lists.
    /// </summary>
    void Unregister(Component c)
    {
        updates.Remove(c);
        fixedUpdates.Remove(c);
        lateUpdates.Remove(c);
    }

    /// <summary>First-frame hooks of components enabled since the last call.</summary>
    internal void RunPendingStarts()
    {
        // Repeats until nothing is queued, so a component enabled by a Start hook gets its own
        // Start within the same call.
        while (pendingStarts.Count > 0)
        {
            startsRunning.AddRange(pendingStarts);
            pendingStarts.Clear();
            for (int i = 0; i < startsRunning.Count; i++)
            {
                var c = startsRunning[i];
                // Cleared even if Start is skipped below, so a component disabled in the meantime
                // can queue again when next enabled.
                c.startQueued = false;
                if (!c.live || c.started) continue;
                c.started = true;
                Invoke(c, static x => x.Start());
            }
            startsRunning.Clear();
        }
    }

    internal void RunUpdates(UpdateList list, Action<Component> hook)
    {
        // Read once, so entries that hooks add beyond this count are not visited in this pass.
        int count = list.Count;
        for (int i = 0; i < count; i++)
        {
            var c = list[i];
            if (c != null) Invoke(c, hook);
        }
        list.Compact();
    }

    /// <summary>
    /// A throwing hook is logged and the caller carries on, so one component cannot stop the
    /// others. Callers set their flags first, so a failed Awake or Start is not retried.
    /// </summary>
    internal void Invoke(Component c, Action<Component> hook)
    {
        try { hook(c); }
        catch (Exception ex) { Log.Exception(ex, c.SceneObject.Path + " (" + c.GetType().Name + ")"); }
    }

    /// <summary>
    /// The object counts as destroyed at once, while its hooks wait for FlushDestroyed. Destroying
    /// a child after its parent does nothing, as the child is already marked.
    /// </summary>
    internal void Destroy(SceneObject obj)
    {
        if (obj.destroyed) return;
        MarkDestroyed(obj);
        pendingDestroy.Add(obj);
    }

    void MarkDestroyed(SceneObject obj)
    {
        obj.destroyed = true;
        Host.Routines.StopOwnedBy(obj);
        // Takes components off the update lists but leaves live set, which TearDown needs to know
        // that OnDisable is still due.
        foreach (var c in obj.components) Unregister(c);
        foreach (var child in obj.Transform.children) MarkDestroyed(child.SceneObject);
    }

    internal void Destroy(Component c)
    {
        if (c.destroyed) return;
        c.destroyed = true;
        Host.Routines.StopOwnedBy(c);
        Unregister(c);
        pendingDestroy.Add(c);
    }

    /// <summary>Runs the disable and destroy hooks of everything destroyed this frame and unlinks it.</summary>
    internal void FlushDestroyed()
    {
        // Hooks may destroy more objects; those land in pendingDestroy and are handled by another
        // round.
        while (pendingDestroy.Count > 0)
        {
            destroying.AddRange(pendingDestroy);
            pendingDestroy.Clear();
            foreach (var target in destroying)
            {
                if (target is SceneObject obj) TearDown(obj);
                else if (target is Component c) TearDown(c);
            }
            destroying.Clear();
        }
    }

    void TearDown(SceneObject obj)
    {
        var children = obj.Transform.children;
        // Children go before the object's own components. Both loops run backwards because each
        // teardown removes its entry from the list.
        for (int i = children.Count - 1; i >= 0; i--) TearDown(children[i].SceneObject);
        var list = obj.components;
        for (int i = list.Count - 1; i >= 0; i--) TearDown(list[i]);
        var parent = obj.Transform.Parent;
        if (parent != null) parent.children.Remove(obj.Transform);
        else roots.Remove(obj);
        obj.activeInHierarchy = false;
    }

    void TearDown(Component c)
    {
        // A component destroyed by itself and again with its object is reached by two routes, but
        // its hooks run once.
        if (c.tornDown) return;
        c.tornDown = true;
        c.destroyed = true;
        if (c.live)
        {
            c.live = false;
            Invoke(c, static x => x.OnDisable());
        }
        // A component whose object was never active has not had Awake, so it gets no OnDestroy
        // either.
        if (c.awoken) Invoke(c, static x => x.OnDestroy());
        c.SceneObject.components.Remove(c);
    }

    internal SceneObject? FindActive(string name)
    {
        for (int i = 0; i < roots.Count; i++)
        {
            var found = FindActive(roots[i], name);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>
    /// Searches depth first, parent before children, so a match deep under an earlier root wins
    /// over a later root. An inactive object hides its whole subtree.
    /// </summary>
    static SceneObject? FindActive(SceneObject obj, string name)
    {
        if (!obj.ActiveInHierarchy) return null;
        if (obj.Name == name) return obj;
        var children = obj.Transform.children;
        for (int i = 0; i < children.Count; i++)
        {
            var found = FindActive(children[i].SceneObject, name);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>Destroys every root not marked to survive a scene change.</summary>
    internal void DestroySceneObjects()
    {
        // Destroy only marks and queues, so roots keeps its size during this loop; going backwards
        // tears down the last root first.
        for (int i = roots.Count - 1; i >= 0; i--)
            if (!roots[i].SurviveSceneChange) Destroy(roots[i]);
        // Flushed here so the hooks have run and the roots are unlinked before the caller
        // continues.
        FlushDestroyed();
    }
}
