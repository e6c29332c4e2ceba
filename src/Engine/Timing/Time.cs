namespace Engine.Timing;

/// <summary>Frame and physics time of the running host. Inside a physics step the delta is the fixed step.</summary>
public static class Time
{
    static Clock C => EngineHost.Current.Clock;

    public static float DeltaTime => C.InFixedStep ? Clock.FixedStep : C.DeltaTime;
    public static float UnscaledDeltaTime => C.UnscaledDeltaTime;
    public static float FixedDeltaTime => Clock.FixedStep;

    /// <summary>Scaled seconds since start (stands still while the time scale is 0).</summary>
    public static float GameTime => (float)(C.InFixedStep ? C.FixedTime : C.GameTime);

    /// <summary>Real seconds since start, whatever the time scale.</summary>
    public static float RealTime => (float)C.RealTime;

    public static long FrameCount => C.FrameCount;

    public static float TimeScale
    {
        get => C.TimeScale;
        set => C.TimeScale = value;
    }
}
