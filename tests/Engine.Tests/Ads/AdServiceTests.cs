/*
 * Checks interstitial, rewarded and banner adverts on a TestHost that the tests step through
 * simulated time. Ready supplies an initialised service with one-second adverts, and its caller
 * must dispose the host. Loading takes time, so the tests step past LoadDelay before they show an
 * advert or look for a banner. Events are gathered in counters and lists, which pin down how often
 * they fire and, where it matters, in what order.
 */
using System.Numerics;
using Engine.Ads;
using Engine.UI;

namespace Engine.Tests.Ads;

public class AdServiceTests
{
    /// <summary>A host whose network is initialised, with short adverts.</summary>
    static (TestHost test, AdService ads) Ready()
    {
        var test = new TestHost();
        var ads = AdService.Of(test.Host);
        (ads.RewardedSeconds, ads.InterstitialSeconds) = (1f, 1f);
        ads.Initialize(null);
        // The extra 0.05 seconds carries the host just past the delay rather than exactly onto it.
        test.StepSeconds(ads.InitDelay + 0.05);
        Assert.True(ads.IsInitialized);
        return (test, ads);
    }

    /// <summary>
    /// Taps the advert's close control. CloseControl must not be null, so call this only while a
    /// closable advert is showing.
    /// </summary>
    static void Close(TestHost test, AdService ads)
    {
        var events = UISystem.Of(test.Host).EventSystem;
        events.PressControl(ads.CloseControl!);
        events.ReleaseControl(ads.CloseControl!);
    }

