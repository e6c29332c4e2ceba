namespace Engine.Ads;

/// <summary>A full-screen advert shown between screens; it can be closed at any time.</summary>
public sealed class InterstitialAd : FullScreenAd
{
    public InterstitialAd(string unitId) : base(unitId) { }

    internal override float Seconds => AdService.Current.InterstitialSeconds;
    internal override bool Rewarded => false;
}
