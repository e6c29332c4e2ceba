using System.Diagnostics;
using Raylib_cs;
using Engine.Input;
using Engine.Audio;
using Engine.Logging;
using Engine.UI;

namespace Engine.Desktop;

/// <summary>Runs an engine host in a resizable raylib window: input, simulation, drawing,
/// screenshots (F12 and after the last frame), fullscreen (F11), the frame-time overlay (F3) and
/// frame pacing.</summary>
public static class DesktopWindow
{
    /// <summary>Runs until the window closes, the game quits or the frame limit is reached; returns
    /// false when no window could be opened or a requested screenshot could not be written.</summary>
    public static bool Run(EngineHost host, DesktopOptions options)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // No multisampling: on the software rasteriser it doubles the cost of every pixel; the scene
        // renderer smooths edges in a cheap pass of its own.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        // Without a display the window library warns and then crashes inside InitWindow: ask first.
        if (XDisplayCheck.Problem() is { } problem)
        {
            Console.Error.WriteLine($"cannot open a window: {problem}; run with --headless or set DISPLAY");
            return false;
        }
        Raylib.InitWindow(options.Width, options.Height, options.Title);
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("cannot open a window: the graphics library could not start; run with --headless or set DISPLAY");
            return false;
        }
        MouseButtonHook.Install();
        Raylib.SetExitKey(KeyboardKey.Null); // Escape is the game's back key
        Raylib.SetWindowMinSize(320, 180);
        if (options.Fullscreen) Raylib.ToggleBorderlessWindowed();
        host.Device.Services = new DesktopPlatformServices();
        bool ok = true;
        var audio = host.Device.Muted ? null : DesktopAudio.TryOpen();
        AudioSystem.Of(host).Output = audio;
        using (var renderer = new SceneRenderer())
        using (var ui = new UiRenderer(UISystem.Of(host)))
        using (var effects = new EffectsRenderer(ui))
        {
            renderer.Effects = effects;
            host.Rendering.Pictures = renderer;
            var overlay = new FrameTimeOverlay();
            int pacedRate = -1;
            var clock = Stopwatch.StartNew();
            double last = 0;
            long frame = 0, meshDraws = 0;
            int mostEffectDraws = 0, mostParticles = 0, drawsForMostParticles = 0;
            while (!Raylib.WindowShouldClose() && !host.Device.QuitRequested)
            {
                int rate = options.Uncapped ? 0 : host.Device.TargetFrameRate;
                if (rate != pacedRate) { Raylib.SetTargetFPS(Math.Max(0, rate)); pacedRate = rate; }

                double now = clock.Elapsed.TotalSeconds;
                double delta = frame == 0 ? 1.0 / 60.0 : now - last;
                last = now;
                long allocBefore = GC.GetAllocatedBytesForCurrentThread();

                int width = Raylib.GetScreenWidth(), height = Raylib.GetScreenHeight();
                host.Device.ScreenWidth = width;
                host.Device.ScreenHeight = height;
                host.Device.Dpi = 96f * Raylib.GetWindowScaleDPI().X;
                DesktopInput.Poll(host.Input.Current, height);
                if (host.Input.GetKeyDown(Key.F11)) Raylib.ToggleBorderlessWindowed();
                if (host.Input.GetKeyDown(Key.F3)) overlay.Toggle();
                bool shotKey = host.Input.GetKeyDown(Key.F12);

                host.Simulate(delta);
                Raylib.BeginDrawing();
                effects.BeginFrame();
                renderer.Draw(host.Rendering, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
                meshDraws += renderer.DrawnLastFrame;
                mostEffectDraws = Math.Max(mostEffectDraws, effects.DrawsLastFrame);
                if (effects.ParticlesLastFrame > mostParticles) (mostParticles, drawsForMostParticles) = (effects.ParticlesLastFrame, effects.DrawsLastFrame);
                ui.DrawOverlay(width, height, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
                overlay.Draw(ui.Font.Font, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
                frame++;
                bool isLastFrame = options.Frames > 0 && frame >= options.Frames;
                if (shotKey) Screenshot.Save(Path.Combine(options.ScreenshotFolder, $"screenshot-{DateTime.Now:yyyyMMdd-HHmmss-fff}.png"));
                if (isLastFrame && options.ScreenshotPath != null) ok &= Screenshot.Save(options.ScreenshotPath);
                Raylib.EndDrawing();
                host.EndFrame();

                double frameMs = (clock.Elapsed.TotalSeconds - now) * 1000.0;
                host.Stats.Record(frameMs, host.LastSimMilliseconds, GC.GetAllocatedBytesForCurrentThread() - allocBefore);
                overlay.Record(frameMs, host.LastSimMilliseconds, renderer.DrawnLastFrame + effects.DrawsLastFrame, host.Rendering.MainCamera);
                if (isLastFrame) break;
            }
            if (frame > 0) Log.Info($"mesh draws per frame: {meshDraws / (double)frame:F0} (shadow pass included)");
            if (frame > 0) Log.Info($"effect draws: at most {mostEffectDraws} in a frame; {drawsForMostParticles} for the {mostParticles} particles of the busiest frame");
            host.Rendering.Pictures = Engine.Rendering.StandInPictures.Instance;
        }
        AudioSystem.Of(host).Output = null;
        audio?.Dispose();
        Raylib.CloseWindow();
        Log.Info("window closed");
        return ok;
    }
}
