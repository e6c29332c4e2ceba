namespace Game.Services;

/// <summary>Kinds of advert.</summary>
public enum AdsType
{
    Banner,
    Interstitial,
    RewardVideo,
}
