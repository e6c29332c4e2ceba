/*
 * Fills a headless host with objects whose Update hook turns their own transform, then has
 * FrameTimer time whole frames of it.
 */
using Engine;
using Engine.Prefs;
using Engine.Scene;

namespace Bench;

/// <summary>Engine frame cost of many scene objects, each with a per-frame hook.</summary>
public static class SceneFrameBench
{
    sealed class Spinner : Component
    {
        float angle;
        protected override void Update()
        {
            // The angle grows by 90 degrees per second and is not wrapped, so each frame with a
            // nonzero delta writes a new rotation.
            angle += Engine.Timing.Time.DeltaTime * 90f;
            Transform.LocalEulerAngles = new System.Numerics.Vector3(0f, angle, 0f);
        }
    }

    public static int Run(string[] args)
    {
        int count = args.Length > 0 ? int.Parse(args[0]) : 1000;
        Engine.Logging.Log.WriteToConsole = false;
        using var host = new EngineHost(new MemoryPreferenceStore()) { Headless = true };
        for (int i = 0; i < count; i++) new SceneObject("spinner" + i).AddComponent<Spinner>();
        var result = FrameTimer.Measure(() => host.Frame(1.0 / 60.0), warmup: 2000, frames: 5000);
        FrameTimer.Print($"{count} objects with a per-frame hook", result);
        return 0;
    }
}
