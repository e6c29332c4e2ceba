/*
 * Pairs an enumerator with its owner and with the wait it is in, which RoutineScheduler writes and
 * reads.
 */
using System.Collections;
using Engine.Scene;

namespace Engine.Timing;

/// <summary>A running timed routine; also its handle for stopping it or waiting on it.</summary>
public sealed class Routine
{
    internal enum WaitKind { Frame, ScaledUntil, RealUntil, PhysicsStep, EndOfFrame, Condition, Other }

    internal readonly IEnumerator body;
    internal readonly Component? owner;
    internal readonly SceneObject? ownerObject;
    /// <summary>
    /// Decides which field below counts: until for the two timed kinds, queuedFrame for Frame,
    /// condition and other for their namesakes.
    /// </summary>
    internal WaitKind kind;
    internal double until;
    internal WaitCondition? condition;
    internal Routine? other;
    internal long queuedFrame;

    internal Routine(IEnumerator body, Component? owner)
    {
        this.body = body;
        this.owner = owner;
        ownerObject = owner?.SceneObject;
    }

    public bool IsRunning { get; internal set; } = true;

    /// <summary>
    /// Only lowers the flag; the scheduler drops the routine when it next reaches it.
    /// </summary>
    public void Stop() => IsRunning = false;
}
