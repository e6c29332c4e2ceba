namespace Game.Services;

/// <summary>The advertising identifiers of one platform. The values are placeholders of the
/// simulated network; a release would put its own here.</summary>
public sealed record AdUnitIds(string appId, string bannerGeneral, string bannerPauseGame, string interstitial, string rewardVideo, string native)
{
    public static readonly AdUnitIds Android = new(
        "sim-app-android-0000", "sim-banner-general-android", "sim-banner-pause-android",
        "sim-interstitial-android", "sim-rewarded-android", "sim-native-android");

    public static readonly AdUnitIds Ios = new(
        "sim-app-ios-0000", "sim-banner-general-ios", "sim-banner-pause-ios",
        "sim-interstitial-ios", "sim-rewarded-ios", "sim-native-ios");

    /// <summary>The identifiers of the platform the game runs on.</summary>
    public static AdUnitIds Current => OperatingSystem.IsMacOS() || OperatingSystem.IsIOS() ? Ios : Android;
}
