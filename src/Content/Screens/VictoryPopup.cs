/*
 * Builds the victory popup: a banner panel with its edge markers, stars, a doubled title, the play
 * time, the gold line and four buttons. Time and gold start at "00:00" and "+0". Unlike the other
 * popups built here, it links its two components: when PopIn finishes growing the panel, it calls
 * CheckShowAds on the PopupVictory component of the root.
 */
using System.Numerics;
using Engine.Scene;
using Engine.UI;
using Game.UI;
using static Content.Screens.UiKit;

namespace Content.Screens;

/// <summary>"UI/PopupVictory": three stars over the panel, the play time, the gold won with its x2
/// offer, and home, restart and the next day.</summary>
internal static class VictoryPopup
{
    public static SceneObject Build()
    {
        var screen = PopupScreen();
        var panel = BannerPanel(screen, new Vector2(1300f, 1080f));
        Glow(panel.Transform, new Vector2(0f, 500f), 760f, Accent with { A = 0.55f });
        Star(panel.Transform, new Vector2(-250f, 470f), 210f);
        Star(panel.Transform, new Vector2(250f, 470f), 210f);
        // The big star spans -145 to 145, just meeting the inner edges of the side stars, so a
        // larger size would make it overlap them.
        Star(panel.Transform, new Vector2(0f, 530f), 290f);
        // The shadow is the same text in navy, 6 right and 6 down, and must come first to lie
        // underneath. A new wording has to be entered in both labels.
        Label("txt_title_shadow", panel.Transform, new Vector2(6f, 314f), new Vector2(1100f, 140f), "VICTORY!", 120f, Navy);
        Label("txt_title", panel.Transform, new Vector2(0f, 320f), new Vector2(1100f, 140f), "VICTORY!", 120f, Accent);

        var time = Element("time", panel.Transform, new Vector2(0f, 190f), new Vector2(520f, 90f));
        var clock = Element("img_clock", time.Transform, new Vector2(-150f, 0f), new Vector2(80f)).SceneObject.AddComponent<Image>();
        (clock.Sprite, clock.Color) = (Icons.Clock, Soft);
        Label("txt_timeplay", time.Transform, new Vector2(40f, 0f), new Vector2(300f, 90f), "00:00", 66f, Soft);

        GoldLine("gold", panel.Transform, new Vector2(0f, 30f), "txt_goldcollected");
        Button("bt_x2reward", panel.Transform, new Vector2(0f, -160f), new Vector2(760f, 150f), "x2 Gold", Purple, Icons.Play);
        // With an empty caption Button makes no label and centres the icon. The three buttons of
        // this row are spaced with gaps of 20, so widening one means moving its neighbours.
        Button("bt_home", panel.Transform, new Vector2(-450f, -380f), new Vector2(260f, 160f), "", Orange, Icons.Home);
        Button("bt_restart", panel.Transform, new Vector2(-170f, -380f), new Vector2(260f, 160f), "", Blue, Icons.Restart);
        Button("bt_next", panel.Transform, new Vector2(280f, -380f), new Vector2(600f, 170f), "Next day", Green, Icons.Play, 72f);

        var popIn = panel.SceneObject.AddComponent<PopIn>();
        // PopIn reads Opened in OnEnable, when it starts its tween, so a callback set after that
        // waits for the next showing. Closing the popup within the 0.2 seconds of growth kills the
        // tween, and the call is not made.
        popIn.Opened = screen.AddComponent<PopupVictory>().CheckShowAds;
        return screen;
    }

    static void Star(Transform parent, Vector2 position, float size)
    {
        // The darker copy lies 10 lower and is created first, so it shows as an edge beneath the
        // star.
        var shadow = Element("img_star_shadow", parent, position + new Vector2(0f, -10f), new Vector2(size)).SceneObject.AddComponent<Image>();
        (shadow.Sprite, shadow.Color) = (Icons.Star, Orange * new Engine.Rendering.Color(0.7f, 0.6f, 0.6f));
        var star = Element("img_star", parent, position, new Vector2(size)).SceneObject.AddComponent<Image>();
        (star.Sprite, star.Color) = (Icons.Star, Accent);
    }
}
