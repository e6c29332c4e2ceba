using System.Numerics;

namespace Engine.Animation;

/// <summary>Keyframed local rotations (and positions where needed) of named bones, with events at
/// clip times. Clips are authored once and shared by every animator that plays them.</summary>
public sealed class AnimationClip
{
    readonly List<BoneTrack> tracks = new();
    readonly List<AnimationEvent> events = new();

    public AnimationClip(string name, float length, bool loop)
    {
        if (!(length > 0f)) throw new ArgumentOutOfRangeException(nameof(length), "a clip needs a positive length");
        Name = name;
        Length = length;
        Loop = loop;
    }

    public string Name { get; }
    public float Length { get; }
    public bool Loop { get; }
    public IReadOnlyList<BoneTrack> Tracks => tracks;

    /// <summary>Events sorted by time.</summary>
    public IReadOnlyList<AnimationEvent> Events => events;

    /// <summary>The track of a bone, made on first use.</summary>
    public BoneTrack Track(string bone)
    {
        foreach (var t in tracks)
            if (t.Bone == bone) return t;
        var track = new BoneTrack(bone);
        tracks.Add(track);
        return track;
    }

    /// <summary>Rotation keys of one bone as (time, Euler degrees) pairs.</summary>
    public AnimationClip Rotations(string bone, params (float time, Vector3 euler)[] keys)
    {
        var track = Track(bone);
        foreach (var (time, euler) in keys) track.AddRotation(time, Mathematics.Rotations.Euler(euler));
        return this;
    }

    public AnimationClip Positions(string bone, params (float time, Vector3 position)[] keys)
    {
        var track = Track(bone);
        foreach (var (time, position) in keys) track.AddPosition(time, position);
        return this;
    }

    /// <summary>Calls the method of this name on the animator's object when the clip passes the time.</summary>
    public AnimationClip Event(float time, string method)
    {
        var e = new AnimationEvent(Math.Clamp(time, 0f, Length), method);
        int i = events.Count;
        while (i > 0 && events[i - 1].Time > e.Time) i--;
        events.Insert(i, e);
        return this;
    }
}
