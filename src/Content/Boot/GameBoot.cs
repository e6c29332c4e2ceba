using Engine;
using Engine.Logging;
using Engine.Mathematics;
using Engine.Prefs;

namespace Content.Boot;

/// <summary>Builds a running game: profile, log, preferences, engine host, registered content and
/// the first scene. Shared by the executable and the test harness.</summary>
public static class GameBoot
{
    public const string PreferenceFileName = "prefs.json";
    public const string LogFileName = "campus-rumble.log";

    public static EngineHost Start(BootOptions options)
    {
        var prefs = OpenProfile(options);
        var host = new EngineHost(prefs) { Headless = options.Headless };
        host.Device.ScreenWidth = options.ScreenWidth;
        host.Device.ScreenHeight = options.ScreenHeight;
        host.Device.NetworkReachable = !options.Offline;
        host.Device.Muted = options.Mute;
        if (options.Seed is int seed) GameRandom.Seed(seed);
        Log.Info($"starting ({(options.Headless ? "headless" : "window")}, profile {options.ProfileFolder ?? "in memory"})");

        GameContent.Register(host);
        Demo.DemoScenes.Register(host);
        options.ExtraContent?.Invoke(host);
        if (!options.LoadFirstScene) return host;
        host.Scenes.Load(options.Demo != null ? Demo.DemoScenes.ByName[options.Demo] : GameContent.FirstSceneName);
        if (options.Level is int level) LevelStarter.Create(level);
        if (options.Autoplay) Game.Missions.AutoPlayer.Create(options.Campaign);
        return host;
    }

    /// <summary>The preferences, and the log file beside them when there is a profile folder.</summary>
    static IPreferenceStore OpenProfile(BootOptions options)
    {
        if (options.ProfileFolder is not string folder)
        {
            // An earlier game's log file in this process is not this game's.
            Log.CloseFile();
            return options.Preferences ?? throw new ArgumentException("a game without a profile folder needs its preferences given", nameof(options));
        }
        CreateProfileFolder(folder);
        Log.OpenFile(Path.Combine(folder, LogFileName));
        return options.Preferences ?? new FilePreferenceStore(Path.Combine(folder, PreferenceFileName));
    }

    /// <summary>A folder that cannot be made is no reason not to play; the preference store then says
    /// that progress cannot be saved.</summary>
    static void CreateProfileFolder(string folder)
    {
        try { Directory.CreateDirectory(folder); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error($"profile folder {folder} cannot be made: {ex.Message}");
        }
    }

    /// <summary>The profile folder: $XDG_CONFIG_HOME/campus-rumble, else ~/.config/campus-rumble.</summary>
    public static string DefaultProfileFolder()
    {
        string? xdg = Environment.GetEnvironmentVariable("XDG_CONFIG_HOME");
        string baseFolder = !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)
            ? xdg
            : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".config");
        return Path.Combine(baseFolder, "campus-rumble");
    }
}
