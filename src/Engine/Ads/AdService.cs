using Engine.Scene;
using Engine.UI;

namespace Engine.Ads;

/// <summary>The simulated advertising network of a host. Nothing leaves the machine: adverts "load"
/// after a short delay while the device reports a network, full-screen adverts are drawn as overlays
/// with a countdown and a close button, and banners as rectangles of their size. Its clocks run in
/// real time, so adverts also play while the game is frozen.</summary>
public sealed class AdService
{
    readonly EngineHost host;
    readonly List<(double at, Action action)> timers = new(8);
    readonly List<(double at, Action action)> due = new(8);
    internal readonly List<BannerAd> banners = new(4);
    Canvas? bannerLayer;
    AdOverlay? overlay;
    double now;
    bool initializing;

    AdService(EngineHost host)
    {
        this.host = host;
        host.AddPhaseHandler(FramePhase.Input, Tick);
    }

    public static AdService Of(EngineHost host) => host.GetModule(static h => new AdService(h));

    internal static AdService Current => Of(EngineHost.Current);

    /// <summary>Seconds from <see cref="Initialize"/> to its completion.</summary>
    public float InitDelay { get; set; } = 0.5f;

    /// <summary>Seconds an advert takes to load.</summary>
    public float LoadDelay { get; set; } = 1f;

    /// <summary>Length of an interstitial; it closes by itself at the end.</summary>
    public float InterstitialSeconds { get; set; } = 5f;

    /// <summary>Length of a rewarded video; the reward is earned only at its end.</summary>
    public float RewardedSeconds { get; set; } = 6f;

    public bool IsInitialized { get; private set; }

    /// <summary>True while an interstitial or rewarded video covers the screen.</summary>
    public bool IsShowingFullScreen => overlay?.Showing != null;

    /// <summary>The covering advert's close control, while one is shown.</summary>
    public SceneObject? CloseControl => overlay?.Showing != null ? overlay.CloseButton : null;

    internal bool NetworkReachable => host.Device.NetworkReachable;

    /// <summary>Starts the network; the callback runs once it is ready. Later calls only add nothing.</summary>
    public void Initialize(Action? onComplete)
    {
        if (IsInitialized || initializing) return;
        initializing = true;
        After(InitDelay, () =>
        {
            initializing = false;
            IsInitialized = true;
            onComplete?.Invoke();
        });
    }

    /// <summary>Runs an action after real seconds, on the main thread.</summary>
    internal void After(float seconds, Action action) => timers.Add((now + Math.Max(0f, seconds), action));

    /// <summary>A load as the network answers it: after the load delay, a failure when the network is
    /// not initialised or not reachable, else success. Nothing happens if the request is no longer wanted.</summary>
    internal void SimulateLoad(Func<bool> stillWanted, Action loaded, Action<string> failed) =>
        After(LoadDelay, () =>
        {
            if (!stillWanted()) return;
            if (!IsInitialized) failed("the ad network is not initialised");
            else if (!NetworkReachable) failed("no network connection");
            else loaded();
        });

    internal Transform BannerLayer => (bannerLayer ??= Layer("AdBanners", 900, 0f)).Transform;

    internal AdOverlay Overlay => overlay ??= new AdOverlay(Layer("AdFullScreen", 1000, 2400f).Transform);

    static Canvas Layer(string name, int order, float referenceWidth)
    {
        var obj = new SceneObject(name) { SurviveSceneChange = true };
        var canvas = obj.AddComponent<Canvas>();
        canvas.SortingOrder = order;
        canvas.ReferenceWidth = referenceWidth;
        return canvas;
    }

    void Tick()
    {
        float dt = host.Clock.UnscaledDeltaTime;
        now += dt;
        for (int i = timers.Count - 1; i >= 0; i--)
        {
            if (timers[i].at > now) continue;
            due.Add(timers[i]);
            timers.RemoveAt(i);
        }
        if (due.Count > 0)
        {
            // Oldest first; the actions may schedule more.
            due.Sort(static (a, b) => a.at.CompareTo(b.at));
            foreach (var (_, action) in due) Run(action);
            due.Clear();
        }
        overlay?.Tick(dt);
        host.Clock.Held = IsShowingFullScreen;
        int w = host.Device.ScreenWidth, h = host.Device.ScreenHeight;
        float dpi = host.Device.Dpi;
        for (int i = 0; i < banners.Count; i++) banners[i].Place(w, h, dpi);
    }

    static void Run(Action action)
    {
        try { action(); }
        catch (Exception ex) { Logging.Log.Exception(ex, "advert callback"); }
    }
}
