using Engine.Scene;

namespace Engine.Rendering;

/// <summary>A perspective view from its object's transform, looking along its forward axis.</summary>
public sealed class Camera : Component
{
    public const string MainCameraTag = "MainCamera";
    internal int slot = -1;
    static readonly Action<Camera, int> setSlot = (c, s) => c.slot = s;

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;
    public float Near { get; set; } = 0.1f;
    public float Far { get; set; } = 400f;
    public Color ClearColor { get; set; } = new(0.72f, 0.82f, 0.92f); // the default fog colour, so the horizon blends

    /// <summary>Cameras draw in increasing depth; later ones draw over earlier ones.</summary>
    public int Depth { get; set; }

    /// <summary>When false the camera keeps what earlier cameras drew and clears only depth.</summary>
    public bool ClearColorBuffer { get; set; } = true;

    public static Camera? Main => EngineHost.Current.Rendering.MainCamera;

    protected internal override void OnEnable() =>
        RenderRegistry.Add(SceneObject.Graph.Host.Rendering.cameras, this, ref slot);

    protected internal override void OnDisable() =>
        RenderRegistry.Remove(SceneObject.Graph.Host.Rendering.cameras, ref slot, setSlot);
}
