namespace Engine.Animation;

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
