using System.Numerics;
using Engine.Animation;
using Engine.Mathematics;

namespace Content.Characters.Animation;

/// <summary>Turns a table of key poses into a clip. Key times are fractions of the clip's length;
/// every bone of the chosen set gets a track (at rest where a pose does not name it), so a clip
/// always covers its whole part of the body and leaves nothing from the previous state behind.</summary>
internal static class ClipTable
{
    public static AnimationClip Make(string name, float length, bool loop, string[] bones, params (float at, Pose pose)[] keys)
    {
        var clip = new AnimationClip(name, length, loop);
        bool hips = Array.IndexOf(bones, Bones.Hips) >= 0;
        foreach (var bone in bones)
        {
            var track = clip.Track(bone);
            foreach (var (at, pose) in keys) track.AddRotation(at * length, Rotations.Euler(pose[bone]));
            // A loop ends where it began, so it wraps without a jump.
            if (loop && keys[^1].at < 1f) track.AddRotation(length, Rotations.Euler(keys[0].pose[bone]));
        }
        if (hips)
        {
            var track = clip.Track(Bones.Hips);
            var rest = new Vector3(0f, Skeleton.HipHeight, 0f);
            foreach (var (at, pose) in keys) track.AddPosition(at * length, rest + pose.HipsOffset);
            if (loop && keys[^1].at < 1f) track.AddPosition(length, rest + keys[0].pose.HipsOffset);
        }
        return clip;
    }

    /// <summary>The same keys reflected left to right.</summary>
    public static (float at, Pose pose)[] Mirror((float at, Pose pose)[] keys) => Array.ConvertAll(keys, k => (k.at, k.pose.Mirror()));

    /// <summary>An event at a fraction of the clip's length.</summary>
    public static AnimationClip At(this AnimationClip clip, float fraction, string method) =>
        clip.Event(fraction * clip.Length, method);
}
