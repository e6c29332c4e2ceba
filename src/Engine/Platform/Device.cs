/*
 * Forwards each call to the DeviceState of the current EngineHost, so it keeps no state of its
 * own.
 */
namespace Engine.Platform;

/// <summary>The running host's device.</summary>
public static class Device
{
    /// <summary>
    /// Looked up anew on each access, so a change of current host takes effect at once.
    /// </summary>
    static DeviceState S => EngineHost.Current.Device;

    public static int ScreenWidth => S.ScreenWidth;
    public static int ScreenHeight => S.ScreenHeight;
    public static float Dpi => S.Dpi;

    public static int TargetFrameRate
    {
        get => S.TargetFrameRate;
        set => S.TargetFrameRate = value;
    }

    public static bool NetworkReachable => S.NetworkReachable;
    public static bool OpenUrl(string? address) => S.OpenUrl(address);
    public static void Quit() => S.Quit();
}
