using System.Numerics;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using Content.Screens;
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
        var game = new SceneObject("GameMgr");
        game.AddComponent<GameMgr>();
        game.AddComponent<Game.UI.DesktopControls>();
        foreach (var (name, order) in layers) Layer(name, order);

        var loading = Layer("CanvasLoading", LoadingOrder);
        BuildLoadingOverlay(loading.Transform);
    }

    /// <summary>The loading overlay: the emblem and the title on the navy of the menus, a rounded
    /// progress bar and its percentage. The logo's sprite is set by the game at start-up.</summary>
    static void BuildLoadingOverlay(Transform layer)
    {
        var overlay = UiKit.Stretched("firstLoading", layer);
        overlay.SceneObject.AddComponent<Image>().Color = UiKit.Navy;
        Glow(overlay.Transform, new Vector2(-820f, 380f), 1400f, new Color(0.3f, 0.45f, 1f, 0.35f));
        Glow(overlay.Transform, new Vector2(900f, -420f), 1600f, new Color(1f, 0.5f, 0.15f, 0.25f));
        Glow(overlay.Transform, new Vector2(0f, 170f), 1100f, new Color(1f, 0.85f, 0.3f, 0.22f));

        UiKit.Element("img_logo", overlay.Transform, new Vector2(0f, 170f), new Vector2(560f, 560f)).SceneObject.AddComponent<Image>();
        UiKit.Label("txt_title", overlay.Transform, new Vector2(0f, -190f), new Vector2(1600f, 160f), "CAMPUS RUMBLE", 140f, UiKit.Accent);

        var track = UiKit.Panel("img_loadtrack", overlay.Transform, new Vector2(0f, -340f), new Vector2(1300f, 48f), new Color(0f, 0f, 0f, 0.35f), 24f);
        var fill = UiKit.Element("img_loadprocess", track.Transform, Vector2.Zero, new Vector2(1300f, 48f)).SceneObject.AddComponent<Image>();
        (fill.Type, fill.FillMethod, fill.FillAmount, fill.Color, fill.CornerRadius) = (ImageType.Filled, FillMethod.Horizontal, 0f, UiKit.Orange, 24f);
        UiKit.Label("txt_load_progress", overlay.Transform, new Vector2(0f, -430f), new Vector2(1200f, 80f), "Loading 0%", 54f);
        UiKit.Label("txt_tip", overlay.Transform, new Vector2(0f, 60f), new Vector2(2000f, 70f), "Tip: Esc is the back key. Press it on the home screen to leave the game.", 40f, UiKit.Soft)
            .RectTransform.SetAnchors(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f));
    }

    static void Glow(Transform parent, Vector2 position, float size, Color color)
    {
        var image = UiKit.Element("glow", parent, position, new Vector2(size)).SceneObject.AddComponent<Image>();
        (image.Sprite, image.Color, image.RaycastTarget) = (Icons.Glow, color, false);
    }

    static SceneObject Layer(string name, int order)
    {
        var obj = new SceneObject(name);
        obj.AddComponent<Canvas>().SortingOrder = order;
        obj.AddComponent<DontDestroyGameobject>();
        return obj;
    }
}
