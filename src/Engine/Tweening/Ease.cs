/*
 * Bends linear progress into a curve chosen by an enum value. Tween passes the result of Evaluate
 * to Apply, and on a Yoyo return it feeds t backwards, so the same curve is retraced.
 */
namespace Engine.Tweening;

public enum Ease { Linear, InSine, OutSine, InOutSine, InQuad, OutQuad, InOutQuad, InCubic, OutCubic, InOutCubic, InBack, OutBack }

public static class Easing
{
    const float Back = 1.70158f;

    /// <summary>Eased progress for t in [0, 1]; 0 and 1 map to themselves.</summary>
    public static float Evaluate(Ease ease, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        switch (ease)
        {
            case Ease.InSine: return 1f - MathF.Cos(t * MathF.PI / 2f);
            case Ease.OutSine: return MathF.Sin(t * MathF.PI / 2f);
            case Ease.InOutSine: return -(MathF.Cos(MathF.PI * t) - 1f) / 2f;
            case Ease.InQuad: return t * t;
            case Ease.OutQuad: return 1f - (1f - t) * (1f - t);
            case Ease.InOutQuad: return t < 0.5f ? 2f * t * t : 1f - MathF.Pow(-2f * t + 2f, 2f) / 2f;
            case Ease.InCubic: return t * t * t;
            case Ease.OutCubic: return 1f - MathF.Pow(1f - t, 3f);
            case Ease.InOutCubic: return t < 0.5f ? 4f * t * t * t : 1f - MathF.Pow(-2f * t + 2f, 3f) / 2f;
            // Leaves [0, 1] on the way: at t = 0.5 this gives 2.70158 * 0.125 - 1.70158 * 0.25,
            // about -0.088, so the receiving Apply must cope with values outside the range.
            case Ease.InBack: return (Back + 1f) * t * t * t - Back * t * t;
            case Ease.OutBack:
                float u = t - 1f;
                return 1f + (Back + 1f) * u * u * u + Back * u * u;
            default: return t;
        }
    }
}
