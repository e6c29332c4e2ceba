namespace Engine.Desktop;

/// <summary>How the desktop window runs.</summary>
public sealed class DesktopOptions
{
    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;
    public bool Fullscreen { get; init; }
    /// <summary>Quit after this many frames (0: run until closed).</summary>
    public long Frames { get; init; }
    /// <summary>Saved after the last frame, before the window closes.</summary>
    public string? ScreenshotPath { get; init; }
    /// <summary>Folder for F12 screenshots.</summary>
    public string ScreenshotFolder { get; init; } = ".";
    /// <summary>Ignore the target frame rate.</summary>
    public bool Uncapped { get; init; }
    public string Title { get; init; } = "Campus Rumble";
}
