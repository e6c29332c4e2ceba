using System.Numerics;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;

namespace Engine.Ads;

/// <summary>A banner of a fixed size, anchored at a screen position or placed explicitly. It is drawn
/// once it has loaded, unless hidden; a tap on it counts as opening it and leaving the application.</summary>
public sealed class BannerAd
{
    readonly SceneObject view;
    readonly RectTransform rect;
    Vector2? explicitPosition;
    int version;
    bool hidden, destroyed;

    public BannerAd(string unitId, AdSize size, AdPosition position)
    {
        UnitId = unitId;
        Size = size;
        Position = position;
        var service = AdService.Current;
        view = new SceneObject("banner " + unitId);
        view.Transform.SetParent(service.BannerLayer, false);
        rect = view.AddComponent<RectTransform>();
        rect.SetAnchors(new Vector2(0f, 1f), new Vector2(0f, 1f));
        rect.Pivot = new Vector2(0f, 1f);
        rect.SizeDelta = new Vector2(size.Width, size.Height);
        Build();
        view.SetActive(false);
        service.banners.Add(this);
    }

    public string UnitId { get; }
    public AdSize Size { get; }
    public AdPosition Position { get; }
    public bool IsLoaded { get; private set; }

    /// <summary>Whether the banner is on the screen now.</summary>
    public bool IsVisible => view.ActiveSelf;

    public event Action? Loaded;
    public event Action<string>? FailedToLoad;
    public event Action? Opened;
    public event Action? Closed;
    public event Action? LeftApplication;

    public float WidthInPixels => Pixels(Size.Width, EngineHost.Current.Device.Dpi);
    public float HeightInPixels => Pixels(Size.Height, EngineHost.Current.Device.Dpi);

    /// <summary>Density-independent units (160 per inch) in screen pixels.</summary>
    static float Pixels(float units, float dpi) => units * dpi / 160f;

    public void Load(AdRequest request)
    {
        if (destroyed) return;
        int mine = ++version;
        AdService.Current.SimulateLoad(() => !destroyed && mine == version, () =>
        {
            IsLoaded = true;
            Refresh();
            Loaded?.Invoke();
        }, reason => FailedToLoad?.Invoke(reason));
    }

    public void Show()
    {
        hidden = false;
        Refresh();
    }

    public void Hide()
    {
        hidden = true;
        Refresh();
    }

    /// <summary>Places the banner's top-left corner, in density-independent units from the screen's top-left.</summary>
    public void SetPosition(int x, int y) => explicitPosition = new Vector2(x, y);

    public void Destroy()
    {
        if (destroyed) return;
        destroyed = true;
        IsLoaded = false;
        AdService.Current.banners.Remove(this);
        SceneObject.Destroy(view);
    }

    void Refresh()
    {
        if (!destroyed) view.SetActive(IsLoaded && !hidden);
    }

    /// <summary>Lays the banner out on a pixel canvas of the given screen.</summary>
    internal void Place(int screenWidth, int screenHeight, float dpi)
    {
        float scale = dpi / 160f, w = Pixels(Size.Width, dpi), h = Pixels(Size.Height, dpi);
        var topLeft = explicitPosition is { } at ? new Vector2(Pixels(at.X, dpi), Pixels(at.Y, dpi)) : Position switch
        {
            AdPosition.Top => new Vector2((screenWidth - w) * 0.5f, 0f),
            AdPosition.Bottom => new Vector2((screenWidth - w) * 0.5f, screenHeight - h),
            AdPosition.TopLeft => Vector2.Zero,
            AdPosition.TopRight => new Vector2(screenWidth - w, 0f),
            AdPosition.BottomLeft => new Vector2(0f, screenHeight - h),
            AdPosition.BottomRight => new Vector2(screenWidth - w, screenHeight - h),
            _ => new Vector2(screenWidth - w, screenHeight - h) * 0.5f,
        };
        // Inside, the banner is laid out in its own units; the scale turns them into pixels.
        var position = new Vector2(topLeft.X, -topLeft.Y);
        if (rect.AnchoredPosition != position) rect.AnchoredPosition = position;
        if (view.Transform.LocalScale.X != scale) view.Transform.LocalScale = new Vector3(scale);
    }

    /// <summary>A white card with a coloured badge and a line of copy, laid out in density-independent units.</summary>
    void Build()
    {
        var background = view.AddComponent<Image>();
        (background.Color, background.CornerRadius) = (Color.White, 8f);
        bool tall = Size.Height > Size.Width / 2;
        float badge = tall ? 90f : Size.Height - 12f;
        var badgeRect = Piece("img_badge", new Vector2(tall ? 0.5f : 0f, tall ? 1f : 0.5f), new Vector2(tall ? 0f : 6f + badge / 2f, tall ? -20f - badge / 2f : 0f), new Vector2(badge, badge));
        var badgeImage = badgeRect.SceneObject.AddComponent<Image>();
        (badgeImage.Color, badgeImage.CornerRadius) = (new Color(1f, 0.55f, 0.15f), badge / 2f);
        var copy = Piece("txt_copy", new Vector2(0.5f), tall ? new Vector2(0f, -40f) : new Vector2(badge / 2f + 6f, 0f), tall ? new Vector2(Size.Width - 20f, 110f) : new Vector2(Size.Width - badge - 24f, Size.Height - 8f));
        var label = copy.SceneObject.AddComponent<TextLabel>();
        (label.Text, label.FontSize, label.Color) = (tall ? "Sponsored\nFizz Rocket Cola: twice the bubbles" : "Sponsored - Fizz Rocket Cola", tall ? 22f : 17f, new Color(0.15f, 0.17f, 0.25f));
        view.AddComponent<Button>().OnClick.AddListener(Tapped);
    }

    RectTransform Piece(string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var obj = new SceneObject(name);
        obj.Transform.SetParent(view.Transform, false);
        var piece = obj.AddComponent<RectTransform>();
        piece.SetAnchors(anchor, anchor);
        piece.SizeDelta = size;
        piece.AnchoredPosition = position;
        return piece;
    }

    void Tapped()
    {
        Opened?.Invoke();
        LeftApplication?.Invoke();
        Closed?.Invoke();
    }
}
