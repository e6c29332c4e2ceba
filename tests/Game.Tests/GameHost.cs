using Content;
using Engine;
using Engine.Logging;
using Engine.Prefs;
using Engine.Scene;
using Game.Core;

namespace Game.Tests;

/// <summary>The game booted headless from its first scene, stepped at 60 Hz. Extra content (screens
/// the UI does not ship yet, say) can be registered before the boot. Without boot, the content is
/// registered but no scene is loaded, for tests of single pieces. The network is reachable unless
/// offline, so the simulated adverts load.</summary>
public sealed class GameHost : IDisposable
{
    public const double FrameTime = 1.0 / 60.0;

    public GameHost(IPreferenceStore? store = null, Action<EngineHost>? extraContent = null, bool boot = true, bool offline = false)
    {
        Log.WriteToConsole = false;
        // The game's singletons belong to the host that made them.
        GameMgr.instance = null;
        Game.Characters.MainPlayerController.instance = null;
        Game.Services.SimplePool.Reset();
        Host = new EngineHost(store ?? new MemoryPreferenceStore()) { Headless = true };
        Host.Device.NetworkReachable = !offline;
        GameContent.Register(Host);
        extraContent?.Invoke(Host);
        if (!boot) return;
        Host.Scenes.Load(GameContent.FirstSceneName);
        Step();
    }

    public EngineHost Host { get; }
    public GameMgr Mgr => GameMgr.instance!;
    public GameEvents Events => Mgr.gameEvents;
    public GeneralVariables Vars => Mgr.generalVariables;

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Host.Frame(FrameTime);
    }

    public void StepSeconds(double seconds) => Step((int)Math.Round(seconds / FrameTime));

    /// <summary>Registers an empty screen template under its usual path.</summary>
    public static void RegisterScreen(EngineHost host, PopupName name) =>
        host.Resources.RegisterTemplate("UI/" + name, () => new SceneObject());

    public void Dispose()
    {
        Engine.Timing.Time.TimeScale = 1f;
        Host.Dispose();
    }
}
