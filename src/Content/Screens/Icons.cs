/*
 * Paints general interface icons from signed distance functions, negative inside the shape, and
 * hands them out through lazy properties. Icon does the common work of sampling a shape into a
 * white sprite with a soft edge, and colours the coin itself. The glow and the large ring call
 * Sprite.Paint directly, one for its own fading and the other for its higher resolution. No method
 * here paints ahead, so the first reader of a property waits for its painting.
 */
using System.Numerics;
using static Content.Screens.Sdf;
using Engine.Rendering;
using Engine.UI;

namespace Content.Screens;

/// <summary>White icons painted from distance functions, tinted by the images that show them.
/// Painted once per process.</summary>
internal static class Icons
{
    const int Size = 128;

    public static Sprite Play => play.Value;
    public static Sprite Gear => gear.Value;
    public static Sprite Person => person.Value;
    public static Sprite Power => power.Value;
    public static Sprite Cross => cross.Value;
    public static Sprite Note => note.Value;
    public static Sprite Speaker => speaker.Value;
    public static Sprite Star => star.Value;
    public static Sprite Home => home.Value;
    public static Sprite Restart => restart.Value;
    public static Sprite Coin => coin.Value;
    public static Sprite Clock => clock.Value;
    public static Sprite ArrowLeft => arrowLeft.Value;
    public static Sprite ArrowRight => arrowRight.Value;
    public static Sprite Check => check.Value;

    /// <summary>A thick white ring, large enough for the revive countdown.</summary>
    public static Sprite Ring => ring.Value;

    /// <summary>A white disc fading out towards its rim, for soft lights behind things.</summary>
    public static Sprite Glow => glow.Value;

    static readonly Lazy<Sprite> glow = new(() => Sprite.Paint("glow", Size, Size, (x, y) =>
    {
        // Distance from the centre, scaled to reach 1 at the middle of each side. The corners
        // would give about 1.41, and without the limit the square below would make them faintly
        // visible again.
        float d = MathF.Min(1f, new Vector2(x - 0.5f, y - 0.5f).Length() * 2f);
        // The squared falloff leaves a quarter of the opacity halfway out.
        return new Color(1f, 1f, 1f, (1f - d) * (1f - d));
    }));

    static readonly Lazy<Sprite> play = Icon("play", p => Triangle(p, new(-0.28f, -0.34f), new(-0.28f, 0.34f), new(0.36f, 0f)) - 0.04f);
    static readonly Lazy<Sprite> gear = Icon("gear", p =>
    {
        // The cosine peaks eight times per turn, once per tooth. The threshold of 0.35 makes a
        // tooth about 17° wide out of each 45°; raising it narrows the teeth.
        float a = MathF.Atan2(p.Y, p.X), teeth = MathF.Max(0f, MathF.Cos(a * 8f)) > 0.35f ? 0.42f : 0.33f;
        return MathF.Max(p.Length() - teeth, 0.13f - p.Length());
    });
    /// <summary>
    /// The shoulders are a circle cut flat at y = -0.38. Their top at -0.04 stays 0.05 below the
    /// head.
    /// </summary>
    static readonly Lazy<Sprite> person = Icon("person", p => MathF.Min(Circle(p - new Vector2(0f, 0.17f), 0.16f), MathF.Max(Circle(p - new Vector2(0f, -0.34f), 0.3f), -0.38f - p.Y)));
    static readonly Lazy<Sprite> power = Icon("power", p =>
    {
        float ring = MathF.Abs(p.Length() - 0.3f) - 0.06f;
        // Inside this strip the distance cannot be negative, which opens the ring for the stem.
        // The test on Y keeps the lower side of the ring closed.
        if (p.Y > 0.1f && MathF.Abs(p.X) < 0.16f) ring = MathF.Max(ring, 0.16f - MathF.Abs(p.X));
        return MathF.Min(ring, Capsule(p, new(0f, 0.02f), new(0f, 0.4f), 0.06f));
    });
    static readonly Lazy<Sprite> cross = Icon("cross", p => MathF.Min(Capsule(p, new(-0.24f, -0.24f), new(0.24f, 0.24f), 0.07f), Capsule(p, new(-0.24f, 0.24f), new(0.24f, -0.24f), 0.07f)));
    static readonly Lazy<Sprite> note = Icon("note", p => MathF.Min(MathF.Min(Circle(p - new Vector2(-0.12f, -0.24f), 0.14f), Capsule(p, new(0.0f, -0.24f), new(0.0f, 0.36f), 0.045f)),
        Capsule(p, new(0.0f, 0.36f), new(0.24f, 0.22f), 0.05f)));
    static readonly Lazy<Sprite> speaker = Icon("speaker", p =>
    {
        float body = MathF.Min(Box(p - new Vector2(-0.22f, 0f), new(0.1f, 0.12f)), Triangle(p, new(-0.2f, 0f), new(0.08f, 0.34f), new(0.08f, -0.34f)));
        // Keeps only the right side of a ring; its left side would run through the speaker's body.
        // The next line trims the arc to 0.22 above and below the middle.
        float wave = MathF.Max(MathF.Abs((p - new Vector2(0.05f, 0f)).Length() - 0.32f) - 0.045f, 0.2f - p.X);
        return MathF.Min(body, MathF.Max(wave, MathF.Abs(p.Y) - 0.22f));
    });
    static readonly Lazy<Sprite> star = Icon("star", p =>
    {
        float a = MathF.Atan2(p.X, p.Y), k = MathF.Tau / 5f;
        // Wraps the angle into one fifth of a turn, also when it is negative, and yields 1 on a
        // point and 0 between two. The radius thus runs from 0.2 to 0.44; 18° off a point m is 0.5
        // and the radius 0.26.
        float m = MathF.Abs(((a % k) + k) % k - k / 2f) / (k / 2f);
        return p.Length() - (0.2f + 0.24f * m * m);
    });
    static readonly Lazy<Sprite> home = Icon("home", p => MathF.Min(Triangle(p, new(-0.4f, 0.02f), new(0f, 0.4f), new(0.4f, 0.02f)),
        MathF.Max(Box(p - new Vector2(0f, -0.18f), new(0.28f, 0.22f)), -Box(p - new Vector2(0f, -0.26f), new(0.08f, 0.15f)))));
    static readonly Lazy<Sprite> restart = Icon("restart", p =>
    {
        float ring = MathF.Abs(p.Length() - 0.28f) - 0.065f;
        // A fixed positive distance blanks the ring from about 22° up to the vertical. The
        // arrowhead is joined afterwards and so survives in the gap.
        if (p.X > 0f && p.Y > 0f && p.Y > p.X * 0.4f) ring = MathF.Max(ring, 0.05f);
        return MathF.Min(ring, Triangle(p, new(0.1f, 0.14f), new(0.42f, 0.18f), new(0.3f, 0.44f)));
    });
    static readonly Lazy<Sprite> coin = Icon("coin", p => Circle(p, 0.4f), coloured: true);
    /// <summary>
    /// Both hands end inside the rim's inner edge at 0.285: the upright one reaches 0.22 + 0.05 =
    /// 0.27.
    /// </summary>
    static readonly Lazy<Sprite> clock = Icon("clock", p => MathF.Min(MathF.Abs(p.Length() - 0.34f) - 0.055f,
        MathF.Min(Capsule(p, Vector2.Zero, new(0f, 0.22f), 0.05f), Capsule(p, Vector2.Zero, new(0.16f, -0.06f), 0.05f))));

