/*
 * Paints the emblem pixel by pixel from signed distances, where a negative value means inside a
 * shape. Pixel lays the shapes over one another from back to front, so the order of its Over calls
 * decides what covers what. The result is held in a Lazy and shared by all readers of Sprite.
 */
using System.Numerics;
using static Content.Screens.Sdf;
using Engine.Rendering;
using Engine.UI;

namespace Content.Screens;

/// <summary>The game's emblem: a comic starburst around a round badge with the school under a waving
/// flag. Painted once per process.</summary>
public static class GameLogo
{
    const int Size = 384;

    /// <summary>
    /// Static fields are initialised in textual order and the colours come below this one. The Lazy
    /// puts off painting until the first read, when they are set; painting right here would use
    /// default colours.
    /// </summary>
    static readonly Lazy<Sprite> sprite = new(() => Sprite.Paint("logo", Size, Size, Pixel));

    public static Sprite Sprite => sprite.Value;

    static readonly Color Outline = new(0.09f, 0.1f, 0.2f);
    static readonly Color Burst = new(1f, 0.78f, 0.2f);
    static readonly Color BurstEdge = new(1f, 0.5f, 0.12f);
    static readonly Color BadgeTop = new(0.28f, 0.55f, 1f);
    static readonly Color BadgeBottom = new(0.2f, 0.3f, 0.75f);
    static readonly Color Wall = new(1f, 0.96f, 0.86f);
    static readonly Color Roof = new(0.92f, 0.28f, 0.3f);
    static readonly Color Glass = new(0.55f, 0.85f, 1f);

    static Color Pixel(float x, float y)
    {
        // Moves the origin to the centre and turns y upwards, so x and y from 0 to 1 become -0.5
        // to 0.5.
        var p = new Vector2(x - 0.5f, 0.5f - y);
        // One turn is worth 14, giving 14 spikes. At a whole number zigzag is 1 and the edge lies
        // at 0.39 + 0.08 = 0.47; halfway between it is 0 and the edge falls to 0.39.
        float angle = MathF.Atan2(p.Y, p.X) / MathF.Tau * 14f;
        float zigzag = MathF.Abs(angle - MathF.Floor(angle) - 0.5f) * 2f;
        float burst = p.Length() - (0.39f + 0.08f * zigzag);
        var c = Color.Clear;
        c = Over(c, Outline, burst - 0.018f);
        c = Over(c, Color.Lerp(Burst, BurstEdge, (p.Length() - 0.3f) / 0.17f), burst);
        float badge = p.Length() - 0.31f;
        c = Over(c, Outline, badge - 0.016f);
        c = Over(c, Color.White, badge - 0.004f);
        c = Over(c, Color.Lerp(BadgeBottom, BadgeTop, (p.Y + 0.3f) / 0.6f), badge + 0.012f);
        // The larger of two distances is an intersection: grass appears only inside the badge and
        // below y -0.16.
        c = Over(c, new Color(0.35f, 0.78f, 0.4f), MathF.Max(badge + 0.012f, p.Y + 0.16f));

        c = Over(c, Outline, Box(p - new Vector2(0f, -0.06f), new(0.185f, 0.11f)));
        c = Over(c, Wall, Box(p - new Vector2(0f, -0.06f), new(0.17f, 0.095f)));
        c = Over(c, Outline, Triangle(p, new(-0.23f, 0.035f), new(0f, 0.19f), new(0.23f, 0.035f)) - 0.012f);
        c = Over(c, Roof, Triangle(p, new(-0.23f, 0.035f), new(0f, 0.19f), new(0.23f, 0.035f)));
        c = Over(c, Wall, (p - new Vector2(0f, 0.09f)).Length() - 0.04f);
        c = Over(c, Outline, Box(p - new Vector2(0.008f, 0.1f), new(0.005f, 0.026f)));
        for (int i = 0; i < 4; i++)
        {
            float wx = i < 2 ? -0.125f + i * 0.06f : 0.065f + (i - 2) * 0.06f;
            c = Over(c, Glass, Box(p - new Vector2(wx, -0.04f), new(0.022f, 0.028f)));
        }
        c = Over(c, Outline, Box(p - new Vector2(0f, -0.115f), new(0.04f, 0.055f)));
        c = Over(c, Outline, Box(p - new Vector2(0f, 0.225f), new(0.006f, 0.045f)));
        // The sine is zero at x 0.006, beside the pole, so the flag stays attached there while the
        // rest of it ripples.
        float wave = 0.012f * MathF.Sin((p.X - 0.006f) * 50f);
        c = Over(c, BurstEdge, Box(p - new Vector2(0.055f, 0.245f + wave), new(0.05f, 0.025f)));
        return c;
    }

    static Color Over(Color below, Color colour, float distance) => Sdf.Over(below, colour, distance, Size);
}
