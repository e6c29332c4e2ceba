using Content.Boot;
using Engine;
using Engine.Input;
using Engine.Logging;
using Engine.Scene;
using Engine.UI;
using System.Numerics;

namespace Harness;

/// <summary>The real game booted headless in this process with a throw-away profile, stepped by hand.</summary>
public sealed class GameHarness : IDisposable
{
    public const double FrameTime = 1.0 / 60.0;

    readonly bool deleteProfile;

    GameHarness(EngineHost host, string profile, bool deleteProfile)
    {
        Host = host;
        ProfileFolder = profile;
        this.deleteProfile = deleteProfile;
    }

    public EngineHost Host { get; }
    public string ProfileFolder { get; }

    /// <summary>Boots the game; pass a profile folder to reuse one (it is then kept on dispose), a level
    /// to start it at once, autoplay to let the bot play, campaign to let it go on day after day.</summary>
    public static GameHarness Boot(int seed = 1, bool offline = true, string? profileFolder = null, int? level = null, bool autoplay = false,
        bool campaign = false)
    {
        Log.WriteToConsole = false;
        // The game's singletons belong to the host that made them; a previous game's must not answer.
        Game.Core.GameMgr.instance = null;
        Game.Characters.MainPlayerController.instance = null;
        Game.Services.SimplePool.Reset();
        bool temporary = profileFolder == null;
        string profile = profileFolder ?? Path.Combine(Path.GetTempPath(), "campus-rumble-test-" + Guid.NewGuid().ToString("N"));
        var host = GameBoot.Start(new BootOptions
        {
            ProfileFolder = profile, Headless = true, Seed = seed, Offline = offline, Level = level, Autoplay = autoplay, Campaign = campaign,
        });
        return new GameHarness(host, profile, temporary);
    }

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

    EventSystem Events => UISystem.Of(Host).EventSystem;

    /// <summary>Puts a finger on a control's centre, as a touch would.</summary>
    public void PressControl(string name) => Events.PressControl(Control(name));

    /// <summary>Lifts the finger from a control: its up event, then its click when it takes clicks.</summary>
    public void ReleaseControl(string name) => Events.ReleaseControl(Control(name));

    /// <summary>Moves the finger that pressed a control to a screen position in pixels (y up).</summary>
    public void DragControl(string name, Vector2 screenPosition) => Events.DragControl(Control(name), screenPosition);

    /// <summary>Presses and lifts a control within one frame: a tap.</summary>
    public void Click(string name)
    {
        var control = Control(name);
        Events.PressControl(control);
        Events.ReleaseControl(control);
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
        if (deleteProfile && Directory.Exists(ProfileFolder)) Directory.Delete(ProfileFolder, true);
    }
}
