using System.Diagnostics;
using App;
using Content.Boot;
using Engine;
using Engine.Desktop;
using Engine.Logging;
using Engine.Platform;

// Before anything hashes: the physics must meet its contacts in the same order in every run.
RepeatableHashing.Apply();

var options = CommandLine.Parse(args, out var error);
if (error != null)
{
    Console.Error.WriteLine($"campus-rumble: {error}");
    Console.Error.WriteLine(CommandLine.Usage);
    return 2;
}

string profile = Path.GetFullPath(options.Profile ?? GameBoot.DefaultProfileFolder());
using var host = GameBoot.Start(new BootOptions
{
    ProfileFolder = profile,
    Headless = options.Headless,
    Seed = options.Seed,
    Offline = options.Offline,
    Mute = options.Mute,
    ScreenWidth = options.Width,
    ScreenHeight = options.Height,
    Demo = options.Demo,
    Level = options.Level,
    Autoplay = options.Autoplay,
    Campaign = options.Campaign,
});

// The process is ours alone: every scene change may hand the old scene's memory back.
host.Scenes.CompactsMemory = true;

int status = 0;
if (options.Headless) RunHeadless(host, options.Frames);
else if (!DesktopWindow.Run(host, new DesktopOptions
{
    Width = options.Width,
    Height = options.Height,
    Fullscreen = options.Fullscreen,
    Frames = options.Frames,
    ScreenshotPath = options.Screenshot,
    ScreenshotFolder = Path.Combine(profile, "screenshots"),
    Uncapped = options.Uncapped,
})) status = 1;

if (options.Report != null && !RunReport.TryWrite(options.Report, host)) status = 1;
Log.Info($"exit after {host.Stats.Frames} frames");
Log.CloseFile();
return status;

// A fixed 60 Hz clock, as fast as the machine allows.
static void RunHeadless(EngineHost host, long frames)
{
    const double step = 1.0 / 60.0;
    const long MemoryLogInterval = 100_000;
    var watch = new Stopwatch();
    for (long i = 0; (frames == 0 || i < frames) && !host.Device.QuitRequested; i++)
    {
        // Long runs say how their memory goes, so a slow leak shows in the log.
        if (i > 0 && i % MemoryLogInterval == 0)
            Log.Measure($"frame {i}: working set {Environment.WorkingSet}, peak {host.Stats.PeakWorkingSetBytes}, managed {GC.GetTotalMemory(false)}");
        watch.Restart();
        long alloc = GC.GetAllocatedBytesForCurrentThread();
        host.Frame(step);
        host.Stats.Record(watch.Elapsed.TotalMilliseconds, host.LastSimMilliseconds, GC.GetAllocatedBytesForCurrentThread() - alloc);
    }
}
