using System.Numerics;
using Engine.Rendering;
using Engine.UI;
using static Content.Screens.Sdf;

namespace Content.Screens.Hud;

/// <summary>The shapes of the gameplay HUD, painted once in white and grey so that images tint them.</summary>
internal static class HudArt
{
    const int Size = 256;

    /// <summary>A round button face: lighter on top, a darker rim below, a soft shine.</summary>
    public static Sprite Disc => disc.Value;

    /// <summary>A plain round disc, for covers and backdrops.</summary>
    public static Sprite Flat => flat.Value;

    /// <summary>A thick ring, the base of one weapon wheel segment.</summary>
    public static Sprite Ring => ring.Value;

    /// <summary>A thin bright ring, lit around a button as a hint.</summary>
    public static Sprite Halo => halo.Value;

    /// <summary>A steering wheel: rim, three spokes and a hub.</summary>
    public static Sprite Wheel => wheel.Value;

    /// <summary>A hand with its index finger pointing up.</summary>
    public static Sprite PointingHand => pointingHand.Value;

    static readonly Lazy<Sprite> disc = Paint("hud_disc", p =>
    {
        float d = Circle(p, 0.48f);
        if (d > 0.01f) return Color.Clear;
        float shade = Circle(p - new Vector2(0f, 0.035f), 0.45f) < 0f ? 1f : 0.62f;
        float shine = Circle(p - new Vector2(-0.12f, 0.2f), 0.16f) < 0f ? 0.08f : 0f;
        float v = MathF.Min(1f, shade * (0.93f + 0.07f * p.Y * 2f) + shine);
        return new Color(v, v, v, Coverage(d, Size));
    });
    static readonly Lazy<Sprite> flat = Paint("hud_flat", p => Color.White.WithAlpha(Coverage(Circle(p, 0.48f), Size)));
    static readonly Lazy<Sprite> ring = Paint("hud_ring", p =>
    {
        float r = p.Length();
        float d = MathF.Max(r - 0.49f, 0.22f - r);
        float edge = MathF.Min(MathF.Abs(r - 0.49f), MathF.Abs(r - 0.22f)) < 0.012f ? 1f : 0.9f;
        return new Color(edge, edge, edge, Coverage(d, Size));
    });
    static readonly Lazy<Sprite> halo = Paint("hud_halo", p =>
    {
        float r = p.Length();
        float core = Coverage(MathF.Abs(r - 0.44f) - 0.025f, Size);
        float glow = MathF.Max(0f, 1f - MathF.Abs(r - 0.44f) / 0.06f) * 0.5f;
        return Color.White.WithAlpha(MathF.Max(core, glow));
    });
    static readonly Lazy<Sprite> wheel = Paint("hud_wheel", p =>
    {
        var rimColour = new Color(0.2f, 0.23f, 0.36f);
        var grip = new Color(0.3f, 0.34f, 0.5f);
        float rim = MathF.Abs(p.Length() - 0.42f) - 0.055f;
        float spokes = MathF.Min(Capsule(p, new(-0.4f, 0.02f), new(0.4f, 0.02f), 0.04f), Capsule(p, Vector2.Zero, new(0f, -0.4f), 0.045f));
        var colour = Over(Color.Clear, Color.Black.WithAlpha(0.25f), Circle(p, 0.48f), Size);
        colour = Over(colour, rimColour, rim, Size);
        colour = Over(colour, grip, MathF.Abs(p.Length() - 0.44f) - 0.015f, Size);
        colour = Over(colour, new Color(0.55f, 0.58f, 0.68f), spokes, Size);
        colour = Over(colour, rimColour, Circle(p, 0.11f), Size);
        colour = Over(colour, new Color(1f, 0.83f, 0.25f), Circle(p, 0.05f), Size);
        return Over(colour, new Color(1f, 0.55f, 0.16f), Box(p - new Vector2(0f, 0.42f), new(0.03f, 0.055f)), Size);
    });
    static readonly Lazy<Sprite> pointingHand = Paint("hud_hand", p =>
    {
        float finger = Capsule(p, new(0f, -0.02f), new(0f, 0.34f), 0.075f);
        float palm = Box(p - new Vector2(0.05f, -0.2f), new(0.17f, 0.15f)) - 0.05f;
        float thumb = Capsule(p, new(-0.1f, -0.16f), new(-0.22f, -0.02f), 0.06f);
        float d = MathF.Min(MathF.Min(finger, palm), thumb);
        float outline = MathF.Abs(d) < 0.02f ? 0.25f : 1f;
        return new Color(outline, outline, outline, Coverage(d - 0.02f, Size));
    });

    static readonly Lazy<Sprite>[] all = { disc, flat, ring, halo, wheel, pointingHand };

    /// <summary>Paints every shape not painted yet.</summary>
    public static void PaintAll()
    {
        foreach (var sprite in all) _ = sprite.Value;
    }

    static Lazy<Sprite> Paint(string name, Func<Vector2, Color> pixel) =>
        new(() => Sprite.Paint(name, Size, Size, (x, y) => pixel(new Vector2(x - 0.5f, 0.5f - y))));
}
