using Engine.Timing;

namespace Engine.Scene;

/// <summary>A behaviour attached to a scene object. Hooks run on the main thread in the frame order
/// of the engine host.</summary>
public abstract class Component : EngineObject
{
    SceneObject? sceneObject;
    bool enabled = true;
    internal bool awoken;
    internal bool live;
    internal bool started;
    internal bool destroyed;
    internal bool startQueued;
    internal bool tornDown;
    internal int updateSlot = -1, fixedSlot = -1, lateSlot = -1;
    internal ComponentHooks hooks = null!;

    public SceneObject SceneObject => sceneObject ?? throw new InvalidOperationException("component is not attached");
    public Transform Transform => SceneObject.Transform;
    public string Name => SceneObject.Name;
    public override bool IsAlive => !destroyed && sceneObject is { IsAlive: true };

    /// <summary>True while the component is enabled and its object is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => live;

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            if (sceneObject != null && !destroyed) sceneObject.Graph.RefreshComponent(this);
        }
    }

    internal void Attach(SceneObject owner)
    {
        sceneObject = owner;
        hooks = ComponentHooks.For(GetType());
    }

    // Life-cycle hooks, in the order the engine calls them.
    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => SceneObject.GetComponentInParent<T>();

    /// <summary>Starts a routine owned by this component; it runs at once up to its first wait.
    /// It stops when the object is deactivated or destroyed.</summary>
    public Routine StartRoutine(System.Collections.IEnumerator routine) => SceneObject.Graph.Host.Routines.Start(routine, this);

    public void StopRoutine(Routine? routine) => routine?.Stop();

    public void StopAllRoutines() => SceneObject.Graph.Host.Routines.StopOwnedBy(this);
}
