namespace Engine.Timing;

/// <summary>Things a routine can yield. Yielding null waits for the next frame; yielding another
/// routine (or an enumerator, which is started as one) waits until it ends.</summary>
public abstract class Wait
{
    private protected Wait() { }

    /// <summary>Resumes after the next physics step's hooks.</summary>
    public static readonly Wait PhysicsStep = new Marker();

    /// <summary>Resumes after the frame is drawn.</summary>
    public static readonly Wait EndOfFrame = new Marker();

    public static Wait Seconds(float seconds) => new WaitSeconds(seconds, false);
    public static Wait RealSeconds(float seconds) => new WaitSeconds(seconds, true);
    public static Wait Until(Func<bool> condition) => new WaitCondition(condition, true);
    public static Wait While(Func<bool> condition) => new WaitCondition(condition, false);

    sealed class Marker : Wait { }
}

/// <summary>Waits seconds of scaled time (held while the time scale is 0) or of real time.</summary>
public sealed class WaitSeconds : Wait
{
    public WaitSeconds(float seconds, bool realTime)
    {
        Duration = seconds;
        RealTime = realTime;
    }

    public float Duration { get; }
    public bool RealTime { get; }
}

public sealed class WaitCondition : Wait
{
    public WaitCondition(Func<bool> condition, bool until)
    {
        Condition = condition;
        ResumeWhen = until;
    }

    public Func<bool> Condition { get; }
    /// <summary>The condition value that ends the wait.</summary>
    public bool ResumeWhen { get; }
    internal bool Done => Condition() == ResumeWhen;
}
