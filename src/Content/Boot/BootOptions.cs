using Engine;
using Engine.Prefs;

namespace Content.Boot;

/// <summary>What a run of the game starts with.</summary>
public sealed class BootOptions
{
    /// <summary>Folder of the preference file and the log. Without one nothing is kept on disk: the
    /// preferences must then be given and the log goes to no file.</summary>
    public string? ProfileFolder { get; init; }
    public bool Headless { get; init; }
    public int? Seed { get; init; }
    public bool Offline { get; init; }
    public bool Mute { get; init; }
    public int ScreenWidth { get; init; } = 1280;
    public int ScreenHeight { get; init; } = 720;
    /// <summary>A demo scene by its name in <see cref="Demo.DemoScenes"/>, loaded instead of the first scene.</summary>
    public string? Demo { get; init; }
    /// <summary>A level started straight after boot, skipping the home screen.</summary>
    public int? Level { get; init; }
    /// <summary>A bot plays the level through the on-screen controls.</summary>
    public bool Autoplay { get; init; }
    /// <summary>The bot goes on day after day: next day after a win, the same day again after a loss.</summary>
    public bool Campaign { get; init; }
    /// <summary>When set, used instead of the profile's preference file (tests).</summary>
    public IPreferenceStore? Preferences { get; init; }
    /// <summary>Registers more content after the game's own and before the first scene loads, so it can
    /// add to or replace templates and scenes (tests' stand-ins).</summary>
    public Action<EngineHost>? ExtraContent { get; init; }
    /// <summary>False stops once the content is registered, with no scene loaded (tests of single pieces).</summary>
    public bool LoadFirstScene { get; init; } = true;
}
