/*
 * Builds a picture request from a person's current pose: it finds the head, aims just above it and
 * places the eye in front, looking back. It only computes values and leaves the person unchanged.
 */
using System.Numerics;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;

namespace Game.Core;

/// <summary>Frames a person's head and shoulders from the front, lit from above the eye.</summary>
public static class PortraitShot
{
    const float FieldOfView = 30f;
    /// <summary>Distances in the person's own size (1 = unscaled).</summary>
    const float Distance = 1.3f;
    const float AboveHeadBone = 0.07f;

    public static PictureRequest Of(SceneObject person, Sprite target)
    {
        var t = person.Transform;
        // Offsets grow with the person: at scale 2 the aim is 0.14 above the head bone and the eye
        // 2.6 in front. The absolute value keeps a mirrored scale from flipping them.
        float scale = MathF.Abs(t.LossyScale.Y);
        // Without a "Head" transform the person's own origin is framed.
        var head = TransformUltil.FindTransformRecursive(t, "Head")?.Position ?? t.Position;
        var up = t.Up;
        var aim = head + up * (AboveHeadBone * scale);
        var eye = aim + t.Forward * (Distance * scale);
        var right = Vector3.Cross(up, t.Forward);
        return new PictureRequest
        {
            Target = target,
            Subject = person,
            EyePosition = eye,
            EyeRotation = Rotations.LookRotation(aim - eye, up),
            FieldOfView = FieldOfView,
            LightDirection = Vector3.Normalize(-t.Forward - up * 0.7f + right * 0.35f),
        };
    }
}
