/*
 * Holds the settings CommandLine fills in, where null, false or zero means that the option was not
 * given; only the window size has other defaults.
 */
namespace App;

/// <summary>The parsed command line.</summary>
public sealed class AppOptions
{
    public bool Headless { get; set; }
    /// <summary>
    /// Zero means no --frames option, since the parser accepts only positive counts.
    /// </summary>
    public long Frames { get; set; }
    public string? Profile { get; set; }
    public int? Seed { get; set; }
    public int Width { get; set; } = 1280;
    public int Height { get; set; } = 720;
    public bool Fullscreen { get; set; }
    public string? Screenshot { get; set; }
    public string? Report { get; set; }
    public bool Offline { get; set; }
    public bool Mute { get; set; }
    public bool Uncapped { get; set; }
    public string? Demo { get; set; }
    public int? Level { get; set; }
    public bool Autoplay { get; set; }
    public bool Campaign { get; set; }
}
