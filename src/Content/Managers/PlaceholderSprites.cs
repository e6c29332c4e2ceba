using Engine.Rendering;
using Engine.UI;

namespace Content.Managers;

/// <summary>Simple flat icons: a coloured disc with a lighter ring, one hue per icon, until the
/// drawn icons exist.</summary>
public static class PlaceholderSprites
{
    const int Size = 64;

    public static Sprite Disc(string name, int index, int count)
    {
        var fill = Hue(index / (float)Math.Max(1, count));
        var ring = Color.LerpUnclamped(fill, Color.White, 0.55f);
        return Sprite.Paint(name, Size, Size, (x, y) =>
        {
            float d = MathF.Sqrt((x - 0.5f) * (x - 0.5f) + (y - 0.5f) * (y - 0.5f));
            return d > 0.48f ? Color.Clear : d > 0.4f ? ring : fill;
        });
    }

    public static Sprite[] Discs(string stem, int count)
    {
        var sprites = new Sprite[count];
        for (int i = 0; i < count; i++) sprites[i] = Disc(stem + i, i, count);
        return sprites;
    }

    /// <summary>The game's logo: three bright bands on a rounded dark plate.</summary>
    public static Sprite Logo(string name) => Sprite.Paint(name, 256, 128, (x, y) =>
    {
        float dx = MathF.Max(0f, MathF.Abs(x - 0.5f) - 0.42f) * 2f, dy = MathF.Max(0f, MathF.Abs(y - 0.5f) - 0.34f) * 4f;
        if (dx * dx + dy * dy > 0.05f) return Color.Clear;
        if (y > 0.3f && y < 0.7f) return x < 0.36f ? new Color(1f, 0.55f, 0.15f) : x < 0.64f ? new Color(1f, 0.85f, 0.3f) : new Color(0.3f, 0.75f, 1f);
        return new Color(0.1f, 0.12f, 0.22f);
    });

    static Color Hue(float h)
    {
        float r = Math.Clamp(MathF.Abs(h * 6f - 3f) - 1f, 0f, 1f);
        float g = Math.Clamp(2f - MathF.Abs(h * 6f - 2f), 0f, 1f);
        float b = Math.Clamp(2f - MathF.Abs(h * 6f - 4f), 0f, 1f);
        return new Color(0.25f + 0.7f * r, 0.25f + 0.7f * g, 0.25f + 0.7f * b);
    }
}
