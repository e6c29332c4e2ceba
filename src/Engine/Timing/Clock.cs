namespace Engine.Timing;

/// <summary>The host's frame clock: scaled and real time, and the fixed physics step.</summary>
public sealed class Clock
{
    public const float FixedStep = 0.02f;
    /// <summary>Longest frame the simulation accepts; a longer stall is treated as this long.</summary>
    public const float MaxFrameDelta = 1f / 3f;
    /// <summary>Most physics steps one frame may run before the backlog is dropped.</summary>
    public const int MaxStepsPerFrame = 8;

    float timeScale = 1f;
    float accumulator;

    public float DeltaTime { get; private set; }
    public float UnscaledDeltaTime { get; private set; }
    public double GameTime { get; private set; }
    public double FixedTime { get; private set; }
    public double RealTime { get; private set; }
    public long FrameCount { get; private set; }
    public bool InFixedStep { get; internal set; }
    /// <summary>While held, scaled time stands still whatever the time scale, as a phone's game stops
    /// behind a full-screen advert; real time goes on.</summary>
    public bool Held { get; set; }

    public float TimeScale
    {
        get => timeScale;
        set => timeScale = float.IsFinite(value) ? Math.Max(0f, value) : 1f;
    }

    /// <summary>Advances by one frame of real time and returns how many physics steps it owes.</summary>
    internal int BeginFrame(double realDelta)
    {
        FrameCount++;
        RealTime += realDelta;
        UnscaledDeltaTime = (float)Math.Min(realDelta, MaxFrameDelta);
        DeltaTime = Held ? 0f : UnscaledDeltaTime * timeScale;
        GameTime += DeltaTime;
        accumulator += DeltaTime;
        int steps = (int)(accumulator / FixedStep + 1e-4f);
        if (steps > MaxStepsPerFrame)
        {
            steps = MaxStepsPerFrame;
            accumulator = 0f;
        }
        else accumulator = Math.Max(0f, accumulator - steps * FixedStep);
        return steps;
    }

    internal void AdvanceFixed() => FixedTime += FixedStep;
}
