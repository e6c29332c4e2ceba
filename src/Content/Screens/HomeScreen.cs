/*
 * Builds the home menu as two independent halves placed by fractions of the screen, so they keep
 * their sides at other widths. Build makes the brand and the button panel, animates only the
 * latter, then adds UIHome to the root and returns it.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using Game.UI;
using static Content.Screens.UiKit;

namespace Content.Screens;

/// <summary>"UI/UIHome": the emblem and the title on the left, the menu on the right.</summary>
internal static class HomeScreen
{
    public static SceneObject Build()
    {
        var screen = Screen();
        var brand = Element("brand", screen.Transform, Vector2.Zero, new Vector2(1300f, 1100f), new Vector2(0.29f, 0.52f));
        Element("img_logo", brand.Transform, new Vector2(0f, 150f), new Vector2(640f, 640f)).SceneObject.AddComponent<Image>();
        // The dark copy sits 8 right and 8 down and is created before the bright label, which
        // therefore covers it.
        Label("txt_title_shadow", brand.Transform, new Vector2(8f, -298f), new Vector2(1300f, 170f), "CAMPUS RUMBLE", 124f, Navy);
        Label("txt_title", brand.Transform, new Vector2(0f, -290f), new Vector2(1300f, 170f), "CAMPUS RUMBLE", 124f, Accent);
        var tagline = Panel("tagline", brand.Transform, new Vector2(0f, -420f), new Vector2(860f, 84f), new Color(Navy.R, Navy.G, Navy.B, 0.75f), 42f);
        Label("txt_tagline", tagline.Transform, Vector2.Zero, new Vector2(820f, 70f), "Rule the school, one day at a time", 46f, Soft);

        var menu = Panel("content", screen.Transform, Vector2.Zero, new Vector2(900f, 940f), PanelColor with { A = 0.82f }, 70f);
        var menuRect = menu.RectTransform;
        // Panel was given no anchor, so it is pinned here at 74% of the width, and the zero offset
        // then centres it on that point.
        menuRect.SetAnchors(new Vector2(0.74f, 0.5f), new Vector2(0.74f, 0.5f));
        menuRect.AnchoredPosition = Vector2.Zero;
        // PLAY spans y 140 to 360 and the next button ends at 105, a gap of 35; the lower buttons
        // are 180 apart and 150 high, leaving 30.
        Button("bt_play", menu.Transform, new Vector2(0f, 250f), new Vector2(760f, 220f), "PLAY", Orange, Icons.Play, 104f);
        Button("bt_character", menu.Transform, new Vector2(0f, 30f), new Vector2(760f, 150f), "Characters", Blue, Icons.Person);
        Button("bt_setting", menu.Transform, new Vector2(0f, -150f), new Vector2(760f, 150f), "Settings", Purple, Icons.Gear);
        Button("bt_quit", menu.Transform, new Vector2(0f, -330f), new Vector2(760f, 150f), "Quit", Red, Icons.Power);
        menu.SceneObject.AddComponent<PopIn>();

        screen.AddComponent<UIHome>();
        return screen;
    }
}
