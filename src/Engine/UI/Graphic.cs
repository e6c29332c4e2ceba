using System.Numerics;
using Engine.Rendering;
using Engine.Scene;

namespace Engine.UI;

/// <summary>Something a canvas draws inside its rect transform: an image or a text label. It is hit
/// by the pointer where it is drawn unless <see cref="RaycastTarget"/> is off.</summary>
public abstract class Graphic : Component
{
    RectTransform? rect;

    public Color Color { get; set; } = Color.White;

    /// <summary>Whether the pointer can hit it (and so reach the handlers on it and its parents).</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>A multiplier set by a button's colour transition.</summary>
    public Color Tint { get; internal set; } = Color.White;

    public RectTransform RectTransform => rect ??= SceneObject.GetComponent<RectTransform>() ?? SceneObject.AddComponent<RectTransform>();

    /// <summary>The colour it is drawn with.</summary>
    public Color DrawColor => Color * Tint;

    protected internal override void Awake() => _ = RectTransform;

    internal abstract void Populate(UIDrawList list);

    internal static void Quad(UIDrawList list, Sprite? sprite, in Matrix4x4 world, Rect r, Rect uv, Color color)
    {
        // uv: u to the right, v down from the top of the sprite.
        var bl = new Vector2(r.X, r.Y);
        var tl = new Vector2(r.X, r.Y + r.Height);
        var tr = new Vector2(r.X + r.Width, r.Y + r.Height);
        var br = new Vector2(r.X + r.Width, r.Y);
        var ubl = new Vector2(uv.X, uv.Y + uv.Height);
        var utl = new Vector2(uv.X, uv.Y);
        var utr = new Vector2(uv.X + uv.Width, uv.Y);
        var ubr = new Vector2(uv.X + uv.Width, uv.Y + uv.Height);
        list.AddTriangle(sprite, world, bl, ubl, tl, utl, tr, utr, color);
        list.AddTriangle(sprite, world, bl, ubl, tr, utr, br, ubr, color);
    }
}
