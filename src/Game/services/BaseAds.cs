/*
 * Lets callers use a network without checking for its absence: each request, show and hide is an
 * empty virtual, the loaded queries answer false and GetBanner answers null until a subclass
 * overrides them.
 */
using Engine.Ads;

namespace Game.Services;

/// <summary>An advertising network. This base has no network behind it: nothing loads, nothing shows.</summary>
public class BaseAds
{
    public Action? callbackRewardvideoDone;
    public Action? callbackInterstitialClose;

    public virtual void Init() { }
    public virtual void RequestBanner(AdditionAdsType additionType) { }
    public virtual void RequestInterstitial(AdditionAdsType additionType) { }
    public virtual void RequestRewardvideo(AdditionAdsType additionType) { }
    public virtual void ShowBanner(AdditionAdsType additionType) { }
    public virtual void HideBanner(AdditionAdsType additionType) { }
    public virtual BannerAd? GetBanner(AdditionAdsType additionType) => null;
    /// <summary>
    /// The base drops the callback without invoking it, so whatever must follow the ad should not
    /// hang on it unless IsInterstitialLoaded answered true.
    /// </summary>
    public virtual void ShowInterstitial(AdditionAdsType additionType, Action? callbackInterClose) { }
    public virtual void ShowRewardvideo(AdditionAdsType additionType, Action? callbackrewardDone) { }
    public virtual bool IsBannerLoaded(AdditionAdsType additionType) => false;
    public virtual bool IsInterstitialLoaded(AdditionAdsType additionType) => false;
    public virtual bool IsRewardVideoLoaded(AdditionAdsType additionType) => false;
}
