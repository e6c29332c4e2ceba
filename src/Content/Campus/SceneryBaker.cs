using Engine.Navigation;
using Engine.Rendering;
using Engine.Scene;

namespace Content.Campus;

/// <summary>On the scene's first frame, before anything is drawn or walks: bakes the renderers below
/// its object into a few large meshes (the combiner only sees renderers whose objects are already
/// active) and the campus's static colliders into the walking grid.</summary>
public sealed class SceneryBaker : Component
{
    public static readonly NavGridSettings Navigation = new()
    {
        Min = CampusPlan.Min,
        Max = CampusPlan.Max,
        CellSize = 0.5f,
        AgentRadius = 0.3f,
        Layers = GameLayers.Mask(GameLayers.Default, GameLayers.Environment, GameLayers.Wall),
    };

    protected override void Start()
    {
        MeshCombiner.Combine(SceneObject, "Campus mesh");
        NavigationWorld.Current.Bake(Navigation);
    }
}
