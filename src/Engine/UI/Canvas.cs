using System.Numerics;
using Engine.Rendering;
using Engine.Scene;

namespace Engine.UI;

/// <summary>A UI layer. A screen canvas covers the window and is scaled so that it is always
/// <see cref="ReferenceWidth"/> units wide; canvases draw in increasing <see cref="SortingOrder"/>,
/// and within one canvas in hierarchy order (later siblings on top). A canvas below another canvas
/// is part of that one.</summary>
public sealed class Canvas : Component
{
    internal int slot = -1;
    RectTransform? rect;

    public CanvasRenderMode RenderMode { get; set; } = CanvasRenderMode.ScreenSpaceOverlay;
    public int SortingOrder { get; set; }

    /// <summary>Width in canvas units the window is scaled to; 0 keeps one unit per pixel.</summary>
    public float ReferenceWidth { get; set; } = 2400f;

    /// <summary>The camera this layer belongs to (world canvases face it; kept for screen canvases).</summary>
    public Camera? WorldCamera { get; set; }

    /// <summary>Screen pixels per canvas unit (1 for world canvases).</summary>
    public float ScaleFactor { get; private set; } = 1f;

    public RectTransform RectTransform => rect ??= SceneObject.GetComponent<RectTransform>() ?? SceneObject.AddComponent<RectTransform>();

    /// <summary>What the last layout pass produced for drawing.</summary>
    public UIDrawList DrawList { get; } = new();

    /// <summary>Graphics in drawing order after the last layout pass (hit tests walk it backwards).</summary>
    internal readonly List<Graphic> drawn = new(64);

    internal bool IsNested
    {
        get
        {
            for (var t = Transform.Parent; t != null; t = t.Parent)
                if (t.SceneObject.GetComponent<Canvas>() is { IsActiveAndEnabled: true }) return true;
            return false;
        }
    }

    /// <summary>Fits a screen canvas to the window: centred, scaled, sized in canvas units.</summary>
    internal void FitScreen(int width, int height)
    {
        var rt = RectTransform;
        if (RenderMode != CanvasRenderMode.ScreenSpaceOverlay)
        {
            ScaleFactor = 1f;
            return;
        }
        float scale = ReferenceWidth > 0f && width > 0 ? width / ReferenceWidth : 1f;
        var centre = new Vector3(width * 0.5f, height * 0.5f, 0f);
        var size = new Vector2(width, height) / scale;
        // Unchanged windows leave the transform alone, so the tree below is not marked as moved.
        if (scale == ScaleFactor && rt.SizeDelta == size && Transform.Position == centre && Transform.LossyScale == new Vector3(scale)) return;
        ScaleFactor = scale;
        var half = new Vector2(0.5f, 0.5f);
        rt.SetAnchors(half, half);
        rt.Pivot = half;
        rt.SizeDelta = size;
        Transform.Rotation = Quaternion.Identity;
        Transform.Position = centre;
        var parentScale = Transform.Parent?.LossyScale ?? Vector3.One;
        Transform.LocalScale = new Vector3(scale) / parentScale;
    }

    protected internal override void OnEnable() => UISystem.Of(SceneObject.Graph.Host).Add(this);
    protected internal override void OnDisable() => UISystem.Of(SceneObject.Graph.Host).Remove(this);
}
