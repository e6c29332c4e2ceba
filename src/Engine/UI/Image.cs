using System.Numerics;
using Engine.Mathematics;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>A sprite, or a flat (optionally rounded) rectangle, tinted by its colour; a filled image
/// shows only the share given by <see cref="FillAmount"/>.</summary>
public sealed class Image : Graphic
{
    const int ArcSegments = 6;
    float fillAmount = 1f;

    public Sprite? Sprite { get; set; }
    public ImageType Type { get; set; }
    public FillMethod FillMethod { get; set; } = FillMethod.Radial360;
    public int FillOrigin { get; set; }
    public bool FillClockwise { get; set; } = true;

    /// <summary>Share shown when filled, 0 to 1.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = float.IsFinite(value) ? Mathf.Clamp01(value) : 0f;
    }

    /// <summary>Corner radius of a rectangle without a sprite, in canvas units.</summary>
    public float CornerRadius { get; set; }

    internal override void Populate(UIDrawList list)
    {
        var rect = RectTransform.Rect;
        var color = DrawColor;
        // Invisible images still take the pointer (a touch area); they only skip the drawing.
        if (rect.Width <= 0f || rect.Height <= 0f || color.A <= 0f) return;
        var world = Transform.LocalToWorld;
        if (Type == ImageType.Filled)
        {
            if (fillAmount <= 0f) return;
            if (FillMethod == FillMethod.Radial360) { Radial(list, world, rect, color); return; }
            var (shown, uv) = LinearFill(rect);
            rect = shown;
            if (CornerRadius <= 0f || Sprite != null) { Quad(list, Sprite, world, rect, uv, color); return; }
        }
        if (CornerRadius > 0f && Sprite == null) Rounded(list, world, rect, color);
        else Quad(list, Sprite, world, rect, new Rect(0f, 0f, 1f, 1f), color);
    }

    /// <summary>The shown part of a horizontal or vertical fill, and its texture coordinates.</summary>
    internal (Rect shown, Rect uv) LinearFill(Rect r)
    {
        float a = fillAmount;
        if (FillMethod == FillMethod.Horizontal)
        {
            float w = r.Width * a;
            return FillOrigin == 1
                ? (new Rect(r.X + r.Width - w, r.Y, w, r.Height), new Rect(1f - a, 0f, a, 1f))
                : (new Rect(r.X, r.Y, w, r.Height), new Rect(0f, 0f, a, 1f));
        }
        float h = r.Height * a;
        return FillOrigin == 1
            ? (new Rect(r.X, r.Y + r.Height - h, r.Width, h), new Rect(0f, 0f, 1f, a))
            : (new Rect(r.X, r.Y, r.Width, h), new Rect(0f, 1f - a, 1f, a));
    }

    void Radial(UIDrawList list, in Matrix4x4 world, Rect r, Color color)
    {
        var centre = r.Center;
        var half = r.Size * 0.5f;
        float start = (FillOrigin & 3) switch { 0 => 270f, 1 => 0f, 2 => 90f, _ => 180f };
        float sweep = fillAmount * 360f;
        float dir = FillClockwise ? -1f : 1f;
        // Break the sweep at the rectangle's corners so every triangle ends on one straight edge.
        Span<float> stops = stackalloc float[6];
        int n = 0;
        stops[n++] = 0f;
        for (int k = 0; k < 4; k++)
        {
            float corner = MathF.Atan2(k < 2 ? half.Y : -half.Y, k % 3 == 0 ? half.X : -half.X) * Mathf.Rad2Deg;
            float along = Mathf.Repeat(dir * (corner - start), 360f);
            if (along > 0f && along < sweep) stops[n++] = along;
        }
        stops[n++] = sweep;
        stops[..n].Sort();
        var uvCentre = Uv(r, centre);
        for (int i = 0; i + 1 < n; i++)
        {
            var p0 = Edge(centre, half, start + dir * stops[i]);
            var p1 = Edge(centre, half, start + dir * stops[i + 1]);
            list.AddTriangle(Sprite, world, centre, uvCentre, p0, Uv(r, p0), p1, Uv(r, p1), color);
        }
    }

    /// <summary>Where a ray from the centre at an angle (degrees, counter-clockwise from +x) leaves the rectangle.</summary>
    static Vector2 Edge(Vector2 centre, Vector2 half, float degrees)
    {
        float a = degrees * Mathf.Deg2Rad;
        var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
        float tx = MathF.Abs(d.X) > 1e-6f ? half.X / MathF.Abs(d.X) : float.MaxValue;
        float ty = MathF.Abs(d.Y) > 1e-6f ? half.Y / MathF.Abs(d.Y) : float.MaxValue;
        return centre + d * MathF.Min(tx, ty);
    }

    static Vector2 Uv(Rect r, Vector2 p) => new((p.X - r.X) / r.Width, 1f - (p.Y - r.Y) / r.Height);

    void Rounded(UIDrawList list, in Matrix4x4 world, Rect r, Color color)
    {
        float radius = MathF.Min(CornerRadius, MathF.Min(r.Width, r.Height) * 0.5f);
        var centre = r.Center;
        var inner = r.Size * 0.5f - new Vector2(radius);
        Vector2 prev = default;
        for (int corner = 0; corner < 4; corner++)
        {
            // Corners counter-clockwise from the upper right, each a quarter arc.
            var c = centre + new Vector2(corner is 0 or 3 ? inner.X : -inner.X, corner < 2 ? inner.Y : -inner.Y);
            for (int s = 0; s <= ArcSegments; s++)
            {
                float a = (corner * 90f + s * 90f / ArcSegments) * Mathf.Deg2Rad;
                var p = c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius;
                if (corner > 0 || s > 0) list.AddTriangle(null, world, centre, Vector2.Zero, prev, Vector2.Zero, p, Vector2.Zero, color);
                prev = p;
            }
        }
        var first = centre + new Vector2(inner.X + radius, inner.Y);
        list.AddTriangle(null, world, centre, Vector2.Zero, prev, Vector2.Zero, first, Vector2.Zero, color);
    }
}
