using Engine.Rendering;
using Engine.Scene;

namespace Content.Campus;

/// <summary>Bakes the renderers under each of its bones into one rigidly skinned mesh on its object,
/// on its first frame (as <see cref="MeshBaker"/>, once the parts are active): a car's body and
/// wheels are then one draw, the wheels still turning with their own transforms.</summary>
public sealed class SkinBaker : Component
{
    public List<Transform> Bones { get; } = new();

    protected override void Start()
    {
        var skin = new SkinBuilder();
        foreach (var bone in Bones) skin.AddRenderersOf(bone);
        if (skin.VertexCount > 0) skin.Build(SceneObject);
    }
}
