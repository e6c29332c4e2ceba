/*
 * Builds the mission-complete popup as a tree of scene objects: a dimmed root, a centred panel,
 * then the panel's contents from back to front. The mission label is created empty, so it shows
 * nothing until its text is set. The PopupMissionComplete component joins the root only after the
 * whole tree exists.
 */
using System.Numerics;
using Engine.Scene;
using Engine.UI;
using Game.UI;
using static Content.Screens.UiKit;

namespace Content.Screens;

/// <summary>"UI/PopupMissionComplete": a star, the mission just done and the way on.</summary>
internal static class MissionCompletePopup
{
    public static SceneObject Build()
    {
        var screen = PopupScreen();
        var panel = ContentPanel(screen, new Vector2(1300f, 820f));
        Glow(panel.Transform, new Vector2(0f, 400f), 520f, Accent with { A = 0.5f });
        // At 410 the star is centred on the top edge of the 820-high panel, so half of it rises
        // above.
        var star = Element("img_star", panel.Transform, new Vector2(0f, 410f), new Vector2(230f)).SceneObject.AddComponent<Image>();
        (star.Sprite, star.Color) = (Icons.Star, Accent);
        SettingsPopup.Title(panel.Transform, "Mission complete!", 230f);
        var row = Panel("mission", panel.Transform, new Vector2(0f, 30f), new Vector2(1140f, 200f), RowColor, 40f);
        Label("txt_mission", row.Transform, Vector2.Zero, new Vector2(1080f, 180f), "", 58f, Soft);
        Button("bt_next", panel.Transform, new Vector2(0f, -250f), new Vector2(640f, 170f), "Continue", Green, Icons.Play, 72f);
        panel.SceneObject.AddComponent<PopIn>();
        screen.AddComponent<PopupMissionComplete>();
        return screen;
    }
}
