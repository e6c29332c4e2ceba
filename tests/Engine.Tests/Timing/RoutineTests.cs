/*
 * Checks when routines resume, what stops them, and how many physics steps a stretch of frames
 * yields. Routines are iterators started on an Owner component; they yield a wait, another
 * iterator or null, and the host resumes them as TestHost steps frames. Counters and flags
 * captured by the iterators record each resume. StartRoutine runs the body up to its first yield
 * at once, so a tick counter is already 1 before any frame.
 */
using System.Collections;
using Engine.Scene;
using Engine.Timing;

namespace Engine.Tests.Timing;

public class RoutineTests
{
    sealed class Owner : Component { }

    static IEnumerator After(Wait wait, Action done)
    {
        yield return wait;
        done();
    }

    [Fact]
    public void TimeScaleZeroHoldsScaledWaitsAndPhysicsButNotRealWaits()
    {
        using var t = new TestHost();
        var owner = new SceneObject("owner").AddComponent<Owner>();
        bool scaled = false, real = false;
        int physicsResumes = 0;
        owner.StartRoutine(After(Wait.Seconds(0.5f), () => scaled = true));
        owner.StartRoutine(After(Wait.RealSeconds(0.5f), () => real = true));
        owner.StartRoutine(CountPhysics(() => physicsResumes++));
        Time.TimeScale = 0f;

        t.StepSeconds(1.0);
        Assert.False(scaled);
        Assert.True(real);
        Assert.Equal(0, physicsResumes);
        // A full real second has passed, yet game time has not moved, which is why the scaled wait
        // and the physics wait are still pending.
        Assert.Equal(0f, Time.GameTime);

        Time.TimeScale = 1f;
        t.StepSeconds(0.6);
        Assert.True(scaled);
        // Physics runs 50 steps per scaled second, so 0.6 s gives about 30; one either way allows
        // for rounding at the step boundary.
        Assert.InRange(physicsResumes, 29, 31);
    }

    static IEnumerator CountPhysics(Action tick)
    {
        while (true)
        {
            yield return Wait.PhysicsStep;
            tick();
        }
    }

    [Theory]
    [InlineData(1.0 / 60.0, 60, 50)]
    [InlineData(1.0 / 30.0, 30, 50)]
    [InlineData(1.0 / 144.0, 144, 50)]
    [InlineData(0.02, 50, 50)]
    [InlineData(0.5, 2, 16)] // a long stall is cut to a third of a second and at most 8 steps each
    public void FixedStepsFollowScaledTime(double frameTime, int frames, int expectedSteps)
    {
        using var t = new TestHost();
        int steps = 0;
        t.Host.AddPhaseHandler(FramePhase.PhysicsStep, () => steps++);
        t.Step(frames, frameTime);
        // One step fewer is accepted because summed frame times can fall just short of the last
        // boundary.
        Assert.InRange(steps, expectedSteps - 1, expectedSteps);
    }

    [Fact]
    public void RoutinesStopWithTheirObjectAndByHandle()
    {
        using var t = new TestHost();
        var obj = new SceneObject("owner");
        var owner = obj.AddComponent<Owner>();
        int ticks = 0;
        IEnumerator Tick() { while (true) { ticks++; yield return null; } }

        var handle = owner.StartRoutine(Tick());
        t.Step(3);
        Assert.Equal(4, ticks); // runs at once up to its first wait, then once a frame
        owner.StopRoutine(handle);
        t.Step(2);
        Assert.Equal(4, ticks);
        Assert.False(handle.IsRunning);

        owner.StartRoutine(Tick());
        obj.SetActive(false);
        // Reactivating the object does not revive its routine: the count stays at the 5 reached
        // when StartRoutine ran the first tick.
        obj.SetActive(true);
        t.Step(2);
        Assert.Equal(5, ticks);

        owner.StartRoutine(Tick());
        SceneObject.Destroy(obj);
        t.Step(2);
        Assert.Equal(6, ticks);
    }

    [Fact]
    public void ARoutineWaitsForAnotherAndEndOfFrameComesLast()
    {
        using var t = new TestHost();
        var owner = new SceneObject("owner").AddComponent<Owner>();
        var order = new List<string>();
        IEnumerator Inner()
        {
            yield return Wait.Seconds(0.1f);
            order.Add("inner done");
        }
        IEnumerator Outer()
        {
            // Yielding an iterator runs it as a nested routine, and Outer goes on only once Inner
            // has finished.
            yield return Inner();
            order.Add("outer resumed");
            yield return Wait.EndOfFrame;
            order.Add("end of frame");
        }
        owner.StartRoutine(Outer());
        t.StepSeconds(0.2);
        Assert.Equal(new[] { "inner done", "outer resumed", "end of frame" }, order);
    }

    [Fact]
    public void AThrowingRoutineIsLoggedAndStopsAlone()
    {
        using var t = new TestHost();
        var owner = new SceneObject("owner").AddComponent<Owner>();
        // The count is static, so only its growth during this test is compared.
        int before = Engine.Logging.Log.ExceptionCount;
        int ticks = 0;
        IEnumerator Bad() { yield return null; throw new InvalidOperationException("boom"); }
        IEnumerator Good() { while (true) { ticks++; yield return null; } }
        var bad = owner.StartRoutine(Bad());
        owner.StartRoutine(Good());
        t.Step(3);
        Assert.False(bad.IsRunning);
        // One tick at the start and one in each of 3 frames: the exception in Bad must not cost
        // Good a frame.
        Assert.Equal(4, ticks);
        Assert.Equal(before + 1, Engine.Logging.Log.ExceptionCount);
    }
}
