/*
 * Gives each test its own engine host and moves time only when told to, so results do not depend
 * on the real clock. Tests create it before their scene objects, call Step or StepSeconds, and
 * dispose it last.
 */
using Engine.Logging;
using Engine.Prefs;

namespace Engine.Tests;

/// <summary>A fresh engine host with in-memory preferences, stepped at 60 Hz unless told otherwise.</summary>
public sealed class TestHost : IDisposable
{
    public const double FrameTime = 1.0 / 60.0;

    public TestHost()
    {
        Log.WriteToConsole = false;
        Host = new EngineHost(new MemoryPreferenceStore()) { Headless = true };
    }

    public EngineHost Host { get; }

    public void Step(int frames = 1, double frameTime = FrameTime)
    {
        for (int i = 0; i < frames; i++) Host.Frame(frameTime);
    }

    /// <summary>
    /// Rounds to whole frames: 0.25 s at 60 Hz is 15 frames.
    /// </summary>
    public void StepSeconds(double seconds, double frameTime = FrameTime) =>
        Step((int)Math.Round(seconds / frameTime), frameTime);

    public void Dispose() => Host.Dispose();
}
