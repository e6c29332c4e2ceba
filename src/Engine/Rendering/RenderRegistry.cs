namespace Engine.Rendering;

/// <summary>What the renderer draws this frame: enabled cameras, lights and mesh renderers, kept as
/// they enable and disable so drawing never walks the scene.</summary>
public sealed class RenderRegistry
{
    internal readonly List<MeshRenderer> renderers = new(1024);
    internal readonly List<SkinnedMeshRenderer> skinned = new(64);
    internal readonly List<Camera> cameras = new(4);
    internal readonly List<DirectionalLight> lights = new(2);
    internal readonly List<ParticleSystem> particleSystems = new(32);
    internal readonly List<TrailRenderer> trails = new(16);
    internal readonly List<LineRenderer> lines = new(16);

    public IReadOnlyList<MeshRenderer> Renderers => renderers;
    public IReadOnlyList<SkinnedMeshRenderer> SkinnedRenderers => skinned;
    public IReadOnlyList<Camera> Cameras => cameras;
    public IReadOnlyList<DirectionalLight> Lights => lights;
    public IReadOnlyList<ParticleSystem> ParticleSystems => particleSystems;
    public IReadOnlyList<TrailRenderer> Trails => trails;
    public IReadOnlyList<LineRenderer> Lines => lines;

    public RenderSettings Settings { get; } = new();

    /// <summary>Who takes off-screen pictures; the window backend puts itself here while it runs.</summary>
    public IPictureRenderer Pictures { get; set; } = StandInPictures.Instance;

    /// <summary>Marks on the scene's surfaces (paint, for one), drawn in one batch.</summary>
    public DecalSet Decals { get; } = new(ParticlePainter.MarkCapacity);

    /// <summary>Changes whenever a static mesh renderer is enabled, disabled, or changes its mesh or
    /// static flag, so a backend may keep what it drew of static scenery until then.</summary>
    public int StaticVersion { get; internal set; }

    /// <summary>The enabled camera tagged "MainCamera", else the first enabled one.</summary>
    public Camera? MainCamera
    {
        get
        {
            for (int i = 0; i < cameras.Count; i++)
                if (cameras[i].SceneObject.Tag == Camera.MainCameraTag) return cameras[i];
            return cameras.Count > 0 ? cameras[0] : null;
        }
    }

    internal static void Add<T>(List<T> list, T item, ref int slot)
    {
        if (slot >= 0) return;
        slot = list.Count;
        list.Add(item);
    }

    /// <summary>Swap-removes; the moved item's slot is fixed up by the caller's setter.</summary>
    internal static void Remove<T>(List<T> list, ref int slot, Action<T, int> setSlot)
    {
        if (slot < 0) return;
        int last = list.Count - 1;
        if (slot != last)
        {
            list[slot] = list[last];
            setSlot(list[slot], slot);
        }
        list.RemoveAt(last);
        slot = -1;
    }
}
