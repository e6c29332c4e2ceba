using Engine.Scene;

namespace Engine.Animation;

/// <summary>Runs rig layers after the animator has posed the bones; each layer can be switched on
/// and off (an aim layer, say, only while a character aims).</summary>
public sealed class RigBuilder : Component
{
    internal int slot = -1;

    public List<RigLayer> Layers { get; } = new(2);

    public RigLayer AddLayer(Rig rig, bool active = true)
    {
        var layer = new RigLayer(rig) { Active = active };
        Layers.Add(layer);
        return layer;
    }

    internal void Evaluate()
    {
        for (int i = 0; i < Layers.Count; i++)
        {
            var layer = Layers[i];
            if (layer.Active && layer.Rig.Exists() && layer.Rig.IsActiveAndEnabled) layer.Rig.Evaluate();
        }
    }

    protected internal override void OnEnable() => AnimationSystem.Of(SceneObject.Graph.Host).Add(this);
    protected internal override void OnDisable() => AnimationSystem.Of(SceneObject.Graph.Host).Remove(this);
}
