namespace Engine.Ads;

/// <summary>A full-screen video that earns the viewer a reward when it runs to its end; closing it
/// earlier earns nothing.</summary>
public sealed class RewardedAd : FullScreenAd
{
    public RewardedAd(string unitId) : base(unitId) { }

    public event Action<string>? FailedToShow;
    public event Action? EarnedReward;

    internal override float Seconds => AdService.Current.RewardedSeconds;
    internal override bool Rewarded => true;

    protected override void RefuseShow(string problem) => FailedToShow?.Invoke(problem);

    internal override void Finish()
    {
        EarnedReward?.Invoke();
        base.Finish();
    }
}
