/*
 * Builds tweens from a getter or start value, a setter, an end value and a matching pair of lerp
 * and distance functions, then hands them to the current host's runner, which steps them from its
 * next tick. The lerp places the value for an eased progress; the distance matters only for
 * speed-based tweens, where dividing it by the speed gives the duration. Transform tweens get
 * their transform as target, which Kill and the check for a dead target rely on; those from Value
 * and To have none until the caller uses SetTarget.
 */
using System.Numerics;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Scene;

namespace Engine.Tweening;

/// <summary>Creates tweens on the running host. Transform tweens target their transform, so
/// Kill(transform) stops them.</summary>
public static class Tweens
{
    /// <summary>
    /// Not clamped, so Back easings overshoot: from 10 to 20 at progress -0.088 gives about 9.12.
    /// </summary>
    static readonly Func<float, float, float, float> lerpFloat = (a, b, t) => a + (b - a) * t;
    static readonly Func<float, float, float> distFloat = (a, b) => MathF.Abs(b - a);
    static readonly Func<Vector3, Vector3, float, Vector3> lerpVec = Vector3.Lerp;
    static readonly Func<Vector3, Vector3, float> distVec = Vector3.Distance;
    static readonly Func<Vector2, Vector2, float, Vector2> lerpVec2 = Vector2.Lerp;
    static readonly Func<Vector2, Vector2, float> distVec2 = Vector2.Distance;
    /// <summary>
    /// Slerp takes the shorter way round, so a turn of 270 degrees plays as 90 the other way.
    /// </summary>
    static readonly Func<Quaternion, Quaternion, float, Quaternion> lerpRot = Quaternion.Slerp;
    static readonly Func<Quaternion, Quaternion, float> distRot = Rotations.Angle;
    static readonly Func<Color, Color, float, Color> lerpColor = Color.LerpUnclamped;
    /// <summary>
    /// Sums the channel differences: opaque black to opaque white is 3, so a speed of 1.5 takes 2
    /// seconds.
    /// </summary>
    static readonly Func<Color, Color, float> distColor = (a, b) => MathF.Abs(b.A - a.A) + MathF.Abs(b.R - a.R) + MathF.Abs(b.G - a.G) + MathF.Abs(b.B - a.B);

    static TweenRunner Runner => EngineHost.Current.Tweens;

    /// <summary>
    /// Two moves running on one transform both write its position, and the one added later writes
    /// last in a tick.
    /// </summary>
    public static Tween Move(Transform t, Vector3 end, float duration) =>
        Add(new ValueTween<Vector3>(() => t.Position, v => t.Position = v, end, duration, lerpVec, distVec), t);

    public static Tween LocalMove(Transform t, Vector3 end, float duration) =>
        Add(new ValueTween<Vector3>(() => t.LocalPosition, v => t.LocalPosition = v, end, duration, lerpVec, distVec), t);

    public static Tween Rotate(Transform t, Quaternion end, float duration) =>
        Add(new ValueTween<Quaternion>(() => t.Rotation, v => t.Rotation = v, end, duration, lerpRot, distRot), t);

    public static Tween LocalRotate(Transform t, Quaternion end, float duration) =>
        Add(new ValueTween<Quaternion>(() => t.LocalRotation, v => t.LocalRotation = v, end, duration, lerpRot, distRot), t);

    public static Tween Scale(Transform t, Vector3 end, float duration) =>
        Add(new ValueTween<Vector3>(() => t.LocalScale, v => t.LocalScale = v, end, duration, lerpVec, distVec), t);

    /// <summary>Moves through the waypoints on a smooth curve from the current position.</summary>
    public static PathTween Path(Transform t, Vector3[] waypoints, float duration, bool local = false) =>
        Runner.Add(new PathTween(t, waypoints, duration, local));

    public static Tween Value(float from, float to, float duration, Action<float> setter) =>
        Runner.Add(new ValueTween<float>(from, setter, to, duration, lerpFloat, distFloat));

    /// <summary>
    /// The getter is read once, when the tween begins; values written elsewhere after that are
    /// overwritten by the next step.
    /// </summary>
    public static Tween To(Func<float> getter, Action<float> setter, float end, float duration) =>
        Runner.Add(new ValueTween<float>(getter, setter, end, duration, lerpFloat, distFloat));

    public static Tween To(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration) =>
        Runner.Add(new ValueTween<Vector2>(getter, setter, end, duration, lerpVec2, distVec2));

    public static Tween To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration) =>
        Runner.Add(new ValueTween<Vector3>(getter, setter, end, duration, lerpVec, distVec));

    public static Tween To(Func<Color> getter, Action<Color> setter, Color end, float duration) =>
        Runner.Add(new ValueTween<Color>(getter, setter, end, duration, lerpColor, distColor));

    /// <summary>Kills the tweens of a target; with complete, they jump to their end first.</summary>
    public static int Kill(object target, bool complete = false) => Runner.Kill(target, complete);

    /// <summary>
    /// Setting the target after Runner.Add is in time, since Add only stores the tween and the
    /// first Step comes with a later tick.
    /// </summary>
    static Tween Add(Tween tween, object target) => Runner.Add(tween).SetTarget(target);
}
