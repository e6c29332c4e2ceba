using Engine.Logging;

namespace Engine.Ads;

/// <summary>An advert that covers the screen when shown: it loads once, shows once, and must be
/// loaded again for the next show.</summary>
public abstract class FullScreenAd
{
    int version;
    bool destroyed;

    protected FullScreenAd(string unitId) { UnitId = unitId; }

    public string UnitId { get; }
    public bool IsLoaded { get; private set; }

    public event Action? Loaded;
    public event Action<string>? FailedToLoad;
    public event Action? Opened;
    public event Action? Closed;
    public event Action? LeftApplication;

    internal abstract float Seconds { get; }
    internal abstract bool Rewarded { get; }

    /// <summary>Asks the network for an advert; Loaded or FailedToLoad follows after a short delay.</summary>
    public void Load(AdRequest request)
    {
        if (destroyed) return;
        int mine = ++version;
        AdService.Current.SimulateLoad(() => !destroyed && mine == version, () =>
        {
            IsLoaded = true;
            Loaded?.Invoke();
        }, reason => FailedToLoad?.Invoke(reason));
    }

    /// <summary>Covers the screen with the advert if it has loaded.</summary>
    public void Show()
    {
        if (destroyed) return;
        var overlay = AdService.Current.Overlay;
        string? problem = !IsLoaded ? "the advert has not loaded" : overlay.Showing != null ? "another advert is showing" : null;
        if (problem != null)
        {
            RefuseShow(problem);
            return;
        }
        IsLoaded = false;
        Opened?.Invoke();
        overlay.Open(this);
    }

    /// <summary>Withdraws the advert; a pending load is dropped and a shown one is taken down silently.</summary>
    public void Destroy()
    {
        destroyed = true;
        IsLoaded = false;
        var overlay = AdService.Current.Overlay;
        if (overlay.Showing == this) overlay.Dismiss();
    }

    protected virtual void RefuseShow(string problem) => Log.Debug($"advert {UnitId} not shown: {problem}");

    /// <summary>The advert ran to its end.</summary>
    internal virtual void Finish() => Closed?.Invoke();

    /// <summary>The viewer closed the advert before its end.</summary>
    internal void CloseEarly() => Closed?.Invoke();

    internal void LearnMore() => LeftApplication?.Invoke();
}
