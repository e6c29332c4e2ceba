using Engine.Logging;

namespace Engine.Platform;

/// <summary>The host's view of the device: screen, frame rate, network and quitting.</summary>
public sealed class DeviceState
{
    int targetFrameRate = 60;

    public int ScreenWidth { get; set; } = 1280;
    public int ScreenHeight { get; set; } = 720;
    public float Dpi { get; set; } = 96f;
    public bool NetworkReachable { get; set; } = true;

    /// <summary>No sound is played (the audio clocks still run).</summary>
    public bool Muted { get; set; }
    public bool QuitRequested { get; private set; }
    public IPlatformServices? Services { get; set; }

    /// <summary>Frames per second the backend paces to; 0 or less means as fast as possible.</summary>
    public int TargetFrameRate
    {
        get => targetFrameRate;
        set => targetFrameRate = value;
    }

    public void Quit() => QuitRequested = true;

    /// <summary>Opens a web address outside the game. Only absolute http and https addresses are passed on.</summary>
    public bool OpenUrl(string? address)
    {
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            Log.Warn($"refused to open '{address}': only http and https addresses are opened");
            return false;
        }
        if (Services == null)
        {
            Log.Info($"no desktop opener; would open {uri.AbsoluteUri}");
            return false;
        }
        Services.OpenExternal(uri);
        return true;
    }
}
