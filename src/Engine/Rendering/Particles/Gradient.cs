/*
 * Sorts colour keys by time on construction and blends between the two keys around an asked time,
 * holding the first and last colours beyond the ends.
 */
namespace Engine.Rendering;

/// <summary>Colours at times 0 to 1, blended linearly between the keys.</summary>
public sealed class Gradient
{
    readonly (float time, Color color)[] keys;

    public Gradient(params (float time, Color color)[] keys)
    {
        if (keys.Length == 0) throw new ArgumentException("a gradient needs a key");
        this.keys = keys.OrderBy(k => k.time).ToArray();
    }

    public static Gradient Fade(Color from, Color to) => new((0f, from), (1f, to));

    public Color Evaluate(float t)
    {
        if (t <= keys[0].time) return keys[0].color;
        for (int i = 1; i < keys.Length; i++)
        {
            if (t > keys[i].time) continue;
            var (t0, c0) = keys[i - 1];
            var (t1, c1) = keys[i];
            // Between keys at 0.5 and 1, t = 0.75 gives 0.25 / 0.5, a half-way mix.
            return Color.Lerp(c0, c1, t1 > t0 ? (t - t0) / (t1 - t0) : 1f);
        }
        return keys[^1].color;
    }
}
