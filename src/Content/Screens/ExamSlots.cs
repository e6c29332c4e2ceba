using System.Numerics;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using static Content.Screens.Sdf;
using static Content.Screens.UiKit;

namespace Content.Screens;

/// <summary>"UI/slot" and "UI/slotFootball": one turn on an exam's score board. The slot itself is a
/// faint ball; its children "success" and "failed" light it up green or cross it out in red.</summary>
internal static class ExamSlots
{
    const int Size = 128;
    const float SlotSize = 110f;

    public static SceneObject Basketball() => Slot(basketballBall.Value);

    public static SceneObject Football() => Slot(footballBall.Value);

    static SceneObject Slot(Sprite ball)
    {
        var slot = new SceneObject("slot");
        var rect = slot.AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(SlotSize);
        var faint = slot.AddComponent<Image>();
        (faint.Sprite, faint.Color, faint.RaycastTarget) = (ball, Navy with { A = 0.55f }, false);

        var success = Disc("success", slot.Transform, Green);
        var lit = Element("ball", success.Transform, Vector2.Zero, new Vector2(SlotSize * 0.78f)).SceneObject.AddComponent<Image>();
        (lit.Sprite, lit.RaycastTarget) = (ball, false);

        var failed = Disc("failed", slot.Transform, Red);
        var cross = Element("cross", failed.Transform, Vector2.Zero, new Vector2(SlotSize * 0.8f)).SceneObject.AddComponent<Image>();
        (cross.Sprite, cross.RaycastTarget) = (Icons.Cross, false);
        return slot;
    }

    static RectTransform Disc(string name, Transform parent, Color color)
    {
        var rect = Element(name, parent, Vector2.Zero, new Vector2(SlotSize));
        var image = rect.SceneObject.AddComponent<Image>();
        (image.Color, image.CornerRadius, image.RaycastTarget) = (color, SlotSize * 0.5f, false);
        return rect;
    }

    static readonly Color Leather = new(0.96f, 0.5f, 0.14f);
    static readonly Color Seam = new(0.25f, 0.12f, 0.06f);
    static readonly Color Patch = new(0.12f, 0.12f, 0.16f);

    /// <summary>An orange ball with the four seams of a basketball.</summary>
    static readonly Lazy<Sprite> basketballBall = new(() => Paint("slot_basketball", p =>
    {
        var c = Over(Color.Clear, Leather, Circle(p, 0.46f), Size);
        float seams = MathF.Min(MathF.Abs(p.X), MathF.Abs(p.Y));
        seams = MathF.Min(seams, MathF.Abs(Circle(p - new Vector2(-0.62f, 0f), 0.5f)));
        seams = MathF.Min(seams, MathF.Abs(Circle(p - new Vector2(0.62f, 0f), 0.5f)));
        return Over(c, Seam, MathF.Max(seams - 0.018f, Circle(p, 0.44f)), Size);
    }));

    /// <summary>A white ball with a dark pentagon in the middle and patches round the rim.</summary>
    static readonly Lazy<Sprite> footballBall = new(() => Paint("slot_football", p =>
    {
        var c = Over(Color.Clear, Color.White, Circle(p, 0.46f), Size);
        c = Over(c, Patch, Pentagon(p, 0.14f), Size);
        for (int i = 0; i < 5; i++)
        {
            float a = MathF.PI / 2f + i * MathF.Tau / 5f;
            var centre = new Vector2(MathF.Cos(a), MathF.Sin(a)) * 0.42f;
            c = Over(c, Patch, MathF.Max(Circle(p - centre, 0.11f), Circle(p, 0.46f)), Size);
        }
        return c;
    }));

    /// <summary>Distance to a regular pentagon with one corner up, near enough for a small patch.</summary>
    static float Pentagon(Vector2 p, float r)
    {
        float d = float.MinValue;
        for (int i = 0; i < 5; i++)
        {
            float a = -MathF.PI / 2f + i * MathF.Tau / 5f;
            d = MathF.Max(d, Vector2.Dot(p, new Vector2(MathF.Cos(a), MathF.Sin(a))) - r);
        }
        return d;
    }

    static Sprite Paint(string name, Func<Vector2, Color> colour) =>
        Sprite.Paint(name, Size, Size, (x, y) => colour(new Vector2(x - 0.5f, 0.5f - y)));
}
