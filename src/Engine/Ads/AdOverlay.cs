/*
 * Builds the advert panel once, hidden, then reuses it for each advert that is opened. Open fills
 * it in and shows it, and AdService calls Tick each frame with unscaled time to move the bar and
 * countdown. An advert ends either in Tick, which calls its Finish, or through the close button,
 * which calls its CloseEarly; both take the panel down first. Showing is the shared state:
 * non-null means the screen is covered, which makes FullScreenAd refuse another show and AdService
 * hold the game clock.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;

namespace Engine.Ads;

/// <summary>The one full-screen advert panel: a dimmed backdrop that takes every touch, a bright card
/// with the made-up product, a progress bar, a countdown and a close button.</summary>
internal sealed class AdOverlay
{
    static readonly (string title, string line, Color colour)[] products =
    [
        ("Fizz Rocket Cola", "Twice the bubbles. Half the homework.", new Color(0.95f, 0.3f, 0.35f)),
        ("Sprint Sneakers", "Outrun the bell, every single day.", new Color(0.2f, 0.6f, 1f)),
        ("Bubble Tea Hub", "Forty flavours, one straw.", new Color(0.55f, 0.35f, 0.95f)),
        ("Mega Marker Pens", "Colour outside the lines.", new Color(0.15f, 0.75f, 0.45f)),
    ];

    readonly SceneObject root;
    readonly Image card;
    readonly TextLabel title, line, countdown, kind;
    readonly Image progress;
    float elapsed;
    int shownCount;
    /// <summary>
    /// Whole second last written to the countdown, so the text is rebuilt only when it changes; -1
    /// forces the next write.
    /// </summary>
    int secondsShown = -1;

    public AdOverlay(Transform layer)
    {
        root = Element("ad", layer, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero).SceneObject;
        var backdrop = root.AddComponent<Image>();
        backdrop.Color = new Color(0.05f, 0.06f, 0.1f, 0.94f);

        var cardRect = Element("card", root.Transform, new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(1500f, 820f));
        card = cardRect.SceneObject.AddComponent<Image>();
        card.CornerRadius = 60f;
        kind = Label("txt_ad_kind", cardRect.Transform, new Vector2(0f, 340f), new Vector2(1400f, 60f), 40f, new Color(1f, 1f, 1f, 0.8f));
        title = Label("txt_ad_title", cardRect.Transform, new Vector2(0f, 150f), new Vector2(1400f, 170f), 130f, Color.White);
        line = Label("txt_ad_line", cardRect.Transform, new Vector2(0f, -20f), new Vector2(1400f, 90f), 60f, Color.White);

        var more = Element("bt_ad_more", cardRect.Transform, new Vector2(0.5f), new Vector2(0.5f), new Vector2(0f, -190f), new Vector2(520f, 130f));
        var moreImage = more.SceneObject.AddComponent<Image>();
        moreImage.CornerRadius = 65f;
        Label("txt", more.Transform, Vector2.Zero, new Vector2(500f, 110f), 56f, new Color(0.1f, 0.12f, 0.2f)).Text = "Learn more";
        // Showing is read at the click, so this one listener serves whichever advert is up. The
        // panel stays open and the countdown goes on.
        more.SceneObject.AddComponent<Button>().OnClick.AddListener(() => Showing?.LearnMore());

        var track = Element("img_ad_track", cardRect.Transform, new Vector2(0.5f), new Vector2(0.5f), new Vector2(0f, -340f), new Vector2(1300f, 26f));
        var trackImage = track.SceneObject.AddComponent<Image>();
        (trackImage.Color, trackImage.CornerRadius) = (new Color(0f, 0f, 0f, 0.25f), 13f);
        var bar = Element("img_ad_progress", track.Transform, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        progress = bar.SceneObject.AddComponent<Image>();
        (progress.Type, progress.FillMethod, progress.Color) = (ImageType.Filled, FillMethod.Horizontal, Color.White);

        // Label anchors to the centre, so the countdown is moved to the top-right corner below.
        // Its right edge ends 220 units in, while the close button covers 60 to 180, leaving a gap
        // of 40.
        countdown = Label("txt_ad_countdown", root.Transform, Vector2.Zero, new Vector2(700f, 80f), 48f, Color.White);
        var countdownRect = countdown.RectTransform;
        countdownRect.SetAnchors(Vector2.One, Vector2.One);
        countdownRect.Pivot = Vector2.One;
        countdownRect.AnchoredPosition = new Vector2(-220f, -70f);
        countdown.Alignment = TextAnchor.MiddleRight;

        var close = Element("bt_ad_close", root.Transform, Vector2.One, Vector2.One, new Vector2(-60f, -50f), new Vector2(120f, 120f));
        close.Pivot = Vector2.One;
        close.AnchoredPosition = new Vector2(-60f, -50f);
        var closeImage = close.SceneObject.AddComponent<Image>();
        (closeImage.Color, closeImage.CornerRadius) = (new Color(1f, 1f, 1f, 0.95f), 60f);
        Label("txt", close.Transform, Vector2.Zero, new Vector2(120f, 120f), 64f, new Color(0.1f, 0.12f, 0.2f)).Text = "X";
        close.SceneObject.AddComponent<Button>().OnClick.AddListener(CloseEarly);
        CloseButton = close.SceneObject;

        root.SetActive(false);
    }

    public FullScreenAd? Showing { get; private set; }
    public SceneObject CloseButton { get; }

    /// <summary>
    /// Does not check for an advert already up: FullScreenAd.Show does that first, and a second
    /// Open would replace Showing without telling the earlier advert.
    /// </summary>
    public void Open(FullScreenAd ad)
    {
        Showing = ad;
        elapsed = 0f;
        // Takes the products in turn: with four entries, openings one to four use indexes 0 to 3
        // and the fifth starts again at 0.
        var (name, tagline, colour) = products[shownCount++ % products.Length];
        card.Color = colour;
        title.Text = name;
        line.Text = tagline;
        kind.Text = ad.Rewarded ? "Rewarded video - watch to the end for your reward" : "Advertisement";
        // The previous advert may have stopped on the same number with the other wording, so the
        // text must be written afresh.
        secondsShown = -1;
        Show(0f, ad);
        root.SetActive(true);
    }

    public void Tick(float dt)
    {
        var ad = Showing;
        if (ad == null) return;
        elapsed += dt;
        if (elapsed < ad.Seconds)
        {
            Show(elapsed, ad);
            return;
        }
        // Showing is cleared before the advert raises its events, so a handler can show another
        // loaded advert at once without being refused.
        Dismiss();
        ad.Finish();
    }

    /// <summary>Takes the panel down without telling the advert.</summary>
    public void Dismiss()
    {
        Showing = null;
        root.SetActive(false);
    }

    /// <summary>
    /// Raises only Closed on the advert, so a rewarded one earns nothing here; the reward comes
    /// from Finish.
    /// </summary>
    void CloseEarly()
    {
        var ad = Showing;
        if (ad == null) return;
        Dismiss();
        ad.CloseEarly();
    }

    void Show(float at, FullScreenAd ad)
    {
        // A zero length gives a full bar instead of a division by zero.
        progress.FillAmount = ad.Seconds > 0f ? at / ad.Seconds : 1f;
        // Rounding up keeps the count at 1 or more until time runs out: of 5 seconds, 0.2 elapsed
        // shows 5 and 4.5 elapsed shows 1.
        int left = (int)MathF.Ceiling(ad.Seconds - at);
        if (left == secondsShown) return;
        secondsShown = left;
        countdown.Text = ad.Rewarded ? $"Reward in {left}" : $"Closes in {left}";
    }

    static TextLabel Label(string name, Transform parent, Vector2 position, Vector2 size, float fontSize, Color colour)
    {
        var label = Element(name, parent, new Vector2(0.5f), new Vector2(0.5f), position, size).SceneObject.AddComponent<TextLabel>();
        (label.FontSize, label.Color) = (fontSize, colour);
        return label;
    }

    /// <summary>
    /// Equal anchors make size the element's own size; anchors from zero to one with a zero size
    /// stretch it over its parent, as for the backdrop and the progress bar.
    /// </summary>
    static RectTransform Element(string name, Transform parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 position, Vector2 size)
    {
        var obj = new SceneObject(name);
        obj.Transform.SetParent(parent, false);
        var rect = obj.AddComponent<RectTransform>();
        rect.SetAnchors(anchorMin, anchorMax);
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return rect;
    }
}
