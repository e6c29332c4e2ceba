namespace Engine.Animation;

/// <summary>The shared definition of an animator: layers of named states, each playing a clip.
/// Authored once per kind of character and handed to every animator of that kind.</summary>
public sealed class AnimatorController
{
    readonly List<AnimatorLayerDefinition> layers = new();

    public AnimatorController(string name) { Name = name; }

    public string Name { get; }
    public IReadOnlyList<AnimatorLayerDefinition> Layers => layers;

    /// <summary>Adds the next layer; later layers override earlier ones on the bones of their mask.</summary>
    public AnimatorLayerDefinition AddLayer(string name, BoneMask? mask = null, string? defaultState = null)
    {
        var layer = new AnimatorLayerDefinition(name, mask, defaultState);
        layers.Add(layer);
        return layer;
    }
}

/// <summary>One layer of an animator controller: its states by name, its bone mask and the state it starts in.</summary>
public sealed class AnimatorLayerDefinition
{
    readonly Dictionary<string, AnimationClip> states = new(StringComparer.Ordinal);

    internal AnimatorLayerDefinition(string name, BoneMask? mask, string? defaultState)
    {
        Name = name;
        Mask = mask;
        DefaultState = defaultState;
    }

    public string Name { get; }
    public BoneMask? Mask { get; }
    public string? DefaultState { get; set; }
    public IReadOnlyDictionary<string, AnimationClip> States => states;

    /// <summary>Adds a state; several states may share one clip.</summary>
    public AnimatorLayerDefinition State(string name, AnimationClip clip)
    {
        states[name] = clip;
        DefaultState ??= name;
        return this;
    }
}
