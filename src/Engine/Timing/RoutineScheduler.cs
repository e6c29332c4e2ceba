/*
 * Steps enumerators from one yield to the next. Start runs a body at once; Advance calls MoveNext
 * and Queue turns the yielded value into a wait kind and one of three waiting lists. Each Run
 * method goes through its own list, resumes the routines that are ready and puts the others back.
 * Stopping only clears IsRunning and the owner's list, and the entry leaves its waiting list when
 * that phase next runs.
 */
using System.Collections;
using Engine.Logging;
using Engine.Scene;

namespace Engine.Timing;

/// <summary>Runs the host's timed routines in their frame phases.</summary>
public sealed class RoutineScheduler
{
    readonly Clock clock;
    List<Routine> frameWaiters = new(128), physicsWaiters = new(32), endOfFrameWaiters = new(32);
    /// <summary>
    /// Shared by the three phases and empty between them, so a phase must not be run from inside
    /// another.
    /// </summary>
    List<Routine> scratch = new(128);

    internal RoutineScheduler(Clock clock) { this.clock = clock; }

    /// <summary>
    /// Counts queued entries, so a stopped routine is included until its phase runs again.
    /// </summary>
    public int RunningCount => frameWaiters.Count + physicsWaiters.Count + endOfFrameWaiters.Count;

    /// <summary>Starts a routine; it runs at once up to its first wait. Owner-less routines run until they end.</summary>
    public Routine Start(IEnumerator body, Component? owner = null)
    {
        var routine = new Routine(body, owner);
        if (owner != null)
        {
            var obj = owner.SceneObject;
            if (!obj.ActiveInHierarchy || !owner.IsAlive)
            {
                Log.Warn($"routine not started: {obj.Path} is inactive or destroyed");
                routine.IsRunning = false;
                return routine;
            }
            (obj.routines ??= new List<Routine>(4)).Add(routine);
        }
        // Comes after the routine is listed with its object, so that StopOwnedBy can find it if
        // this first step shuts the owner down. The returned handle may already have ended.
        Advance(routine);
        return routine;
    }

    internal void StopOwnedBy(SceneObject obj)
    {
        var list = obj.routines;
        if (list == null) return;
        for (int i = 0; i < list.Count; i++) list[i].IsRunning = false;
        list.Clear();
    }

    internal void StopOwnedBy(Component owner)
    {
        var list = owner.SceneObject.routines;
        if (list == null) return;
        // Runs backwards because RemoveAt shifts the later entries down.
        for (int i = list.Count - 1; i >= 0; i--)
        {
            if (list[i].owner != owner) continue;
            list[i].IsRunning = false;
            list.RemoveAt(i);
        }
    }

    internal void RunFramePhase() => Run(ref frameWaiters);
    internal void RunPhysicsPhase() => Run(ref physicsWaiters);
    internal void RunEndOfFramePhase() => Run(ref endOfFrameWaiters);

    void Run(ref List<Routine> waiters)
    {
        if (waiters.Count == 0) return;
        (waiters, scratch) = (scratch, waiters);
        // 'scratch' now holds this phase's routines; anything queued while they run goes to 'waiters'.
        var current = scratch;
        // Routines requeued in this pass land in the other list, so even a wait of zero seconds
        // resumes no earlier than the next run of the phase.
        for (int i = 0; i < current.Count; i++)
        {
            var r = current[i];
            if (!r.IsRunning) { Finish(r); continue; }
            if (Ready(r)) Advance(r);
            else waiters.Add(r);
        }
        current.Clear();
    }

    /// <summary>
    /// A Frame wait queued in frame 10 is not ready in that frame's phase (10 &lt; 10 fails) and
    /// resumes in frame 11. For PhysicsStep and EndOfFrame, reaching the next run of their list is
    /// the whole wait.
    /// </summary>
    bool Ready(Routine r) => r.kind switch
    {
        Routine.WaitKind.Frame => r.queuedFrame < clock.FrameCount,
        Routine.WaitKind.ScaledUntil => clock.GameTime >= r.until,
        Routine.WaitKind.RealUntil => clock.RealTime >= r.until,
        Routine.WaitKind.Condition => Check(r),
        Routine.WaitKind.Other => !r.other!.IsRunning,
        _ => true,
    };

    bool Check(Routine r)
    {
        try { return r.condition!.Done; }
        catch (Exception ex)
        {
            Log.Exception(ex, Describe(r));
            // Run still requeues the routine after this false; its next pass sees the cleared flag
            // and finishes it.
            r.IsRunning = false;
            return false;
        }
    }

    void Advance(Routine r)
    {
        bool more;
        try { more = r.IsRunning && r.body.MoveNext(); }
        catch (Exception ex)
        {
            Log.Exception(ex, Describe(r));
            more = false;
        }
        // IsRunning is tested again because the body may have stopped itself, or its owner's
        // routines, during MoveNext. An exception ends this routine alone.
        if (!more || !r.IsRunning) { Finish(r); return; }
        Queue(r, r.body.Current);
    }

    void Queue(Routine r, object? wait)
    {
        r.condition = null;
        r.other = null;
        switch (wait)
        {
            case WaitSeconds s:
                r.kind = s.RealTime ? Routine.WaitKind.RealUntil : Routine.WaitKind.ScaledUntil;
                // Fixed as an end time: at GameTime 12 a scaled wait of 1.5 is over in the first
                // frame phase where GameTime reaches 13.5.
                r.until = (s.RealTime ? clock.RealTime : clock.GameTime) + s.Duration;
                frameWaiters.Add(r);
                break;
            case WaitCondition c:
                r.kind = Routine.WaitKind.Condition;
                r.condition = c;
                frameWaiters.Add(r);
                break;
            case Routine other:
                r.kind = Routine.WaitKind.Other;
                r.other = other;
                frameWaiters.Add(r);
                break;
            case IEnumerator nested:
                r.kind = Routine.WaitKind.Other;
                // The nested routine runs its first step here, before the outer one is queued, and
                // so stands ahead of it while it waits in the frame list. If the owner is no
                // longer active, Start returns a stopped routine and the outer one simply goes on
                // at a later frame phase.
                r.other = r.owner != null ? Start(nested, r.owner) : Start(nested);
                frameWaiters.Add(r);
                break;
            case Wait w when ReferenceEquals(w, Wait.PhysicsStep):
                r.kind = Routine.WaitKind.PhysicsStep;
                physicsWaiters.Add(r);
                break;
            case Wait w when ReferenceEquals(w, Wait.EndOfFrame):
                r.kind = Routine.WaitKind.EndOfFrame;
                endOfFrameWaiters.Add(r);
                break;
            // Any other yielded value, null included, waits for the next frame.
            default:
                r.kind = Routine.WaitKind.Frame;
                r.queuedFrame = clock.FrameCount;
                frameWaiters.Add(r);
                break;
        }
    }

    static void Finish(Routine r)
    {
        r.IsRunning = false;
        // Does nothing when StopOwnedBy has already taken the routine out.
        r.ownerObject?.routines?.Remove(r);
    }

    static string Describe(Routine r) => r.owner != null ? r.owner.SceneObject.Path + " routine" : "routine";
}
