/*
 * Checks easing curves and the life of a tween: delay, start, progress, completion, killing,
 * looping and paths. Tweens are created through Tweens, configured by chained calls and advanced
 * only as TestHost steps frames, after which the tests read the transform or the captured value.
 * Mid-way checks use ranges since time moves in whole frames, while end checks are exact because a
 * finished tween must land on its end value.
 */
using System.Numerics;
using Engine.Scene;
using Engine.Timing;
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public class TweenTests
{
    [Theory]
    [InlineData(Ease.Linear, 0.5f, 0.5f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InOutCubic, 0.75f, 0.9375f)]
    [InlineData(Ease.InSine, 0.5f, 0.29289f)]
    [InlineData(Ease.OutSine, 0.5f, 0.70711f)]
    [InlineData(Ease.InOutSine, 0.5f, 0.5f)]
    public void EasesHitKnownValuesAndTheirEnds(Ease ease, float t, float expected)
    {
        // The in-out curves join two halves: InOutQuad at 0.25 is 2 × 0.25² = 0.125, and
        // InOutCubic at 0.75 is 1 - 0.5³ / 2 = 0.9375.
        Assert.Equal(expected, Easing.Evaluate(ease, t), 4);
        Assert.Equal(0f, Easing.Evaluate(ease, 0f), 5);
        Assert.Equal(1f, Easing.Evaluate(ease, 1f), 5);
    }

    [Fact]
    public void MoveWithDelayReachesItsEndAndCallsBack()
    {
        using var t = new TestHost();
        var obj = new SceneObject("o").Transform;
        bool started = false, done = false;
        Tweens.Move(obj, new Vector3(10, 0, 0), 1f).SetEase(Ease.Linear).SetDelay(0.5f)
            .OnStart(() => started = true).OnComplete(() => done = true);
        t.StepSeconds(0.4);
        Assert.False(started);
        Assert.Equal(Vector3.Zero, obj.Position);
        // 1.0 s has passed in total, of which 0.5 s was delay, so the 1 s move is half done and X
        // is near 5.
        t.StepSeconds(0.6); // half-way through the move
        Assert.True(started);
        Assert.InRange(obj.Position.X, 4.5f, 5.5f);
        t.StepSeconds(0.6);
        Assert.True(done);
        Assert.Equal(new Vector3(10, 0, 0), obj.Position);
    }

    [Fact]
    public void SpeedBasedTakesDistanceOverSpeed()
    {
        using var t = new TestHost();
        var obj = new SceneObject("o").Transform;
        bool done = false;
        // SetSpeedBased makes the 3 a speed in units per second: 6 units take 2 s, between the
        // checks at 1.9 s and 2.1 s. Read as a duration it would still be running at 2.1 s.
        Tweens.Move(obj, new Vector3(0, 0, 6), 3f).SetSpeedBased().SetEase(Ease.Linear).OnComplete(() => done = true);
        t.StepSeconds(1.9);
        Assert.False(done);
        t.StepSeconds(0.2);
        Assert.True(done);
    }

    [Fact]
    public void RealTimeTweensPlayWhilePausedAndScaledOnesWait()
    {
        using var t = new TestHost();
        float real = 0f, scaled = 0f;
        Tweens.Value(0f, 1f, 0.5f, v => real = v).SetRealTime();
        Tweens.Value(0f, 1f, 0.5f, v => scaled = v);
        Time.TimeScale = 0f;
        t.StepSeconds(1.0);
        Assert.Equal(1f, real);
        Assert.Equal(0f, scaled);
    }

    [Fact]
    public void KillByTargetStopsOrCompletes()
    {
        using var t = new TestHost();
        var a = new SceneObject("a").Transform;
        var b = new SceneObject("b").Transform;
        Tweens.Move(a, new Vector3(4, 0, 0), 1f);
        Tweens.Move(b, new Vector3(4, 0, 0), 1f);
        t.StepSeconds(0.25);
        float stopped = a.Position.X;
        // Kill returns the number of tweens it ended. Without complete the target stays where it
        // was; with it the target jumps to its end value.
        Assert.Equal(1, Tweens.Kill(a));
        Assert.Equal(1, Tweens.Kill(b, complete: true));
        t.StepSeconds(0.5);
        Assert.Equal(stopped, a.Position.X);
        Assert.Equal(4f, b.Position.X);
    }

    [Fact]
    public void YoyoLoopsComeBackAndPathsPassTheirPoints()
    {
        using var t = new TestHost();
        float v = 0f;
        Tweens.Value(0f, 1f, 0.5f, x => v = x).SetEase(Ease.Linear).SetLoops(2, LoopMode.Yoyo);
        t.StepSeconds(0.5);
        Assert.InRange(v, 0.95f, 1f);
        // Each loop lasts 0.5 s and the second runs backwards, so after 1.05 s the value has
        // returned to exactly 0.
        t.StepSeconds(0.55);
        Assert.Equal(0f, v);

        var walker = new SceneObject("walker").Transform;
        var points = new[] { new Vector3(0, 0, 5), new Vector3(5, 0, 5) };
        var seen = new List<Vector3>();
        Tweens.Path(walker, points, 2f).SetEase(Ease.Linear).OnUpdate(() => seen.Add(walker.Position));
        t.StepSeconds(2.1);
        Assert.Equal(new Vector3(5, 0, 5), walker.Position);
        // The route runs 5 units to the corner and 5 more to the end in 2 s, about 0.08 units a
        // frame, so some frame must fall within 0.3 of the corner. A straight line to the end
        // would miss it.
        Assert.Contains(seen, p => Vector3.Distance(p, points[0]) < 0.3f);
    }
}
