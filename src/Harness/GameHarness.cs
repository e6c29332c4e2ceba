using Content.Boot;
using Engine;
using Engine.Input;
using Engine.Logging;
using Engine.Prefs;
using Engine.Scene;
using Engine.UI;
using Game.Characters;
using Game.Core;
using System.Numerics;

namespace Harness;

/// <summary>The real game booted headless in this process, as the executable boots it, stepped by hand.
/// Its profile is a throw-away folder, a given one, or kept in memory only.</summary>
public sealed class GameHarness : IDisposable
{
    public const double FrameTime = 1.0 / 60.0;

    readonly bool deleteProfile;

    GameHarness(EngineHost host, string? profile, bool deleteProfile)
    {
        Host = host;
        ProfileFolder = profile;
        this.deleteProfile = deleteProfile;
    }

    public EngineHost Host { get; }
    /// <summary>Null when the preferences are kept in memory.</summary>
    public string? ProfileFolder { get; }
    public GameMgr Mgr => GameMgr.instance ?? throw new InvalidOperationException("no game manager is running");
    public GameEvents Events => Mgr.gameEvents;
    public GeneralVariables Vars => Mgr.generalVariables;

    /// <summary>Boots the game and runs its first frame. A profile folder is reused (and kept on
    /// dispose); given preferences are kept in memory with nothing on disk; with neither, a fresh
    /// folder is made and deleted after. Extra content is registered after the game's own, before the
    /// first scene; without the first scene only the content is there, for tests of single pieces.
    /// A level starts at once, as the play button would; autoplay lets the bot play, and campaign lets
    /// it go on day after day.</summary>
    public static GameHarness Boot(int seed = 1, bool offline = true, string? profileFolder = null, int? level = null, bool autoplay = false,
        IPreferenceStore? preferences = null, Action<EngineHost>? extraContent = null, bool firstScene = true, bool campaign = false)
    {
        if (profileFolder != null && preferences != null)
            throw new ArgumentException("a profile folder holds its own preferences; give one or the other");
        Log.WriteToConsole = false;
        // The game's singletons belong to the host that made them; a previous game's must not answer.
        GameMgr.instance = null;
        MainPlayerController.instance = null;
        Game.Services.SimplePool.Reset();
        bool temporary = profileFolder == null && preferences == null;
        string? profile = temporary ? Path.Combine(Path.GetTempPath(), "campus-rumble-test-" + Guid.NewGuid().ToString("N")) : profileFolder;
        var host = GameBoot.Start(new BootOptions
        {
            ProfileFolder = profile, Preferences = preferences, Headless = true, Seed = seed, Offline = offline,
            Level = level, Autoplay = autoplay, Campaign = campaign, ExtraContent = extraContent, LoadFirstScene = firstScene,
        });
        var game = new GameHarness(host, profile, temporary);
        // The first frame wakes the first scene: its game manager is there once Boot returns.
        if (firstScene) game.Step();
        return game;
    }

    /// <summary>Registers an empty screen under its usual path, for a test that needs the screen to
    /// open but not what is on it.</summary>
    public static void RegisterEmptyScreen(EngineHost host, PopupName name) =>
        host.Resources.RegisterTemplate("UI/" + name, () => new SceneObject());

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Host.Frame(FrameTime);
    }

    /// <summary>Steps whole frames covering the given simulated seconds.</summary>
    public void StepSeconds(double seconds) => Step((int)Math.Ceiling(seconds / FrameTime - 1e-9));

    /// <summary>Steps until the condition holds or the time runs out; returns whether it held.</summary>
    public bool StepUntil(Func<bool> condition, double maxSeconds)
    {
        int limit = (int)Math.Ceiling(maxSeconds / FrameTime);
        for (int i = 0; i < limit; i++)
        {
            if (condition()) return true;
            Step();
        }
        return condition();
    }

    /// <summary>Steps until a level is really being played: the gameplay scene is up with its player and
    /// HUD, and the loading overlay has gone (it takes the first touches otherwise). Throws when that
    /// does not happen in time.</summary>
    public void StepUntilPlaying(double maxSeconds = 10)
    {
        if (!StepUntil(IsPlaying, maxSeconds))
            throw new InvalidOperationException($"no level was being played after {maxSeconds} s");
    }

    bool IsPlaying() =>
        Host.Scenes.ActiveScene == SceneMgr.SceneGameplay && GameMgr.instance is { } mgr
        && mgr.gameplayMgr != null && mgr.uiMgr.uiGameplay != null && MainPlayerController.instance != null
        && mgr.popupMgr.ObjectLoading is not { ActiveSelf: true };

    /// <summary>The first active object of this name anywhere.</summary>
    public SceneObject? Find(string name) => SceneObject.Find(name);

    /// <summary>An object by slash-separated names from a root, active or not.</summary>
    public SceneObject? FindPath(string path)
    {
        int slash = path.IndexOf('/');
        string rootName = slash < 0 ? path : path[..slash];
        var graph = Host.Graph;
        for (int i = 0; i < graph.RootCount; i++)
        {
            var root = graph.GetRoot(i);
            if (root.Name != rootName || !root.IsAlive) continue;
            if (slash < 0) return root;
            var found = root.Transform.Find(path[(slash + 1)..]);
            if (found != null) return found.SceneObject;
        }
        return null;
    }

    /// <summary>The first active on-screen control of this name; throws when none is showing.</summary>
    public SceneObject Control(string name) => Find(name) ?? throw new InvalidOperationException($"no active control '{name}'");

    EventSystem Pointer => UISystem.Of(Host).EventSystem;

    /// <summary>Puts a finger on a control's centre, as a touch would.</summary>
    public void PressControl(string name) => Pointer.PressControl(Control(name));

    /// <summary>Lifts the finger from a control: its up event, then its click when it takes clicks.</summary>
    public void ReleaseControl(string name) => Pointer.ReleaseControl(Control(name));

    /// <summary>Moves the finger that pressed a control to a screen position in pixels (y up).</summary>
    public void DragControl(string name, Vector2 screenPosition) => Pointer.DragControl(Control(name), screenPosition);

    /// <summary>Presses and lifts the named control within one frame: a tap.</summary>
    public void Click(string name) => Click(Control(name));

    /// <summary>Presses and lifts a control within one frame: a tap.</summary>
    public void Click(SceneObject control)
    {
        Pointer.PressControl(control);
        Pointer.ReleaseControl(control);
    }

    public void HoldKey(Key key, bool down = true) => Host.Input.Current.Keys[(int)key] = down;

    /// <summary>Presses and releases a key over two frames.</summary>
    public void TapKey(Key key)
    {
        HoldKey(key);
        Step();
        HoldKey(key, false);
        Step();
    }

    public void Dispose()
    {
        Host.Dispose();
        Log.CloseFile();
        if (deleteProfile && ProfileFolder != null && Directory.Exists(ProfileFolder)) Directory.Delete(ProfileFolder, true);
    }
}
