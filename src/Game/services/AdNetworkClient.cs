/*
 * Keeps at most one current banner, interstitial and rewarded video per slot and passes their
 * events on to the game. Init starts the first loads; each Request method builds an advert,
 * attaches its handlers, stores it under its slot and then loads it. The Show methods store the
 * caller's callback and the slot shown, and the event handlers later use both to answer the caller
 * and load a replacement. Banners follow a different path: their first load sets a flag in
 * dictBannerLoaded, and showing, hiding and fetching them depend on that flag.
 */
using Engine.Ads;
using Engine.Logging;
using Game.Core;

namespace Game.Services;

/// <summary>The advertising network the game uses: one banner, interstitial and rewarded video per
/// slot. An interstitial or rewarded video is loaded again only when one of its kind closes; a failed
/// load is logged and not retried.</summary>
public sealed class AdNetworkClient : BaseAds
{
    const string Keyword = "game";

    public readonly Dictionary<AdditionAdsType, BannerAd> bannerView = new();
    public readonly Dictionary<AdditionAdsType, InterstitialAd> interstitial = new();
    public readonly Dictionary<AdditionAdsType, RewardedAd> rewardedAd = new();
    /// <summary>
    /// The Closed event carries no slot, so the last slot shown is remembered here to tell the
    /// handler which one to load again.
    /// </summary>
    public AdditionAdsType lastInterTypeShow;
    public AdditionAdsType lastRewardTypeShow;
    /// <summary>
    /// Only the presence of a key is tested; the one value ever stored is true, set by the Loaded
    /// handler of AttachFirstLoad.
    /// </summary>
    public readonly Dictionary<AdditionAdsType, bool> dictBannerLoaded = new();

    readonly GameMgr gameMgr;
    /// <summary>
    /// Picked once, when the client is built: macOS and iOS get the Ios set, and any other system,
    /// Windows for example, gets the Android one.
    /// </summary>
    readonly AdUnitIds ids = AdUnitIds.Current;

    public AdNetworkClient(GameMgr gameMgr) { this.gameMgr = gameMgr; }

    static AdRequest NewRequest() => new(Keyword);

    // Desktop builds have no foreground advert that could pause the application, so nothing is set for it.
    public override void Init() => AdService.Of(Engine.EngineHost.Current).Initialize(() =>
    {
        // These requests wait for the service to report that it is initialized. The General banner
        // is not among them, so it exists only after a separate RequestBanner call.
        RequestBanner(AdditionAdsType.BannerPauseGame);
        RequestInterstitial(AdditionAdsType.General);
        RequestRewardvideo(AdditionAdsType.General);
    });

    public override void RequestBanner(AdditionAdsType additionType)
    {
        // The slot's entry is overwritten below, so the banner it held is destroyed while it can
        // still be reached.
        if (bannerView.TryGetValue(additionType, out var old)) old.Destroy();
        // General alone gets the standard size at the top right; any other slot gets the medium
        // rectangle at the bottom with the pause unit.
        var banner = additionType == AdditionAdsType.General
            ? new BannerAd(ids.bannerGeneral, AdSize.Banner, AdPosition.TopRight)
            : new BannerAd(ids.bannerPauseGame, AdSize.MediumRectangle, AdPosition.Bottom);
        AttachFirstLoad(banner, additionType);
        banner.FailedToLoad += HandleFailedToReceiveAd;
        banner.Opened += HandleAdOpened;
        banner.Closed += HandleAdClosed;
        banner.LeftApplication += HandleAdLeftApplication;
        // Stored and wired up before Load, so a Loaded event finds its handler attached and the
        // slot already pointing at this banner.
        bannerView[additionType] = banner;
        banner.Load(NewRequest());
    }

    /// <summary>The first load of a slot marks it loaded; a general banner then makes room in the HUD,
    /// or hides at home; the pause banner waits hidden for a popup to show it.</summary>
    void AttachFirstLoad(BannerAd banner, AdditionAdsType additionType)
    {
        // Declared before it is assigned because the lambda has to name itself in order to
        // unsubscribe.
        Action? handler = null;
        handler = () =>
        {
            dictBannerLoaded[additionType] = true;
            // Both conditions must hold for the banner to stay visible. A General banner that
            // finishes loading outside gameplay is hidden, and so is a pause banner that loads
            // during gameplay.
            if (additionType == AdditionAdsType.General && gameMgr.generalVariables.currentScene == SceneType.Gameplay)
                gameMgr.uiMgr.uiGameplay?.ChangeUIContentWithAds();
            else
                banner.Hide();
            // Detaching keeps a later load of the same banner from hiding it or shifting the HUD
            // again.
            banner.Loaded -= handler;
        };
        banner.Loaded += handler;
    }

    public override void RequestInterstitial(AdditionAdsType additionType)
    {
        // An interstitial is replaced after each showing, so the used one is taken out and
        // destroyed before its successor takes the slot.
        if (interstitial.Remove(additionType, out var old)) old.Destroy();
        var ad = new InterstitialAd(ids.interstitial);
        interstitial[additionType] = ad;
        ad.Loaded += HandleInterstitialLoaded;
        ad.FailedToLoad += HandleInterstitialFailedToLoad;
        ad.Opened += HandleInterstitialOpened;
        ad.Closed += HandleInterstitialClosed;
        ad.LeftApplication += HandleInterstitialLeftApplication;
        ad.Load(NewRequest());
    }

