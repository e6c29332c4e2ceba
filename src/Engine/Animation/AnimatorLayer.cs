using Engine.Scene;

namespace Engine.Animation;

/// <summary>The running state of one animator layer: the current state, its clip and the time in it.</summary>
public sealed class AnimatorLayer
{
    const int MaxPassesPerFrame = 16;

    readonly Dictionary<AnimationClip, Transform?[]> bindings = new();
    float time;
    bool eventsFromStart;

    internal AnimatorLayer(AnimatorLayerDefinition definition, int index)
    {
        Definition = definition;
        Index = index;
    }

    public AnimatorLayerDefinition Definition { get; }
    public int Index { get; }
    public string? CurrentState { get; private set; }
    public AnimationClip? Clip { get; private set; }

    /// <summary>Whole passes completed plus the fraction of the current one (1.5 = half-way through
    /// the second loop); a finished clip that does not loop reads 1.</summary>
    public float NormalizedTime => Clip == null ? 0f : Passes + time / Clip.Length;

    public int Passes { get; private set; }

    /// <summary>Bumped by every play, so event delivery notices a handler that changed the state.</summary>
    internal int PlaySerial { get; private set; }

    internal void Play(string state, AnimationClip clip, float normalizedTime)
    {
        CurrentState = state;
        Clip = clip;
        if (!float.IsFinite(normalizedTime) || normalizedTime < 0f) normalizedTime = 0f;
        if (clip.Loop)
        {
            Passes = (int)MathF.Floor(normalizedTime);
            time = (normalizedTime - Passes) * clip.Length;
        }
        else
        {
            Passes = 0;
            time = MathF.Min(normalizedTime, 1f) * clip.Length;
        }
        eventsFromStart = normalizedTime <= 0f;
        PlaySerial++;
    }

    /// <summary>Moves the time on by delta seconds, delivering the events passed on the way: each
    /// event once per pass, also when one frame crosses the loop point.</summary>
    internal void Advance(float delta, Animator animator)
    {
        var clip = Clip;
        if (clip == null || !(delta > 0f)) return;
        int serial = PlaySerial;
        float length = clip.Length;
        float from = time, to = time + delta;
        for (int pass = 1; ; pass++)
        {
            if (!clip.Loop || to < length)
            {
                float end = MathF.Min(to, length);
                if (!Deliver(clip, from, end, eventsFromStart, animator, serial)) return;
                eventsFromStart = false;
                time = end;
                return;
            }
            if (!Deliver(clip, from, length, eventsFromStart, animator, serial)) return;
            to -= length;
            from = 0f;
            Passes++;
            eventsFromStart = true;
            if (pass >= MaxPassesPerFrame) to %= length; // a huge step: skip the passes in between
        }
    }

    /// <summary>Events with from &lt; t &lt;= to (or from &lt;= t when a pass has just begun). False when a
    /// handler played another state or switched the animator off.</summary>
    bool Deliver(AnimationClip clip, float from, float to, bool includeFrom, Animator animator, int serial)
    {
        var events = clip.Events;
        for (int i = 0; i < events.Count; i++)
        {
            float t = events[i].Time;
            if (t > to) break;
            if (t < from || (t == from && !includeFrom)) continue;
            time = t; // handlers read the event's own time
            animator.SendEvent(events[i].Method);
            if (animator.LayerChanged(serial)) return false;
        }
        return true;
    }

    /// <summary>The bones this layer drives for a clip, in track order; null where a track's bone is
    /// missing or outside the mask. Found once per clip.</summary>
    internal Transform?[] BindingFor(AnimationClip clip, Animator animator)
    {
        if (bindings.TryGetValue(clip, out var bound)) return bound;
        var tracks = clip.Tracks;
        bound = new Transform?[tracks.Count];
        var mask = Definition.Mask;
        for (int i = 0; i < tracks.Count; i++)
            if (mask == null || mask.Contains(tracks[i].Bone)) bound[i] = animator.FindBone(tracks[i].Bone);
        bindings[clip] = bound;
        return bound;
    }

    internal void ApplyPose(Animator animator)
    {
        var clip = Clip;
        if (clip == null) return;
        var bones = BindingFor(clip, animator);
        var tracks = clip.Tracks;
        for (int i = 0; i < bones.Length; i++)
        {
            var bone = bones[i];
            if (bone == null) continue;
            var track = tracks[i];
            if (track.HasRotation) bone.LocalRotation = track.SampleRotation(time);
            if (track.HasPosition) bone.LocalPosition = track.SamplePosition(time);
        }
    }
}
