/*
 * Steps a list of tweens and drops the finished ones. Callbacks run inside Tick may add or kill
 * tweens: additions wait in a second list that joins after the pass, so they get their first Step
 * in the next Tick, while a kill only marks the tween inactive and leaves its removal to Tick.
 */
namespace Engine.Tweening;

/// <summary>The host's running tweens, ticked once per frame after the late hooks.</summary>
public sealed class TweenRunner
{
    readonly List<Tween> active = new(128);
    readonly List<Tween> adding = new(32);
    bool ticking;

    public int ActiveCount => active.Count + adding.Count;

    public T Add<T>(T tween) where T : Tween
    {
        (ticking ? adding : active).Add(tween);
        return tween;
    }

    /// <summary>Kills every tween whose target is the given object; returns how many.</summary>
    public int Kill(object target, bool complete = false)
    {
        int n = Kill(active, target, complete);
        return n + Kill(adding, target, complete);
    }

    static int Kill(List<Tween> list, object target, bool complete)
    {
        int n = 0;
        // Indexed because a completion callback may Add to this list outside a tick, which would
        // make a foreach throw.
        for (int i = 0; i < list.Count; i++)
        {
            var t = list[i];
            if (!t.IsActive || !ReferenceEquals(t.Target, target)) continue;
            t.Kill(complete);
            n++;
        }
        return n;
    }

    internal void Tick(float scaledDelta, float realDelta)
    {
        ticking = true;
        int write = 0;
        for (int i = 0; i < active.Count; i++)
        {
            var t = active[i];
            bool keep;
            try { keep = t.Step(t.RealTime ? realDelta : scaledDelta); }
            catch (Exception ex)
            {
                Logging.Log.Exception(ex, $"tween of {t.Target}");
                keep = false;
            }
            // Survivors slide down in order: of A, B, C with B over, C moves to slot 1 and one
            // entry is cut.
            if (keep) active[write++] = t;
        }
        active.RemoveRange(write, active.Count - write);
        ticking = false;
        if (adding.Count == 0) return;
        active.AddRange(adding);
        adding.Clear();
    }
}
