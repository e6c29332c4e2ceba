/*
 * Drives AdsMgr against the simulated advert network of a booted game and checks loading, showing,
 * rewards, callbacks and the pause popup's banner. Each test calls Boot before anything else,
 * because the Ads and Network shortcuts read the game field that Boot fills. Time moves only as
 * the harness steps it, so the waits are chosen against the one-second adverts. The constructor
 * subscribes to the static log and Dispose undoes that, as the log outlives each test instance.
 */
using Engine.Ads;
using Engine.Logging;
using Engine.Prefs;
using Engine.UI;
using Game.Core;
using Game.Services;
using Harness;

namespace Game.Tests;

/// <summary>The advertising manager over the simulated network, with one-second adverts.</summary>
public sealed class AdsTests : IDisposable
{
    readonly List<string> log = new();
    /// <summary>
    /// Read by the field initialiser, which runs before the constructor body lowers the level, so
    /// this holds the value Dispose must put back.
    /// </summary>
    readonly LogLevel level = Log.MinimumLevel;
    /// <summary>
    /// Null until Boot runs; Dispose allows for a test that fails before then.
    /// </summary>
    GameHarness game = null!;

    public AdsTests()
    {
        Log.MinimumLevel = LogLevel.Debug;
        // A static event keeps its subscribers, so without the matching removal in Dispose this
        // instance would go on collecting lines from later tests.
        Log.LineWritten += Collect;
    }

    void Collect(LogLevel _, string line) => log.Add(line);

    AdsMgr Ads => game.Mgr.adsMgr;
    AdService Network => AdService.Of(game.Host);

    /// <summary>Boots, lets the start-up interstitial play out and waits until both full-screen slots have loaded.</summary>
    void Boot(bool offline = false)
    {
        // The callback receives the host during boot, which lets both durations be set before the
        // start-up interstitial plays. The fresh in-memory store keeps preferences from passing
        // between tests.
        game = GameHarness.Boot(offline: offline, preferences: new MemoryPreferenceStore(), extraContent: host => (AdService.Of(host).InterstitialSeconds, AdService.Of(host).RewardedSeconds) = (1f, 1f));
        game.StepSeconds(5);
        // Start-up writes advert lines of its own; clearing them means a later Contains can only
        // be met by what the test itself did.
        log.Clear();
    }

    bool Loaded(AdsType type, AdditionAdsType slot = AdditionAdsType.General) => Ads.CheckAdsLoaded(AdsNetwork.Primary, type, slot);

    /// <summary>
    /// Goes through a harness click, as a player would. Call it only while the network offers a
    /// close control, since null is not handled here.
    /// </summary>
    void Close() => game.Click(Network.CloseControl!);

    [Fact]
    public void Offline_the_network_is_never_initialised_and_nothing_shows()
    {
        Boot(offline: true);
        int calls = 0;
        foreach (var type in Enum.GetValues<AdsType>())
        {
            Assert.False(Loaded(type));
            Ads.ShowAds(AdsNetwork.Primary, type, AdditionAdsType.General, () => calls++);
        }
        // Twice the length of an advert: had one started, it would have ended and run its callback
        // by now, so a count of zero covers late callbacks too.
        game.StepSeconds(2);
        Assert.Equal((false, false, 0), (Network.IsInitialized, Network.IsShowingFullScreen, calls));
        Assert.Contains("Rewarded ad is not ready yet", log);
    }