    [Theory]
    [InlineData(true, true, "")]
    [InlineData(true, false, "no network connection")]
    [InlineData(false, true, "the ad network is not initialised")]
    public void An_advert_loads_after_a_delay_only_while_the_network_is_reachable(bool initialised, bool reachable, string failure)
    {
        // The uninitialised case uses a bare host, since Initialize is called only in Ready.
        using var test = initialised ? Ready().test : new TestHost();
        test.Host.Device.NetworkReachable = reachable;
        var ad = new InterstitialAd("unit");
        string? failed = null;
        int loaded = 0;
        ad.Loaded += () => loaded++;
        ad.FailedToLoad += m => failed = m;
        ad.Load(new AdRequest("game"));
        test.StepSeconds(0.5);
        // Holds for the failing cases too: a failure is reported after the delay, not from within
        // Load.
        Assert.Equal((false, 0, (string?)null), (ad.IsLoaded, loaded, failed));
        // Brings the total to 1.1 seconds, so the result has to arrive between 0.5 and 1.1 seconds
        // after Load.
        test.StepSeconds(0.6);
        Assert.Equal(failure.Length == 0 ? (true, 1) : (false, 0), (ad.IsLoaded, loaded));
        Assert.Equal(failure.Length == 0 ? null : failure, failed);
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void A_rewarded_video_pays_only_when_it_runs_to_its_end(bool closeEarly, int rewards)
    {
        var (test, ads) = Ready();
        // The deconstructed tuple cannot itself be a using declaration, so this second variable
        // disposes the host when the test ends.
        using var _ = test;
        var video = new RewardedAd("unit");
        var seen = new List<string>();
        video.Opened += () => seen.Add("opened");
        video.EarnedReward += () => seen.Add("reward");
        video.Closed += () => seen.Add("closed");
        video.Load(new AdRequest());
        test.StepSeconds(ads.LoadDelay + 0.05);
        video.Show();
        Assert.True(ads.IsShowingFullScreen);
        // Showing uses up the loaded video at once, not when it closes.
        Assert.False(video.IsLoaded);
        test.StepSeconds(0.5);
        // Half a second into a one-second video, closing comes before the reward. Left alone, the
        // video reaches its end within the next 0.6 seconds, pays, and closes without a tap.
        if (closeEarly) Close(test, ads);
        test.StepSeconds(0.6);
        Assert.False(ads.IsShowingFullScreen);
        Assert.Equal(rewards, seen.Count(s => s == "reward"));
        Assert.Equal(closeEarly ? ["opened", "closed"] : ["opened", "reward", "closed"], seen);
    }

    [Fact]
    public void A_video_not_loaded_or_shown_over_another_advert_fails_to_show()
    {
        var (test, ads) = Ready();
        using var _ = test;
        var first = new RewardedAd("a");
        var second = new RewardedAd("b");
        var failures = new List<string>();
        second.FailedToShow += failures.Add;
        // Shown before any Load, this gives the first expected failure; the later call, made while
        // the first video is up, gives the second.
        second.Show();
        first.Load(new AdRequest());
        second.Load(new AdRequest());
        test.StepSeconds(ads.LoadDelay + 0.05);
        first.Show();
        second.Show();
        Assert.Equal(["the advert has not loaded", "another advert is showing"], failures);
        // Being refused because another advert is showing does not use up the loaded video.
        Assert.True(second.IsLoaded);
    }

    [Fact]
    public void A_destroyed_advert_neither_loads_nor_stays_on_the_screen()
    {
        var (test, ads) = Ready();
        using var _ = test;
        var pending = new InterstitialAd("a");
        int loaded = 0;
        pending.Loaded += () => loaded++;
        pending.Load(new AdRequest());
        // Destroyed while its load is pending, so Loaded must stay silent even after the delay has
        // passed.
        pending.Destroy();
        var shown = new InterstitialAd("b");
        int closed = 0;
        shown.Closed += () => closed++;
        shown.Load(new AdRequest());
        test.StepSeconds(ads.LoadDelay + 0.05);
        shown.Show();
        shown.Destroy();
        // Longer than the one-second advert, so a Closed event raised late by its timer would be
        // caught as well.
        test.StepSeconds(1.5);
        Assert.Equal((0, 0, false), (loaded, closed, ads.IsShowingFullScreen));
    }

    /// <summary>
    /// Expected places assume a 1280 by 720 screen. The 320 by 50 banner scales by dpi / 160,
    /// giving 192 by 30 pixels at 96 dpi and 384 by 60 at 192. Centred at the bottom, the first
    /// size has its left edge at 544 and its top at 690.
    /// </summary>
    [Theory]
    [InlineData(AdPosition.TopRight, 96f, 1280f - 192f, 0f)]
    [InlineData(AdPosition.Bottom, 96f, (1280f - 192f) / 2f, 720f - 30f)]
    [InlineData(AdPosition.TopRight, 192f, 1280f - 384f, 0f)]
    public void A_banner_is_sized_by_the_screen_density_and_anchored_at_its_place(AdPosition position, float dpi, float left, float top)
    {
        var (test, ads) = Ready();
        using var _ = test;
        test.Host.Device.Dpi = dpi;
        var banner = new BannerAd("unit", AdSize.Banner, position);
        banner.Load(new AdRequest());
        Assert.False(banner.IsVisible);
        test.StepSeconds(ads.LoadDelay + 0.05);
        Assert.True(banner.IsVisible);
        Assert.Equal((320f * dpi / 160f, 50f * dpi / 160f), (banner.WidthInPixels, banner.HeightInPixels));
        AssertTopLeft(banner, left, top);

        banner.SetPosition(100, 40);
        test.Step();
        // SetPosition takes the same density-independent units as the size: (100, 40) lands at
        // pixel (60, 24) at 96 dpi and (120, 48) at 192.
        AssertTopLeft(banner, 100f * dpi / 160f, 40f * dpi / 160f);
        banner.Hide();
        Assert.False(banner.IsVisible);
        banner.Show();
        Assert.True(banner.IsVisible);
    }

    /// <summary>Screen pixels from the top-left, as the banner is placed.</summary>
    static void AssertTopLeft(BannerAd banner, float left, float top)
    {
        // Single demands exactly one canvas of this name, and only its first child is measured, so
        // this suits a test with one banner.
        var rect = UISystem.Of(Engine.EngineHost.Current).Canvases.Single(c => c.SceneObject.Name == "AdBanners").Transform.GetChild(0).SceneObject.GetComponent<RectTransform>()!;
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        int height = Engine.EngineHost.Current.Device.ScreenHeight;
        Assert.Equal(left, corners[1].X, 0.5f);
        // Corner 1 is the top left and corner 2 the top right. World y runs upwards, so it is
        // subtracted from the screen height: a top edge at y 30 becomes 690 on a screen 720 high.
        Assert.Equal(top, height - corners[1].Y, 0.5f);
        Assert.Equal(banner.WidthInPixels, corners[2].X - corners[1].X, 0.5f);
    }
}
