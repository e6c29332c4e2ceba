/*
 * Keeps a node's own state (name, tag, components, active flags) and answers component queries on
 * the node, down its subtree and up its parent chain. Changes that concern the rest of the scene,
 * such as adding a component, switching activity or destroying, go to the SceneGraph received at
 * construction. The tree itself is held by Transform, so the queries step through its children or
 * Parent and come back through SceneObject. Lookups skip components flagged destroyed, which can
 * still be in the list.
 */
namespace Engine.Scene;

/// <summary>A node of the scene: a name, a tag, a layer, a transform and components.</summary>
public sealed class SceneObject : EngineObject
{
    internal readonly List<Component> components = new(4);
    internal bool activeSelf = true;
    internal bool activeInHierarchy;
    internal bool destroyed;
    /// <summary>
    /// Null until RoutineScheduler.Start adds the first routine owned by a component of this
    /// object; finished and stopped routines are taken out again.
    /// </summary>
    internal List<Engine.Timing.Routine>? routines;

    public string Name;
    public string Tag = "Untagged";
    public int Layer;

    /// <summary>Marked objects (and their children) are kept when another scene is loaded.</summary>
    public bool SurviveSceneChange;

    public Transform Transform { get; }
    internal SceneGraph Graph { get; }

    public SceneObject(string name = "SceneObject") : this(name, EngineHost.Current.Graph) { }

    /// <summary>
    /// The Transform has to exist before AddRoot hands the object to the graph. A new object is a
    /// root because its Transform starts without a parent, and SetParent counts on that when it
    /// calls RemoveRoot.
    /// </summary>
    internal SceneObject(string name, SceneGraph graph)
    {
        Name = name;
        Graph = graph;
        Transform = new Transform(this);
        graph.AddRoot(this);
    }

    public override bool IsAlive => !destroyed;
    public bool ActiveSelf => activeSelf;
    /// <summary>
    /// Tests destroyed too, so a destroyed object reads as inactive even while the stored flag is
    /// still true.
    /// </summary>
    public bool ActiveInHierarchy => activeInHierarchy && !destroyed;
    public int ComponentCount => components.Count;

    public void SetActive(bool value)
    {
        if (activeSelf == value || destroyed) return;
        activeSelf = value;
        Graph.RefreshActivation(this);
    }

    public T AddComponent<T>() where T : Component, new() => (T)Graph.AddComponent(this, new T());

    public Component AddComponent(Type type)
    {
        // Does at run time what the generic overload's constraints do at compile time. A type
        // without a public parameterless constructor passes this test, but CreateInstance then
        // throws.
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
            throw new ArgumentException($"{type.Name} is not a concrete component type", nameof(type));
        return Graph.AddComponent(this, (Component)Activator.CreateInstance(type)!);
    }

    public T? GetComponent<T>() where T : class
    {
        // T may be an interface, which has no destroyed flag, so the flag is read from the list
        // entry. The earliest match in list order wins.
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T match && !components[i].destroyed) return match;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    /// <summary>Adds every live component of type T to the list (which is not cleared).</summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T match && !components[i].destroyed) results.Add(match);
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        GetComponents(list);
        return list.ToArray();
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // An inactive object ends the search for its whole subtree, not just for itself.
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        var children = Transform.children;
        for (int i = 0; i < children.Count; i++)
        {
            var found = children[i].SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>
    /// Appends in depth-first order, parents before children: a root with children A (holding A1)
    /// and B gives root, A, A1, B.
    /// </summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        GetComponents(results);
        var children = Transform.children;
        for (int i = 0; i < children.Count; i++)
            children[i].SceneObject.GetComponentsInChildren(results, includeInactive);
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        GetComponentsInChildren(list, includeInactive);
        return list.ToArray();
    }

    public T? GetComponentInParent<T>() where T : class
    {
        // Starts at this object, so its own component wins over an ancestor's. Activity is not
        // checked on the way up.
        for (var t = Transform; t != null; t = t.Parent)
        {
            var found = t.SceneObject.GetComponent<T>();
            if (found != null) return found;
        }
        return null;
    }

    public bool CompareTag(string tag) => Tag == tag;

    /// <summary>Slash-separated names from the root, for log lines.</summary>
    public string Path => Transform.Parent == null ? Name : Transform.Parent.SceneObject.Path + "/" + Name;

    /// <summary>The first active object with this name, searching every root depth first.</summary>
    public static SceneObject? Find(string name) => EngineHost.Current.Graph.FindActive(name);

    /// <summary>Destroys an object (with its children) or a component. It reads as empty at once;
    /// its disable and destroy hooks run at the end of the frame.</summary>
    public static void Destroy(EngineObject? target)
    {
        // Null and components already dead match no case and are ignored. A Transform cannot go
        // alone: passing one destroys its whole object.
        switch (target)
        {
            case SceneObject obj: obj.Graph.Destroy(obj); break;
            case Component component when component.IsAlive: component.SceneObject.Graph.Destroy(component); break;
            case Transform transform: transform.SceneObject.Graph.Destroy(transform.SceneObject); break;
        }
    }

    public override string ToString() => Name;
}
