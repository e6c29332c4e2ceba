/*
 * Paints flat round icons at run time, with Discs numbering a set and Disc giving each index its
 * own hue.
 */
using Engine.Rendering;
using Engine.UI;

namespace Content.Managers;

/// <summary>Simple flat icons: a coloured disc with a lighter ring, one hue per icon, until the
/// drawn icons exist.</summary>
public static class PlaceholderSprites
{
    const int Size = 64;

    public static Sprite Disc(string name, int index, int count, int size = Size)
    {
        // For indices below the count the hue stays under 1, which would repeat the red of 0; Max
        // prevents dividing by 0.
        var fill = Hue(index / (float)Math.Max(1, count));
        var ring = Color.LerpUnclamped(fill, Color.White, 0.55f);
        return Sprite.Paint(name, size, size, (x, y) =>
        {
            float d = MathF.Sqrt((x - 0.5f) * (x - 0.5f) + (y - 0.5f) * (y - 0.5f));
            return d > 0.48f ? Color.Clear : d > 0.4f ? ring : fill;
        });
    }

    public static Sprite[] Discs(string stem, int count, int size = Size)
    {
        var sprites = new Sprite[count];
        for (int i = 0; i < count; i++) sprites[i] = Disc(stem + i, i, count, size);
        return sprites;
    }

    static Color Hue(float h)
    {
        // Each channel is a clamped ramp over the hue circle: h = 0.25 gives 0.5, 1 and 0, which
        // the return line lifts to 0.6, 0.95 and 0.25.
        float r = Math.Clamp(MathF.Abs(h * 6f - 3f) - 1f, 0f, 1f);
        float g = Math.Clamp(2f - MathF.Abs(h * 6f - 2f), 0f, 1f);
        float b = Math.Clamp(2f - MathF.Abs(h * 6f - 4f), 0f, 1f);
        return new Color(0.25f + 0.7f * r, 0.25f + 0.7f * g, 0.25f + 0.7f * b);
    }
}
