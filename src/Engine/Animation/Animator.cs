using Engine.Logging;
using Engine.Scene;

namespace Engine.Animation;

/// <summary>Plays an <see cref="AnimatorController"/> on the bones below its object: one current state
/// per layer, later layers overriding earlier ones on the bones of their masks. Events in the clips
/// call the method of their name on every component of this object. While disabled the pose and the
/// events are frozen.</summary>
public sealed class Animator : Component
{
    internal int slot = -1;
    readonly List<AnimatorLayer> layers = new(2);
    readonly Dictionary<string, Transform?> boneCache = new(StringComparer.Ordinal);
    AnimatorController? controller;
    AnimatorLayer? advancing;

    /// <summary>Playback speed shared by all layers (0 holds the pose).</summary>
    public float Speed { get; set; } = 1f;

    public AnimatorController? Controller
    {
        get => controller;
        set
        {
            controller = value;
            layers.Clear();
            boneCache.Clear();
            if (value == null) return;
            for (int i = 0; i < value.Layers.Count; i++)
            {
                var def = value.Layers[i];
                var layer = new AnimatorLayer(def, i);
                layers.Add(layer);
                if (def.DefaultState != null && def.States.TryGetValue(def.DefaultState, out var clip))
                    layer.Play(def.DefaultState, clip, 0f);
            }
        }
    }

    public int LayerCount => layers.Count;
    public AnimatorLayer GetLayer(int index) => layers[index];

    /// <summary>Plays a state from its start (or from a normalised time, 1 being its end), even when it
    /// is already playing. Unknown states and layers are ignored.</summary>
    public void Play(string state, int layer = 0, float normalizedTime = 0f)
    {
        if ((uint)layer >= (uint)layers.Count) return;
        var target = layers[layer];
        if (!target.Definition.States.TryGetValue(state, out var clip))
        {
            Log.Debug($"{SceneObject.Path}: no state '{state}' on layer {layer}");
            return;
        }
        target.Play(state, clip, normalizedTime);
    }

    /// <summary>Changes the layer to a state only when it is not already current; otherwise it keeps running.</summary>
    public void SwitchTo(string state, int layer = 0)
    {
        if ((uint)layer >= (uint)layers.Count || layers[layer].CurrentState == state) return;
        Play(state, layer);
    }

    public string? GetCurrentState(int layer) => (uint)layer < (uint)layers.Count ? layers[layer].CurrentState : null;
    public bool IsInState(int layer, string state) => GetCurrentState(layer) == state;
    public float GetNormalizedTime(int layer) => (uint)layer < (uint)layers.Count ? layers[layer].NormalizedTime : 0f;
    public bool HasState(int layer, string state) => (uint)layer < (uint)layers.Count && layers[layer].Definition.States.ContainsKey(state);

    /// <summary>A bone by name anywhere below this object (or the object itself), found once.</summary>
    public Transform? FindBone(string name)
    {
        if (boneCache.TryGetValue(name, out var bone)) return bone;
        bone = Search(Transform, name);
        boneCache[name] = bone;
        return bone;
    }

    static Transform? Search(Transform t, string name)
    {
        if (t.Name == name) return t;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var found = Search(t.GetChild(i), name);
            if (found != null) return found;
        }
        return null;
    }

    internal void Advance(float deltaTime)
    {
        float step = deltaTime * Speed;
        for (int i = 0; i < layers.Count; i++)
        {
            advancing = layers[i];
            layers[i].Advance(step, this);
            if (!IsActiveAndEnabled) break;
        }
        advancing = null;
        if (!IsActiveAndEnabled) return;
        for (int i = 0; i < layers.Count; i++) layers[i].ApplyPose(this);
    }

    internal bool LayerChanged(int serial) =>
        !IsActiveAndEnabled || (advancing != null && advancing.PlaySerial != serial);

    /// <summary>Calls the named parameterless method on each enabled component of this object that has one.</summary>
    internal void SendEvent(string method)
    {
        var list = SceneObject.components;
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (!c.IsActiveAndEnabled) continue;
            var call = AnimationEventMethods.For(c.GetType(), method);
            if (call != null) SceneObject.Graph.Invoke(c, call);
        }
    }

    protected internal override void OnEnable() => AnimationSystem.Of(SceneObject.Graph.Host).Add(this);
    protected internal override void OnDisable() => AnimationSystem.Of(SceneObject.Graph.Host).Remove(this);
}
