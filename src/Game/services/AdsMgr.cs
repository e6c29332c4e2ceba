/*
 * Routes each advert call by network and kind to the matching method of a single AdNetworkClient,
 * which holds the adverts and their callbacks. InitAds has to come first for the initial adverts
 * to load; after that callers check CheckAdsLoaded before ShowAds. A network other than Primary is
 * ignored, or reported as not loaded.
 */
using Engine;
using Engine.Ads;
using Game.Core;

namespace Game.Services;

/// <summary>The one entry point for adverts; forwards to the network client.</summary>
public sealed class AdsMgr
{
    public readonly GameMgr gameMgr;
    /// <summary>
    /// Typed as the base class, so the rest of this class depends only on the shared advert
    /// operations.
    /// </summary>
    readonly BaseAds network;

    public AdsMgr(GameMgr gameMgr)
    {
        this.gameMgr = gameMgr;
        network = new AdNetworkClient(gameMgr);
    }

    public void InitAds(AdsNetwork adsNetwork)
    {
        if (adsNetwork == AdsNetwork.Primary) network.Init();
    }

    public void RequestAds(AdsNetwork adsNetwork, AdsType adsType, AdditionAdsType additionAdsType)
    {
        if (adsNetwork != AdsNetwork.Primary) return;
        switch (adsType)
        {
            case AdsType.Banner: network.RequestBanner(additionAdsType); break;
            case AdsType.Interstitial: network.RequestInterstitial(additionAdsType); break;
            case AdsType.RewardVideo: network.RequestRewardvideo(additionAdsType); break;
        }
    }

    /// <summary>
    /// What callbackReward means depends on the kind: an interstitial runs it on closing, a
    /// rewarded video when the reward is earned, and a banner never uses it. If the advert is not
    /// loaded, it is not run at all.
    /// </summary>
    public void ShowAds(AdsNetwork adsNetwork, AdsType adsType, AdditionAdsType additionAdsType, Action? callbackReward)
    {
        if (adsNetwork != AdsNetwork.Primary) return;
        switch (adsType)
        {
            case AdsType.Banner: network.ShowBanner(additionAdsType); break;
            case AdsType.Interstitial: network.ShowInterstitial(additionAdsType, callbackReward); break;
            case AdsType.RewardVideo: network.ShowRewardvideo(additionAdsType, callbackReward); break;
        }
    }

    /// <summary>
    /// Takes no network or kind, since only banners are hidden by the game; a slot whose banner has
    /// not loaded is left alone.
    /// </summary>
    public void HideBanner(AdditionAdsType additionAdsType) => network.HideBanner(additionAdsType);

    /// <summary>True while an interstitial or a rewarded video covers the screen; like the device's
    /// advert screen, it takes the back key meanwhile.</summary>
    public bool IsAdvertShowing => AdService.Of(EngineHost.Current).IsShowingFullScreen;

    /// <summary>The banner of the slot once it has loaded, else null.</summary>
    public BannerAd? GetBanner(AdditionAdsType additionAdsType) => network.GetBanner(additionAdsType);

    public bool CheckAdsLoaded(AdsNetwork adsNetwork, AdsType adsType, AdditionAdsType additionAdsType)
    {
        if (adsNetwork != AdsNetwork.Primary) return false;
        return adsType switch
        {
            AdsType.Banner => network.IsBannerLoaded(additionAdsType),
            AdsType.Interstitial => network.IsInterstitialLoaded(additionAdsType),
            AdsType.RewardVideo => network.IsRewardVideoLoaded(additionAdsType),
            _ => false,
        };
    }
}