    /// <summary>
    /// Flipping the point's x mirrors the shared chevron, so the two arrows always match.
    /// </summary>
    static readonly Lazy<Sprite> arrowLeft = Icon("arrow_left", p => Chevron(new Vector2(-p.X, p.Y)));
    static readonly Lazy<Sprite> arrowRight = Icon("arrow_right", Chevron);
    static readonly Lazy<Sprite> check = Icon("check", p => MathF.Min(Capsule(p, new(-0.28f, 0.02f), new(-0.08f, -0.2f), 0.07f), Capsule(p, new(-0.08f, -0.2f), new(0.3f, 0.24f), 0.07f)));

    /// <summary>A bold chevron pointing right.</summary>
    static float Chevron(Vector2 p) => MathF.Min(Capsule(p, new(-0.12f, 0.3f), new(0.16f, 0f), 0.08f), Capsule(p, new(-0.12f, -0.3f), new(0.16f, 0f), 0.08f));

    /// <summary>
    /// Used for both the sprite and its edge softness; the two must change together.
    /// </summary>
    const int RingSize = 384;
    static readonly Lazy<Sprite> ring = new(() => Sprite.Paint("ring", RingSize, RingSize, (x, y) =>
        new Color(1f, 1f, 1f, Coverage(MathF.Abs(new Vector2(x - 0.5f, y - 0.5f).Length() - 0.43f) - 0.06f, RingSize))));

    /// <summary>
    /// The name gets a prefix, and y is flipped so that shapes can be written with y pointing up.
    /// </summary>
    static Lazy<Sprite> Icon(string name, Func<Vector2, float> distance, bool coloured = false) => new(() => Sprite.Paint("icon_" + name, Size, Size, (x, y) =>
    {
        var p = new Vector2(x - 0.5f, 0.5f - y);
        float d = distance(p);
        float alpha = Coverage(d, Size);
        if (!coloured) return new Color(1f, 1f, 1f, alpha);
        // Only for the coloured case: a darker circle line inside the face. The colour switches
        // hard at its edge, as alpha softens only the outer shape.
        float ring = MathF.Abs(p.Length() - 0.27f) - 0.035f;
        var face = ring < 0f ? new Color(0.95f, 0.62f, 0.1f) : new Color(1f, 0.82f, 0.22f);
        return face.WithAlpha(alpha);
    }));
}
