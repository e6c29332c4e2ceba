/*
 * Builds three small popups, each with its own method and its own component on the root.
 * NotEnoughGold and Rate use the dimmed backdrop and a centred panel, while Text is only a pill on
 * a bare root. All three put PopIn on the visible box, so the root keeps its scale.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using Game.UI;
using static Content.Screens.UiKit;

namespace Content.Screens;

/// <summary>"UI/PopupNotEnoughGold", "UI/PopupRate" and "UI/PopupText".</summary>
internal static class SmallPopups
{
    public static SceneObject NotEnoughGold()
    {
        var screen = PopupScreen();
        var panel = ContentPanel(screen, new Vector2(1200f, 780f));
        var coin = Element("img_coin", panel.Transform, new Vector2(0f, 200f), new Vector2(200f, 200f)).SceneObject.AddComponent<Image>();
        coin.Sprite = Icons.Coin;
        Label("txt_title", panel.Transform, new Vector2(0f, 20f), new Vector2(1100f, 120f), "Not enough gold", 88f, Accent);
        Label("txt_message", panel.Transform, new Vector2(0f, -100f), new Vector2(1000f, 130f), "Win more days and defeat more people to collect gold.", 50f, Soft);
        Button("bt_cancel", panel.Transform, new Vector2(0f, -270f), new Vector2(500f, 140f), "OK", Green);
        // The panel reaches 600 by 390 from its centre, so this 130-wide button covers its top
        // right corner and sticks out by 5.
        CloseButton("bt_close", panel.Transform, new Vector2(540f, 330f));
        panel.SceneObject.AddComponent<PopIn>();
        screen.AddComponent<PopupNotEnoughGold>();
        return screen;
    }

    public static SceneObject Rate()
    {
        var screen = PopupScreen();
        var panel = ContentPanel(screen, new Vector2(1300f, 840f));
        Label("txt_title", panel.Transform, new Vector2(0f, 290f), new Vector2(1200f, 120f), "Enjoying Campus Rumble?", 84f, Accent);
        // Five stars at steps of 170 run from -340 to 340, centred on the panel, with gaps of 20
        // between them. They are plain images without a Button, so the choice is made with the two
        // buttons below.
        for (int i = 0; i < 5; i++)
        {
            var star = Element("img_star" + i, panel.Transform, new Vector2(-340f + 170f * i, 110f), new Vector2(150f, 150f)).SceneObject.AddComponent<Image>();
            (star.Sprite, star.Color) = (Icons.Star, Accent);
        }
        Label("txt_message", panel.Transform, new Vector2(0f, -60f), new Vector2(1150f, 80f), "A rating helps other students find the game.", 50f, Soft);
        Button("bt_cancel", panel.Transform, new Vector2(-270f, -260f), new Vector2(480f, 140f), "Later", Purple);
        Button("bt_rate", panel.Transform, new Vector2(270f, -260f), new Vector2(480f, 140f), "Rate now", Orange, Icons.Star);
        panel.SceneObject.AddComponent<PopIn>();
        screen.AddComponent<PopupRate>();
        return screen;
    }

    /// <summary>A pill high on the screen that lets touches through to the screens below.</summary>
    public static SceneObject Text()
    {
        // Screen adds no backdrop, unlike PopupScreen, so there is no full-screen image here to
        // dim the view or catch touches.
        var screen = Screen();
        // The anchor sits at 86% of the screen's height and the offset is zero, so the pill keeps
        // its relative height when the screen size changes.
        var pill = Element("bg", screen.Transform, Vector2.Zero, new Vector2(1500f, 150f), new Vector2(0.5f, 0.86f));
        var image = pill.SceneObject.AddComponent<Image>();
        (image.Color, image.CornerRadius, image.RaycastTarget) = (new Color(0.08f, 0.1f, 0.2f, 0.92f), 75f, false);
        // The text starts empty and the box is 80 narrower than the pill, which keeps words out of
        // the round ends.
        Label("txt_content", pill.Transform, Vector2.Zero, new Vector2(1420f, 120f), "", 58f);
        pill.SceneObject.AddComponent<PopIn>();
        screen.AddComponent<PopupText>();
        return screen;
    }
}
