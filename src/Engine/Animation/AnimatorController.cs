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
