using Engine.Scene;

namespace Engine.UI;

/// <summary>The UI of one host: its canvases in drawing order, the layout pass that fits screen
/// canvases to the window and rebuilds their drawing (before drawing), the text measurer, and the
/// event system that routes the pointer (after input is read).</summary>
public sealed class UISystem
{
    readonly List<Canvas> canvases = new(8);
    readonly List<Canvas> roots = new(8);
    readonly EngineHost host;
    ITextMeasurer measurer = new FixedWidthTextMeasurer();

    UISystem(EngineHost host)
    {
        this.host = host;
        EventSystem = new EventSystem(this, host);
        host.AddPhaseHandler(FramePhase.Input, EventSystem.Process);
        host.AddPhaseHandler(FramePhase.PreRender, Layout);
    }

    public static UISystem Of(EngineHost host) => host.GetModule(static h => new UISystem(h));

    public EventSystem EventSystem { get; }

    /// <summary>Top-level canvases of the last layout pass, in drawing order (lowest sorting order first).</summary>
    public IReadOnlyList<Canvas> Canvases => roots;

    /// <summary>Measures text for layout; the desktop backend sets the one of its font.</summary>
    public ITextMeasurer TextMeasurer
    {
        get => measurer;
        set => measurer = value ?? new FixedWidthTextMeasurer();
    }

    internal void Add(Canvas c) => Rendering.RenderRegistry.Add(canvases, c, ref c.slot);
    internal void Remove(Canvas c) => Rendering.RenderRegistry.Remove(canvases, ref c.slot, static (x, s) => x.slot = s);

    /// <summary>Fits, lays out and rebuilds the drawing of every top-level canvas.</summary>
    public void Layout()
    {
        SortRoots();
        int w = host.Device.ScreenWidth, h = host.Device.ScreenHeight;
        for (int i = 0; i < roots.Count; i++)
        {
            var canvas = roots[i];
            canvas.FitScreen(w, h);
            canvas.DrawList.Clear();
            canvas.drawn.Clear();
            var rt = canvas.RectTransform;
            var parentRect = rt.ParentRectTransform is { } p ? p.Rect : default;
            Walk(canvas.SceneObject, parentRect, canvas);
        }
    }

    void SortRoots()
    {
        roots.Clear();
        for (int i = 0; i < canvases.Count; i++)
            if (!canvases[i].IsNested) roots.Add(canvases[i]);
        for (int i = 1; i < roots.Count; i++)
        {
            var c = roots[i];
            int j = i - 1;
            while (j >= 0 && Before(c, roots[j])) { roots[j + 1] = roots[j]; j--; }
            roots[j + 1] = c;
        }
    }

    /// <summary>Lower sorting order first; equal orders keep the order of the scene roots.</summary>
    static bool Before(Canvas a, Canvas b)
    {
        if (a.SortingOrder != b.SortingOrder) return a.SortingOrder < b.SortingOrder;
        return a.Transform.Root.GetSiblingIndex() < b.Transform.Root.GetSiblingIndex();
    }

    static void Walk(SceneObject obj, in Rect parentRect, Canvas canvas)
    {
        if (!obj.ActiveInHierarchy) return;
        // A plain object in between has no rectangle: its children lay out against an empty one,
        // as their own rect transforms see it.
        var own = default(Rect);
        var rt = obj.GetComponent<RectTransform>();
        if (rt != null)
        {
            rt.RefreshAnchor(parentRect);
            own = rt.RectIn(parentRect);
        }
        var list = obj.components;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] is not Graphic g || !g.IsActiveAndEnabled) continue;
            g.Populate(canvas.DrawList);
            canvas.drawn.Add(g);
        }
        var children = obj.Transform.children;
        for (int i = 0; i < children.Count; i++) Walk(children[i].SceneObject, own, canvas);
    }

    /// <summary>The topmost graphic at a screen point on a screen canvas, as of the last layout.</summary>
    public Graphic? Raycast(System.Numerics.Vector2 screenPoint)
    {
        for (int c = roots.Count - 1; c >= 0; c--)
        {
            var canvas = roots[c];
            if (canvas.RenderMode != CanvasRenderMode.ScreenSpaceOverlay || !canvas.IsActiveAndEnabled) continue;
            var drawn = canvas.drawn;
            for (int i = drawn.Count - 1; i >= 0; i--)
            {
                var g = drawn[i];
                if (g.RaycastTarget && g.IsActiveAndEnabled && g.RectTransform.ContainsWorldPoint(screenPoint)) return g;
            }
        }
        return null;
    }
}
