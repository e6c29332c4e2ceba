using Engine.Scene;

namespace Engine.Rendering;

/// <summary>Draws a mesh with a material at its object's transform.</summary>
public sealed class MeshRenderer : Component
{
    internal int slot = -1;
    static readonly Action<MeshRenderer, int> setSlot = (r, s) => r.slot = s;
    Mesh? mesh;
    bool isStatic;

    public Mesh? Mesh
    {
        get => mesh;
        set { if (mesh != value) { mesh = value; StaticChanged(); } }
    }

    public Material Material { get; set; } = new(Color.White);
    public bool CastShadows { get; set; } = true;

    /// <summary>Promises that while enabled it neither moves nor changes its mesh's geometry, colour or
    /// shadow casting, so the backend may keep its shadow between frames.</summary>
    public bool Static
    {
        get => isStatic;
        set
        {
            if (isStatic == value) return;
            StaticChanged();
            isStatic = value;
            StaticChanged();
        }
    }

    void StaticChanged()
    {
        if (isStatic && slot >= 0) SceneObject.Graph.Host.Rendering.StaticVersion++;
    }

    protected internal override void OnEnable()
    {
        RenderRegistry.Add(SceneObject.Graph.Host.Rendering.renderers, this, ref slot);
        StaticChanged();
    }

    protected internal override void OnDisable()
    {
        StaticChanged();
        RenderRegistry.Remove(SceneObject.Graph.Host.Rendering.renderers, ref slot, setSlot);
    }
}
