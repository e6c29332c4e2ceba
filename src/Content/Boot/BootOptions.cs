using Engine.Prefs;

namespace Content.Boot;

/// <summary>What a run of the game starts with.</summary>
public sealed class BootOptions
{
    /// <summary>Folder of the preference file and the log.</summary>
    public required string ProfileFolder { get; init; }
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
}
