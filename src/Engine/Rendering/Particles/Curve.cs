/*
 * Sorts its keys by time once, then finds the first key at or after the asked time and blends
 * towards it from the key before. Times outside the keys give the nearest end's value.
 */
namespace Engine.Rendering;

/// <summary>A number at times 0 to 1, blended linearly between the keys (a size over lifetime, say).</summary>
public sealed class Curve
{
    readonly (float time, float value)[] keys;

    public Curve(params (float time, float value)[] keys)
    {
        if (keys.Length == 0) throw new ArgumentException("a curve needs a key");
        // The sort is stable, so two keys at one time keep their given order and make a step.
        this.keys = keys.OrderBy(k => k.time).ToArray();
    }

    public static Curve Linear(float from, float to) => new((0f, from), (1f, to));

    public float Evaluate(float t)
    {
        if (t <= keys[0].time) return keys[0].value;
        for (int i = 1; i < keys.Length; i++)
        {
            if (t > keys[i].time) continue;
            var (t0, v0) = keys[i - 1];
            var (t1, v1) = keys[i];
            return t1 > t0 ? v0 + (v1 - v0) * (t - t0) / (t1 - t0) : v1;
        }
        return keys[^1].value;
    }
}