    [Fact]
    public void Start_up_loads_the_pause_banner_hidden_and_both_full_screen_adverts_but_no_general_banner()
    {
        Boot();
        Assert.True(Loaded(AdsType.Interstitial) && Loaded(AdsType.RewardVideo) && Loaded(AdsType.Banner, AdditionAdsType.BannerPauseGame));
        Assert.False(Ads.GetBanner(AdditionAdsType.BannerPauseGame)!.IsVisible);
        // No general banner has been requested yet, so this show has nothing to reveal, and the
        // null from GetBanner proves that it does not create one either.
        Ads.ShowAds(AdsNetwork.Primary, AdsType.Banner, AdditionAdsType.General, null);
        Assert.False(Loaded(AdsType.Banner));
        Assert.Null(Ads.GetBanner(AdditionAdsType.General));

        // Loading and showing are separate steps for a banner: after the request and 1.1 s it
        // exists but stays hidden until ShowAds is called.
        Ads.RequestAds(AdsNetwork.Primary, AdsType.Banner, AdditionAdsType.General);
        game.StepSeconds(1.1);
        var general = Ads.GetBanner(AdditionAdsType.General)!;
        Assert.False(general.IsVisible);
        Ads.ShowAds(AdsNetwork.Primary, AdsType.Banner, AdditionAdsType.General, null);
        Assert.True(general.IsVisible);
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void A_rewarded_video_pays_once_at_its_end_and_another_is_requested_when_it_closes(bool closeEarly, int rewards)
    {
        Boot();
        int paid = 0;
        Ads.ShowAds(AdsNetwork.Primary, AdsType.RewardVideo, AdditionAdsType.General, () => paid++);
        Assert.True(Network.IsShowingFullScreen);
        // Showing uses up the loaded advert, so the slot is empty while it plays.
        Assert.False(Loaded(AdsType.RewardVideo));
        game.StepSeconds(0.5);
        if (closeEarly) Close();
        game.StepSeconds(0.6);
        Assert.Equal(rewards, paid);
        Assert.Contains("HandleRewardedAdClosed event received", log);
        game.StepSeconds(1.1);
        Assert.True(Loaded(AdsType.RewardVideo));
        // Counted again after the reload, to catch a reward paid a second time when the next
        // advert arrives.
        Assert.Equal(rewards, paid);
    }

    [Fact]
    public void An_interstitial_runs_its_callback_when_closed_and_a_show_that_finds_none_loaded_drops_it()
    {
        Boot();
        var calls = new List<string>();
        Ads.ShowAds(AdsNetwork.Primary, AdsType.Interstitial, AdditionAdsType.General, () => calls.Add("closed"));
        // Nobody clicks here: the interstitial closes by itself after 1 s, and that must run the
        // callback as well.
        game.StepSeconds(1.1);
        Assert.Equal(["closed"], calls);
        Assert.False(Loaded(AdsType.Interstitial));
        // Only about 0.1 s has passed since the close, so the replacement is still loading. This
        // show must display nothing and forget its callback.
        Ads.ShowAds(AdsNetwork.Primary, AdsType.Interstitial, AdditionAdsType.General, () => calls.Add("dropped"));
        Assert.False(Network.IsShowingFullScreen);
        game.StepSeconds(1.1);
        Assert.True(Loaded(AdsType.Interstitial));
        // Shown with no callback of its own, so if the earlier "dropped" callback had been kept,
        // closing this advert would add it to the list.
        Ads.ShowAds(AdsNetwork.Primary, AdsType.Interstitial, AdditionAdsType.General, null);
        Close();
        Assert.Equal(["closed"], calls);
        Assert.Contains("HandleInterstitialClosed event received", log);
    }

    [Fact]
    public void A_failed_load_is_logged_and_not_retried()
    {
        Boot();
        // The interstitial loaded during boot can still be shown without a network; it is the
        // request made after it closes that fails. The 2.2 s cover the 1 s advert and the failed
        // attempt.
        game.Host.Device.NetworkReachable = false;
        Ads.ShowAds(AdsNetwork.Primary, AdsType.Interstitial, AdditionAdsType.General, null);
        game.StepSeconds(2.2);
        Assert.Contains("HandleInterstitialFailedToLoad event received with message: no network connection", log);
        game.Host.Device.NetworkReachable = true;
        // Other tests see a load finish within 1.1 s, so 3 s with the network back would be ample
        // if a retry were pending.
        game.StepSeconds(3);
        Assert.False(Loaded(AdsType.Interstitial));
    }

    [Fact]
    public void The_pause_popup_shows_its_banner_beside_the_panel_and_hides_it_when_closed()
    {
        Boot();
        var popups = game.Mgr.popupMgr;
        popups.ActiveCanvasGameplay();
        var pause = popups.ShowPopup(PopupName.PopupPause, CanvasType.CanvasPopupGameplay)!;
        var banner = Ads.GetBanner(AdditionAdsType.BannerPauseGame)!;
        Assert.True(banner.IsVisible);
        // The last step of the sum below: the panel's centre lies at 178.3 + 693.3 / 2 = 525 px,
        // which is 115 px left of the screen's middle at 640. One unit is 693.3 / 1300 = 0.533 px,
        // and 115 / 0.533 gives 215.6 units.
        var panel = pause.Transform.Find("content")!.SceneObject.GetComponent<RectTransform>()!;
        // 1280 x 720 at 96 dpi: the 1300-unit panel is 693.3 px wide and the banner 180 px, so each outer
        // margin is (1280 - 693.3 - 180 - 50) / 2 = 178.3 px, and the panel's centre sits 215.6 units left.
        Assert.Equal(-215.6f, panel.AnchoredPosition.X, 0.1f);
        popups.HidePopUp(PopupName.PopupPause);
        Assert.False(banner.IsVisible);
        Assert.False(pause.ActiveSelf);
    }

    [Theory]
    [InlineData("bt_restart", true)]
    [InlineData("bt_resume", false)]
    public void Leaving_the_pause_by_restart_shows_an_interstitial_first_and_resuming_shows_none(string button, bool interstitial)
    {
        Boot();
        var raised = new List<string>();
        game.Events.onRestart += () => raised.Add("restart");
        game.Events.onResumeGame += () => raised.Add("resume");
        game.Mgr.popupMgr.ActiveCanvasGameplay();
        game.Mgr.popupMgr.ShowPopup(PopupName.PopupPause, CanvasType.CanvasPopupGameplay);
        bool showingWhenRaised = false;
        // Sampled inside the event, because the order is what matters: the interstitial must
        // already be up at the moment the restart is raised.
        game.Events.onRestart += () => showingWhenRaised = Network.IsShowingFullScreen;
        game.Click(button);
        Assert.Equal([interstitial ? "restart" : "resume"], raised);
        // The restart row expects true from the sample taken in the event; the resume row never
        // raises onRestart, so it asks the network after the click and expects false.
        Assert.Equal(interstitial, interstitial ? showingWhenRaised : Network.IsShowingFullScreen);
        Assert.False(game.Mgr.popupMgr.CheckPopupActive(PopupName.PopupPause));
        Assert.False(Ads.GetBanner(AdditionAdsType.BannerPauseGame)!.IsVisible);
    }

    public void Dispose()
    {
        // Unsubscribed before the game is disposed, so lines written during shutdown are not
        // collected.
        Log.LineWritten -= Collect;
        Log.MinimumLevel = level;
        game?.Dispose();
    }
}