    public override void RequestRewardvideo(AdditionAdsType additionType)
    {
        rewardedAd.Remove(additionType);
        var ad = new RewardedAd(ids.rewardVideo);
        rewardedAd[additionType] = ad;
        ad.Loaded += HandleRewardedAdLoaded;
        ad.FailedToLoad += HandleRewardedAdFailedToLoad;
        ad.Opened += HandleRewardedAdOpening;
        ad.FailedToShow += HandleRewardedAdFailedToShow;
        ad.EarnedReward += HandleUserEarnedReward;
        ad.Closed += HandleRewardedAdClosed;
        ad.Load(NewRequest());
    }

    public override void ShowBanner(AdditionAdsType additionType)
    {
        // The flag is set only by a banner's own load, and RequestBanner stores the banner before
        // loading it, so the lookup finds an entry. Before the first load the call does nothing.
        if (dictBannerLoaded.ContainsKey(additionType)) bannerView[additionType].Show();
    }

    public override void HideBanner(AdditionAdsType additionType)
    {
        if (dictBannerLoaded.ContainsKey(additionType)) bannerView[additionType].Hide();
    }

    public override BannerAd? GetBanner(AdditionAdsType additionType) =>
        dictBannerLoaded.ContainsKey(additionType) ? bannerView[additionType] : null;

    public override void ShowInterstitial(AdditionAdsType additionType, Action? callbackInterClose)
    {
        // With nothing loaded, the given callback is neither kept nor run, and clearing the field
        // drops the previous caller's. A caller that has to carry on regardless should check
        // IsInterstitialLoaded first.
        if (!IsInterstitialLoaded(additionType))
        {
            callbackInterstitialClose = null;
            return;
        }
        // Stored before Show, because HandleInterstitialClosed reads it from the field.
        callbackInterstitialClose = callbackInterClose;
        interstitial[additionType].Show();
        lastInterTypeShow = additionType;
    }

    public override void ShowRewardvideo(AdditionAdsType additionType, Action? callbackrewardDone)
    {
        if (!IsRewardVideoLoaded(additionType))
        {
            callbackRewardvideoDone = null;
            Log.Debug("Rewarded ad is not ready yet");
            return;
        }
        // Run by HandleUserEarnedReward, not on closing, so a video closed without the reward
        // being earned does not call it.
        callbackRewardvideoDone = callbackrewardDone;
        rewardedAd[additionType].Show();
        lastRewardTypeShow = additionType;
    }

    public override bool IsBannerLoaded(AdditionAdsType additionType) => dictBannerLoaded.ContainsKey(additionType);

    /// <summary>
    /// Asks the advert itself, unlike the banner check, so the answer turns false again as soon as
    /// a newly requested advert holds the slot and is still loading.
    /// </summary>
    public override bool IsInterstitialLoaded(AdditionAdsType additionType) =>
        interstitial.TryGetValue(additionType, out var ad) && ad.IsLoaded;

    public override bool IsRewardVideoLoaded(AdditionAdsType additionType) =>
        rewardedAd.TryGetValue(additionType, out var ad) && ad.IsLoaded;

    void HandleFailedToReceiveAd(string message) => Log.Debug("HandleFailedToReceiveAd event received with message: " + message);
    void HandleAdOpened() => Log.Debug("HandleAdOpened event received");
    void HandleAdClosed() => Log.Debug("HandleAdClosed event received");
    void HandleAdLeftApplication() => Log.Debug("HandleAdLeftApplication event received");

    void HandleInterstitialLoaded() => Log.Debug("HandleInterstitialLoaded event received");
    void HandleInterstitialFailedToLoad(string message) => Log.Debug("HandleInterstitialFailedToLoad event received with message: " + message);
    void HandleInterstitialOpened() => Log.Debug("HandleInterstitialOpened event received");

    void HandleInterstitialClosed()
    {
        Log.Debug("HandleInterstitialClosed event received");
        // The caller's callback runs first; the request after it destroys the closed advert and
        // starts loading the next for the same slot.
        callbackInterstitialClose?.Invoke();
        RequestInterstitial(lastInterTypeShow);
    }

    void HandleInterstitialLeftApplication() => Log.Debug("HandleInterstitialLeftApplication event received");

    void HandleRewardedAdLoaded() => Log.Debug("HandleRewardedAdLoaded event received");
    void HandleRewardedAdFailedToLoad(string message) => Log.Debug("HandleRewardedAdFailedToLoad event received with message: " + message);
    void HandleRewardedAdOpening() => Log.Debug("HandleRewardedAdOpening event received");
    void HandleRewardedAdFailedToShow(string message) => Log.Debug("HandleRewardedAdFailedToShow event received with message: " + message);
    void HandleUserEarnedReward() => callbackRewardvideoDone?.Invoke();

    void HandleRewardedAdClosed()
    {
        // The next video is requested whether or not a reward was earned.
        RequestRewardvideo(lastRewardTypeShow);
        Log.Debug("HandleRewardedAdClosed event received");
    }
}
