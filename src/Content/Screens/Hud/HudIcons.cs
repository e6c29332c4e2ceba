/*
 * Draws the HUD's icons in code: a shape is a signed distance function, negative inside, that gets
 * sampled for each pixel of a sprite. Shapes join with MathF.Min, intersect with MathF.Max, and
 * are cut by MathF.Max with a negated distance. White wraps such a function in a Lazy, so a button
 * icon is painted when its property is first read or when PaintAll, called by HudWarmUp on a
 * background thread, gets to it. Weapons and Uses sit outside that scheme: they run their painters
 * on each call and keep no result, so the caller should hold on to the arrays.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.UI;
using static Content.Screens.Sdf;

namespace Content.Screens.Hud;

/// <summary>The white icons of the HUD's buttons (the buttons' faces give the colour) and the
/// coloured weapon icons of the wheel and the action button. Painted once per process.</summary>
internal static class HudIcons
{
    /// <summary>
    /// Shapes are written in units of the whole sprite, so one pixel is 1/128, about 0.008. The
    /// same value must go to Sprite.Paint and to Coverage or Over, which get it to fit the soft
    /// edge to the resolution.
    /// </summary>
    const int Size = 128;

    static readonly Color Steel = new(0.78f, 0.82f, 0.9f);
    /// <summary>
    /// Besides tinting parts of the weapons, this is the outline colour that Coloured lays under
    /// all its layers.
    /// </summary>
    static readonly Color Dark = new(0.16f, 0.18f, 0.26f);
    static readonly Color Red = new(0.93f, 0.28f, 0.26f);
    static readonly Color Flame = new(1f, 0.55f, 0.12f);
    static readonly Color Yellow = new(1f, 0.85f, 0.25f);
    static readonly Color Wood = new(0.72f, 0.45f, 0.22f);
    static readonly Color Sky = new(0.45f, 0.8f, 1f);
    static readonly Color Violet = new(0.7f, 0.45f, 1f);
    static readonly Color Skin = new(1f, 0.8f, 0.62f);

    /// <summary>
    /// The first read of a getter paints on the calling thread and later reads return the same
    /// sprite. Lazy's default mode lets one thread paint while others wait, so a read during the
    /// background painting still yields a single sprite.
    /// </summary>
    public static Sprite Pause => pause.Value;
    public static Sprite Fist => fist.Value;
    public static Sprite Jump => jump.Value;
    public static Sprite Grab => grab.Value;
    public static Sprite Toss => toss.Value;
    public static Sprite Attract => attract.Value;
    public static Sprite Push => push.Value;
    public static Sprite Swap => swap.Value;
    public static Sprite Pedal => pedal.Value;
    public static Sprite Brake => brake.Value;
    public static Sprite Reverse => reverse.Value;
    public static Sprite Exit => exit.Value;
    public static Sprite Run => run.Value;
    public static Sprite Basketball => basketball.Value;
    public static Sprite Football => football.Value;
    public static Sprite Arrow => arrow.Value;

    // Shapes shared by the white and the coloured icons.
    /// <summary>A fist seen from the front: four fingers with grooves between them, the thumb across.</summary>
    static float FistShape(Vector2 p)
    {
        // Subtracting a constant from a box's distance grows it by that much and rounds its
        // corners. The second, smaller box is the wrist below the fingers.
        float hand = MathF.Min(Box(p - new Vector2(0f, -0.02f), new(0.2f, 0.2f)) - 0.07f, Box(p - new Vector2(0.02f, -0.3f), new(0.14f, 0.08f)) - 0.03f);
        // MaxValue is the neutral start for a union: the first Min replaces it.
        float grooves = float.MaxValue;
        for (int i = 0; i < 3; i++)
        {
            // Three grooves at x = -0.135, 0 and 0.135 part four fingers. They run up to y = 0.3,
            // past the hand's top at 0.25, so they cut right through the edge.
            float x = -0.135f + i * 0.135f;
            grooves = MathF.Min(grooves, Capsule(p, new(x, 0.06f), new(x, 0.3f), 0.018f));
        }
        var thumbA = new Vector2(-0.26f, -0.04f);
        var thumbB = new Vector2(0.1f, -0.1f);
        // The absolute value turns the filled thumb into a line along its outline, 0.036 thick, so
        // the thumb shows as a contour cut into the hand and not as a hole.
        float thumbEdge = MathF.Abs(Capsule(p, thumbA, thumbB, 0.07f)) - 0.018f;
        // Taking the Max with the hand comes last, so the part of the thumb line that starts left
        // of the hand leaves no mark.
        return MathF.Max(hand, -MathF.Min(grooves, thumbEdge));
    }
    /// <summary>
    /// An open hand with spread thumb, used in white for grabbing and in skin colour for the
    /// wheel's empty-handed entry.
    /// </summary>
    static float OpenHand(Vector2 p)
    {
        float palm = Box(p - new Vector2(0f, -0.12f), new(0.16f, 0.14f)) - 0.06f;
        float fingers = float.MaxValue;
        for (int i = 0; i < 4; i++)
        {
            float x = -0.15f + i * 0.1f;
            // The middle fingers are longer: the tops of the capsules' axes lie at 0.225, 0.275,
            // 0.275 and 0.225 for i = 0 to 3. With a spacing of 0.1 and a radius of 0.04, a gap of
            // 0.02 stays between neighbours.
            fingers = MathF.Min(fingers, Capsule(p, new(x, 0f), new(x, 0.3f - MathF.Abs(i - 1.5f) * 0.05f), 0.04f));
        }
        return MathF.Min(MathF.Min(palm, fingers), Capsule(p, new(-0.2f, -0.12f), new(-0.36f, 0.06f), 0.05f));
    }
    /// <summary>
    /// An arrow whose point lies exactly at "to". The head has a fixed size, 0.16 long and 0.28
    /// wide, whatever the width of the shaft, so the two points must be more than 0.16 apart for
    /// the shaft to run forwards; equal points would give a NaN direction.
    /// </summary>
    static float ArrowShape(Vector2 p, Vector2 from, Vector2 to, float width)
    {
        var dir = Vector2.Normalize(to - from);
        var side = new Vector2(-dir.Y, dir.X);
        // The shaft stops at the base of the head so that its round end does not blunt the tip.
        // From (0, -0.2) to (0, 0.38) the base is at (0, 0.22) and the head's corners at x = -0.14
        // and 0.14.
        var tipBase = to - dir * 0.16f;
        return MathF.Min(Capsule(p, from, tipBase, width), Triangle(p, to, tipBase + side * 0.14f, tipBase - side * 0.14f));
    }
    /// <summary>
    /// A circle with a triangle on top. The triangle's base corners lie sqrt(0.92² + 0.4²), about
    /// 1.003 radii, from the centre, so its sides leave the circle without a step. With r = 0.2 the
    /// tip is 0.48 above c.
    /// </summary>
    static float Drop(Vector2 p, Vector2 c, float r) => MathF.Min(Circle(p - c, r), Triangle(p, c + new Vector2(-r * 0.92f, r * 0.4f), c + new Vector2(r * 0.92f, r * 0.4f), c + new Vector2(0f, r * 2.4f)));
    /// <summary>A flame with two side tongues, pointing up (or down, for exhausts).</summary>
    static float FlameShape(Vector2 p, Vector2 c, float s, bool down = false)
    {
        // The flame is designed around the origin at scale 1, so the point is moved into that
        // space first; s must not be zero.
        var q = (p - c) / s;
        // Mirroring the point, not the shape, turns the flame over without a second set of
        // coordinates.
        if (down) q.Y = -q.Y;
        float body = Circle(q - new Vector2(0f, -0.14f), 0.24f);
        float tip = Triangle(q, new(-0.22f, -0.08f), new(0.22f, -0.08f), new(0.02f, 0.46f));
        float left = Triangle(q, new(-0.24f, -0.16f), new(-0.04f, -0.02f), new(-0.3f, 0.22f));
        float right = Triangle(q, new(0.24f, -0.16f), new(0.04f, -0.02f), new(0.3f, 0.16f));
        // Negated so that the Max below cuts a round hole near the flame's base, where whatever
        // lies beneath shows through.
        float core = -(Circle(q - new Vector2(0f, -0.2f), 0.1f));
        // Multiplying by s turns the distance back into sprite units; without it the soft edge
        // would be too wide or too narrow at scales other than 1.
        return MathF.Max(MathF.Min(MathF.Min(body, tip), MathF.Min(left, right)), core) * s;
    }

    /// <summary>
    /// A star with one point straight up, its radius swinging between inner and outer. The result
    /// is measured along the ray from c, not to the nearest edge, so its sign is exact but its size
    /// is only approximate.
    /// </summary>
    static float Star(Vector2 p, Vector2 c, float inner, float outer, int points)
    {
        var q = p - c;
        // With X before Y the angle starts at the top and grows clockwise; k is the angle that one
        // point takes up.
        float a = MathF.Atan2(q.X, q.Y), k = MathF.Tau / points;
        // The remainder keeps the sign of a negative angle in C#, hence the added k and the second
        // remainder. m is 1 on a point and 0 midway between two. With five points k is 72°, so
        // -18° wraps to 54° and gives |54 - 36| / 36 = 0.5.
        float m = MathF.Abs(((a % k) + k) % k - k / 2f) / (k / 2f);
        // Squaring m narrows the points: at m = 0.5 the radius has risen only a quarter of the way
        // from inner to outer.
        return q.Length() - (inner + (outer - inner) * m * m);
    }
    /// <summary>
    /// w is half the thickness: the band reaches from r - w to r + w. With w = 0 the result is the
    /// plain distance to the circle line, which the basketball uses for its seams.
    /// </summary>
    static float Ring(Vector2 p, Vector2 c, float r, float w) => MathF.Abs((p - c).Length() - r) - w;

    /// <summary>
    /// The final 0.03 rounds and widens both bars, which narrows the gap between them from 0.12 to
    /// 0.06.
    /// </summary>
    static readonly Lazy<Sprite> pause = White("pause", p => MathF.Min(Box(p - new Vector2(-0.13f, 0f), new(0.07f, 0.26f)), Box(p - new Vector2(0.13f, 0f), new(0.07f, 0.26f))) - 0.03f);
    static readonly Lazy<Sprite> fist = White("fist", FistShape);
    static readonly Lazy<Sprite> jump = White("jump", p => MathF.Min(ArrowShape(p, new(0f, -0.2f), new(0f, 0.38f), 0.07f), Box(p - new Vector2(0f, -0.34f), new(0.3f, 0.04f))));
    static readonly Lazy<Sprite> grab = White("grab", OpenHand);
    /// <summary>
    /// Scaling the point by 1.6 shrinks the fist to 0.625 of its size, and dividing the result by
    /// 1.6 makes it a distance in sprite units again, so its edge is as soft as the arrow's.
    /// </summary>
    static readonly Lazy<Sprite> toss = White("toss", p => MathF.Min(FistShape((p - new Vector2(-0.14f, -0.14f)) * 1.6f) / 1.6f, ArrowShape(p, new(-0.02f, 0.02f), new(0.38f, 0.36f), 0.05f)));
    static readonly Lazy<Sprite> attract = White("attract", p =>
    {
        // The Max keeps the part of the ring below y = 0.04, an arc open at the top. The legs
        // stand at x = ±0.22 with the band's own half-width of 0.09, so they carry it on without a
        // step.
        float horseshoe = MathF.Max(Ring(p, new(0f, -0.04f), 0.22f, 0.09f), p.Y - 0.0f - 0.04f);
        float legs = MathF.Min(Box(p - new Vector2(-0.22f, 0.14f), new(0.09f, 0.12f)), Box(p - new Vector2(0.22f, 0.14f), new(0.09f, 0.12f)));
        float sparks = MathF.Min(Capsule(p, new(-0.36f, 0.38f), new(-0.3f, 0.32f), 0.025f), Capsule(p, new(0.36f, 0.38f), new(0.3f, 0.32f), 0.025f));
        return MathF.Min(MathF.Min(horseshoe, legs), sparks);
    });
    static readonly Lazy<Sprite> push = White("push", p => MathF.Min(MathF.Min(ArrowShape(p, new(-0.3f, 0f), new(0.4f, 0f), 0.05f), ArrowShape(p, new(-0.3f, 0.24f), new(0.3f, 0.24f), 0.04f)), ArrowShape(p, new(-0.3f, -0.24f), new(0.3f, -0.24f), 0.04f)));
    static readonly Lazy<Sprite> swap = White("swap", p =>
    {
        // Two squares open the ring at the upper right and lower left. The heads are joined only
        // afterwards, as the cut would otherwise remove them too; their coordinates are each
        // other's negatives, so the icon looks the same after half a turn.
        float ring = MathF.Max(Ring(p, Vector2.Zero, 0.26f, 0.06f), -MathF.Min(Box(p - new Vector2(0.22f, 0.2f), new(0.12f, 0.12f)), Box(p - new Vector2(-0.22f, -0.2f), new(0.12f, 0.12f))));
        float heads = MathF.Min(Triangle(p, new(0.1f, 0.36f), new(0.1f, 0.1f), new(0.34f, 0.23f)), Triangle(p, new(-0.1f, -0.36f), new(-0.1f, -0.1f), new(-0.34f, -0.23f)));
        return MathF.Min(ring, heads);
    });
    static readonly Lazy<Sprite> pedal = White("pedal", p =>
    {
        // Two chevrons: full speed ahead.
        float upper = MathF.Max(Triangle(p, new(-0.32f, 0.04f), new(0.32f, 0.04f), new(0f, 0.38f)), -Triangle(p, new(-0.2f, 0.04f), new(0.2f, 0.04f), new(0f, 0.24f)));
        // Like the upper one, a triangle less a smaller one on the same baseline. Its tip at y =
        // 0.04 meets the upper chevron's baseline, which stacks the two.
        float lower = MathF.Max(Triangle(p, new(-0.32f, -0.3f), new(0.32f, -0.3f), new(0f, 0.04f)), -Triangle(p, new(-0.2f, -0.3f), new(0.2f, -0.3f), new(0f, -0.1f)));
        return MathF.Min(upper, lower) - 0.01f;
    });
    /// <summary>
    /// The bar ends at x = ±0.16, short of the ring's inner edge at 0.25, so the two stay separate.
    /// </summary>
    static readonly Lazy<Sprite> brake = White("brake", p => MathF.Min(Ring(p, Vector2.Zero, 0.3f, 0.05f), Box(p, new(0.16f, 0.05f))));
    /// <summary>
    /// Only the ring's right half is kept. Its top, at -0.02 + 0.2 = 0.18, meets the arrow's shaft,
    /// and both have a half-width of 0.055, so they read as one U-turn.
    /// </summary>
    static readonly Lazy<Sprite> reverse = White("reverse", p => MathF.Min(ArrowShape(p, new(0.3f, 0.18f), new(-0.38f, 0.18f), 0.055f), MathF.Max(Ring(p, new(0.18f, -0.02f), 0.2f, 0.055f), -p.X + 0.18f)));
    static readonly Lazy<Sprite> exit = White("exit", p =>
    {
        // The absolute value makes the door a frame, and the Max drops everything right of x =
        // 0.02. That removes the right-hand side and leaves an opening for the arrow.
        float door = MathF.Max(MathF.Abs(Box(p - new Vector2(-0.1f, 0f), new(0.2f, 0.32f))) - 0.045f, p.X - 0.02f);
        return MathF.Min(door, ArrowShape(p, new(-0.08f, 0f), new(0.4f, 0f), 0.055f));
    });
    static readonly Lazy<Sprite> run = White("run", p =>
    {
        float head = Circle(p - new Vector2(0.1f, 0.3f), 0.08f);
        // The limbs start near the ends of this capsule, the arms by its top and the legs at its
        // bottom, so moving the body means moving them as well.
        float body = Capsule(p, new(0.06f, 0.16f), new(-0.04f, -0.06f), 0.06f);
        float arms = MathF.Min(Capsule(p, new(0.05f, 0.12f), new(0.24f, 0.02f), 0.04f), Capsule(p, new(0.04f, 0.12f), new(-0.16f, 0.14f), 0.04f));
        float legs = MathF.Min(Capsule(p, new(-0.04f, -0.06f), new(0.18f, -0.2f), 0.045f), Capsule(p, new(-0.04f, -0.06f), new(-0.16f, -0.36f), 0.045f));
        float speed = MathF.Min(Capsule(p, new(-0.38f, 0.1f), new(-0.24f, 0.1f), 0.025f), Capsule(p, new(-0.4f, -0.06f), new(-0.26f, -0.06f), 0.025f));
        return MathF.Min(MathF.Min(MathF.Min(head, body), MathF.Min(arms, legs)), speed);
    });
    static readonly Lazy<Sprite> basketball = White("basketball", p =>
    {
        float ball = Circle(p, 0.36f);
        float cross = MathF.Min(MathF.Abs(p.X), MathF.Abs(p.Y));
        // The side seams are circles centred outside the ball; they cross the horizontal axis at x
        // = ±0.12.
        float curves = MathF.Min(MathF.Abs(Ring(p, new(0.42f, 0f), 0.3f, 0f)), MathF.Abs(Ring(p, new(-0.42f, 0f), 0.3f, 0f)));
        // Gives the seam lines a thickness of 0.04. They are cut out, not painted, so the button's
        // face shows through.
        float seams = MathF.Min(cross, curves) - 0.02f;
        return MathF.Max(ball, -seams);
    });
    static readonly Lazy<Sprite> football = White("football", p =>
    {
        float ball = Circle(p, 0.36f);
        // Radii of 0.1 and 0.12 make an almost round patch whose slight corners point at the five
        // outer ones.
        float patch = Star(p, Vector2.Zero, 0.1f, 0.12f, 5);
        float outer = float.MaxValue;
        for (int i = 0; i < 5; i++)
        {
            float a = i * MathF.Tau / 5f;
            // The patches sit every 72° from the top. They reach out to 0.33 + 0.09 = 0.42, beyond
            // the ball's radius of 0.36, and so bite into its rim.
            outer = MathF.Min(outer, Circle(p - new Vector2(MathF.Sin(a), MathF.Cos(a)) * 0.33f, 0.09f));
        }
        return MathF.Max(ball, -MathF.Min(patch, outer));
    });
    static readonly Lazy<Sprite> arrow = White("arrow", p =>
    {
        float shaft = ArrowShape(p, new(-0.32f, -0.32f), new(0.38f, 0.38f), 0.035f);
        float fletch = MathF.Min(Capsule(p, new(-0.3f, -0.3f), new(-0.36f, -0.14f), 0.035f), Capsule(p, new(-0.3f, -0.3f), new(-0.14f, -0.36f), 0.035f));
        return MathF.Min(shaft, fletch);
    });

    /// <summary>
    /// Static fields are initialised in the order they are written, so this array must stay below
    /// the icons it lists, or it would hold nulls. An icon left out still works but is painted only
    /// when first read.
    /// </summary>
    static readonly Lazy<Sprite>[] all = { pause, fist, jump, grab, toss, attract, push, swap, pedal, brake, reverse, exit, run, basketball, football, arrow };

    /// <summary>Paints every button icon not painted yet.</summary>
    public static void PaintAll()
    {
        // Reading Value is what does the painting; the sprite itself is not needed here.
        foreach (var sprite in all) _ = sprite.Value;
    }

    /// <summary>The wheel's weapon icons in <c>SpriteMgr.weaponIconOrder</c>: hand, bow, extinguisher,
    /// jetpack, mini gas flamer, paint spray, gravity gun, firecracker, bubble gun.</summary>
    public static Sprite[] Weapons() =>
    [
        Coloured("w_hand", (OpenHand, Skin)),
        Coloured("w_bow", (p => MathF.Max(Ring(p, new(0.16f, 0f), 0.36f, 0.05f), p.X - 0.05f), Wood),
            (p => Capsule(p, new(0.06f, 0.34f), new(0.06f, -0.34f), 0.015f), Color.White),
            (p => ArrowShape(p, new(-0.34f, 0f), new(0.4f, 0f), 0.025f), Steel)),
        Coloured("w_extinguisher", (p => Box(p - new Vector2(-0.04f, -0.1f), new(0.13f, 0.26f)) - 0.05f, Red),
            (p => Box(p - new Vector2(-0.04f, 0.24f), new(0.08f, 0.06f)), Dark),
            (p => Capsule(p, new(0.02f, 0.28f), new(0.3f, 0.34f), 0.035f), Dark),
            (p => Box(p - new Vector2(-0.04f, -0.05f), new(0.13f, 0.05f)), Color.White)),
        Coloured("w_jetpack", (p => MathF.Min(Box(p - new Vector2(-0.13f, 0.04f), new(0.09f, 0.22f)), Box(p - new Vector2(0.13f, 0.04f), new(0.09f, 0.22f))) - 0.04f, Steel),
            (p => MathF.Min(FlameShape(p, new(-0.13f, -0.3f), 0.4f, true), FlameShape(p, new(0.13f, -0.3f), 0.4f, true)), Flame),
            (p => Box(p - new Vector2(0f, 0.1f), new(0.05f, 0.14f)), Dark)),
        Coloured("w_minigas", (p => Box(p - new Vector2(-0.1f, -0.08f), new(0.15f, 0.22f)) - 0.04f, Flame),
            (p => Capsule(p, new(-0.1f, 0.16f), new(0.18f, 0.2f), 0.04f), Dark),
            (p => FlameShape(p, new(0.3f, 0.26f), 0.3f), Yellow)),
        Coloured("w_paintspray", (p => Box(p - new Vector2(-0.06f, -0.12f), new(0.12f, 0.24f)) - 0.04f, Violet),
            (p => Box(p - new Vector2(-0.06f, 0.2f), new(0.06f, 0.05f)), Steel),
            (p => MathF.Min(MathF.Min(Circle(p - new Vector2(0.2f, 0.3f), 0.04f), Circle(p - new Vector2(0.3f, 0.2f), 0.035f)), Circle(p - new Vector2(0.3f, 0.36f), 0.03f)), Sky)),
        Coloured("w_gravitygun", (p => MathF.Min(Box(p - new Vector2(-0.08f, 0.04f), new(0.24f, 0.1f)) - 0.04f, Box(p - new Vector2(-0.16f, -0.2f), new(0.06f, 0.14f)) - 0.02f), Steel),
            (p => Ring(p, new(0.26f, 0.04f), 0.12f, 0.035f), Sky),
            (p => Circle(p - new Vector2(-0.06f, 0.04f), 0.05f), Sky)),
        Coloured("w_firecracker", (p => MathF.Min(Box(p - new Vector2(-0.08f, -0.08f), new(0.09f, 0.26f)), Box(p - new Vector2(0.12f, -0.12f), new(0.08f, 0.22f))) - 0.02f, Red),
            (p => MathF.Min(Box(p - new Vector2(-0.08f, -0.08f), new(0.09f, 0.04f)), Box(p - new Vector2(0.12f, -0.12f), new(0.08f, 0.04f))), Yellow),
            (p => Capsule(p, new(-0.08f, 0.18f), new(0.02f, 0.34f), 0.02f), Dark),
            (p => Star(p, new(0.06f, 0.36f), 0.03f, 0.09f, 6), Yellow)),
        Coloured("w_bubblegun", (p => MathF.Min(Box(p - new Vector2(-0.12f, -0.04f), new(0.2f, 0.09f)) - 0.04f, Box(p - new Vector2(-0.2f, -0.22f), new(0.06f, 0.12f)) - 0.02f), new Color(0.3f, 0.85f, 0.6f)),
            (p => Ring(p, new(0.24f, 0.24f), 0.12f, 0.025f), Sky),
            (p => Ring(p, new(0.36f, -0.04f), 0.06f, 0.02f), Sky)),
    ];

    /// <summary>What pressing the action button does with each weapon, in the same order.</summary>
    public static Sprite[] Uses() =>
    [
        White("u_hand", FistShape).Value,
        White("u_bow", p => MathF.Min(ArrowShape(p, new(-0.36f, 0f), new(0.4f, 0f), 0.04f),
            MathF.Min(Capsule(p, new(-0.36f, 0f), new(-0.42f, 0.1f), 0.03f), Capsule(p, new(-0.36f, 0f), new(-0.42f, -0.1f), 0.03f)))).Value,
        White("u_extinguisher", p => MathF.Min(MathF.Min(Circle(p - new Vector2(0.02f, 0.04f), 0.16f), Circle(p - new Vector2(0.2f, 0.12f), 0.13f)), MathF.Min(Circle(p - new Vector2(0.22f, -0.1f), 0.12f), Capsule(p, new(-0.38f, -0.2f), new(-0.12f, -0.04f), 0.05f)))).Value,
        White("u_jetpack", p => MathF.Min(ArrowShape(p, new(0f, -0.1f), new(0f, 0.4f), 0.06f), MathF.Min(FlameShape(p, new(-0.16f, -0.26f), 0.34f, true), FlameShape(p, new(0.16f, -0.26f), 0.34f, true)))).Value,
        White("u_minigas", p => FlameShape(p, new(0f, -0.06f), 0.8f)).Value,
        White("u_paintspray", p => MathF.Min(Drop(p, new(0f, -0.12f), 0.2f), MathF.Min(Circle(p - new Vector2(-0.26f, 0.26f), 0.06f), Circle(p - new Vector2(0.28f, 0.2f), 0.05f)))).Value,
        White("u_gravitygun", p => MathF.Min(Ring(p, Vector2.Zero, 0.3f, 0.04f), MathF.Min(Ring(p, Vector2.Zero, 0.15f, 0.04f), Circle(p, 0.05f)))).Value,
        White("u_firecracker", p => Star(p, Vector2.Zero, 0.12f, 0.4f, 8)).Value,
        White("u_bubblegun", p => MathF.Min(MathF.Min(Ring(p, new(-0.1f, -0.08f), 0.2f, 0.035f), Ring(p, new(0.22f, 0.2f), 0.12f, 0.03f)), Ring(p, new(0.2f, -0.26f), 0.07f, 0.025f))).Value,
    ];

    /// <summary>
    /// Nothing is painted until Value is read. The sampling point has its origin in the middle and
    /// y pointing up, so x = 0.5, y = 0 becomes (0, 0.5), the top. Shape goes into alpha alone,
    /// leaving the colour to the image's tint.
    /// </summary>
    static Lazy<Sprite> White(string name, Func<Vector2, float> distance) => new(() => Sprite.Paint("hud_" + name, Size, Size, (x, y) =>
        new Color(1f, 1f, 1f, Coverage(distance(new Vector2(x - 0.5f, 0.5f - y)), Size))));

    /// <summary>Layers painted in order over a dark outline of their union, so they read on any ring.</summary>
    static Sprite Coloured(string name, params (Func<Vector2, float> distance, Color colour)[] layers) => Sprite.Paint("hud_" + name, Size, Size, (x, y) =>
    {
        var p = new Vector2(x - 0.5f, 0.5f - y);
        // The union is needed before any layer is painted, so each distance is evaluated twice per
        // pixel.
        float union = float.MaxValue;
        foreach (var layer in layers) union = MathF.Min(union, layer.distance(p));
        // Growing the union by 0.03, nearly four pixels, leaves a dark rim around the outside. It
        // goes down first so that the layers cover the rest of it.
        var colour = Over(Color.Clear, Dark, union - 0.03f, Size);
        // Later layers cover earlier ones, so the order of the arguments in Weapons matters: the
        // extinguisher's white band must follow its red body.
        foreach (var (distance, tint) in layers) colour = Over(colour, tint, distance(p), Size);
        return colour;
    });
}
