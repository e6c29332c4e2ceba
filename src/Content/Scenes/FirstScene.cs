using System.Numerics;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using Game.Core;

namespace Content.Scenes;

/// <summary>The scene the application opens: the game manager, the five UI layers and the loading overlay.</summary>
public static class FirstScene
{
    public const string Name = "Start";

    // Layers in drawing order: screens under their popups, the general popups above both, the overlay on top.
    static readonly (string name, int order)[] layers =
    [
        ("CanvasHome", 0), ("CanvasGameplay", 10), ("CanvasPopupHome", 20), ("CanvasPopupGameplay", 30), ("CanvasPopupGeneral", 40),
    ];

    const int LoadingOrder = 100;

    public static void Build()
    {
        new SceneObject("GameMgr").AddComponent<GameMgr>();
        foreach (var (name, order) in layers) Layer(name, order);

        var loading = Layer("CanvasLoading", LoadingOrder);
        var overlay = Element("firstLoading", loading.Transform);
        overlay.Stretch();
        overlay.SceneObject.AddComponent<Image>().Color = new Color(0.1f, 0.12f, 0.22f);

        var logo = Element("img_logo", overlay.Transform, new Vector2(0.5f, 0.6f), new Vector2(1000f, 500f));
        logo.SceneObject.AddComponent<Image>();

        var track = Element("img_loadtrack", overlay.Transform, new Vector2(0.5f, 0.22f), new Vector2(1200f, 40f));
        track.SceneObject.AddComponent<Image>().Color = new Color(1f, 1f, 1f, 0.2f);
        var bar = Element("img_loadprocess", track.Transform, new Vector2(0.5f), new Vector2(1200f, 40f));
        var fill = bar.SceneObject.AddComponent<Image>();
        (fill.Type, fill.FillMethod, fill.FillAmount, fill.Color) = (ImageType.Filled, FillMethod.Horizontal, 0f, new Color(1f, 0.8f, 0.25f));

        var text = Element("txt_load_progress", overlay.Transform, new Vector2(0.5f, 0.15f), new Vector2(1200f, 80f));
        var label = text.SceneObject.AddComponent<TextLabel>();
        (label.Text, label.FontSize, label.Alignment) = ("Loading 0%", 48f, TextAnchor.MiddleCenter);
    }

    static SceneObject Layer(string name, int order)
    {
        var obj = new SceneObject(name);
        obj.AddComponent<Canvas>().SortingOrder = order;
        obj.AddComponent<DontDestroyGameobject>();
        return obj;
    }

    static RectTransform Element(string name, Transform parent, Vector2? anchor = null, Vector2? size = null)
    {
        var obj = new SceneObject(name);
        obj.Transform.SetParent(parent, false);
        var rect = obj.AddComponent<RectTransform>();
        rect.SetAnchors(anchor ?? new Vector2(0.5f), anchor ?? new Vector2(0.5f));
        rect.SizeDelta = size ?? Vector2.Zero;
        return rect;
    }
}
