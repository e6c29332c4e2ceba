using Engine.Scene;

namespace Engine.Rendering;

/// <summary>Draws a mesh with a material at its object's transform.</summary>
public sealed class MeshRenderer : Component
{
    internal int slot = -1;
    static readonly Action<MeshRenderer, int> setSlot = (r, s) => r.slot = s;

    public Mesh? Mesh { get; set; }
    public Material Material { get; set; } = new(Color.White);
    public bool CastShadows { get; set; } = true;

    protected internal override void OnEnable() =>
        RenderRegistry.Add(SceneObject.Graph.Host.Rendering.renderers, this, ref slot);

    protected internal override void OnDisable() =>
        RenderRegistry.Remove(SceneObject.Graph.Host.Rendering.renderers, ref slot, setSlot);
}
