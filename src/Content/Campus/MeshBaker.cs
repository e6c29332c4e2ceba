using Engine.Rendering;
using Engine.Scene;

namespace Content.Campus;

/// <summary>Bakes the renderers below its object into one mesh (a few for large parts) on its first
/// frame, before anything is drawn: the combiner only sees renderers whose objects are already
/// active, which they are not while a scene or template is being built. Everything below it must
/// keep its pose relative to it.</summary>
public sealed class MeshBaker : Component
{
    /// <summary>Set for scenery that never moves: its shadow is then drawn once, not every frame.</summary>
    public bool Static { get; set; }

    protected override void Start() => MeshCombiner.Combine(SceneObject, Name + " mesh", Static);
}
