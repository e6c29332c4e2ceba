using Engine.Rendering;
using Engine.Scene;

namespace Content.Campus;

/// <summary>Bakes the renderers below its object into a few large meshes on the scene's first frame,
/// before anything is drawn (the combiner only sees renderers whose objects are already active).</summary>
public sealed class SceneryBaker : Component
{
    protected override void Start() => MeshCombiner.Combine(SceneObject, Name + " mesh");
}
