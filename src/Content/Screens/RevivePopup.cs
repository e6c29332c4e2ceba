/*
 * Builds the revive popup: a dimmed root, a panel, a countdown dial and two buttons. The dial
 * stacks a glow, a dark ring, a green ring and a number, and a CountdownRing component on it is
 * given the number and the green ring to work with. PopIn scales the panel alone, while
 * PopupRevive sits on the root.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using Game.UI;
using static Content.Screens.UiKit;

namespace Content.Screens;

/// <summary>"UI/PopupRevive": a big ring that runs down with the seconds left, the revive button and,
/// after a few seconds, the way out.</summary>
internal static class RevivePopup
{
    public static SceneObject Build()
    {
        var screen = PopupScreen();
        var panel = ContentPanel(screen, new Vector2(1150f, 1180f));
        SettingsPopup.Title(panel.Transform, "Second chance?", 470f);

        var dial = Element("countdown", panel.Transform, new Vector2(0f, 140f), new Vector2(500f));
        Glow(dial.Transform, Vector2.Zero, 640f, Green with { A = 0.35f });
        var track = Stretched("track", dial.Transform).SceneObject.AddComponent<Image>();
        (track.Sprite, track.Color, track.RaycastTarget) = (Icons.Ring, new Color(0.06f, 0.08f, 0.16f), false);
        // The fill has the same sprite and the same stretched rectangle as the track and is
        // created after it, so wherever the fill is cut away the dark track shows in its place.
        var fill = Stretched("img_ring", dial.Transform).SceneObject.AddComponent<Image>();
        (fill.Sprite, fill.Color, fill.RaycastTarget, fill.Type, fill.FillOrigin) = (Icons.Ring, Green, false, ImageType.Filled, 2);
        var seconds = Label("txt_countdown", dial.Transform, new Vector2(0f, 6f), new Vector2(420f, 300f), "10", 230f);
        // The component gets direct references, so the label and the fill must be created first.
        var ring = dial.SceneObject.AddComponent<CountdownRing>();
        (ring.Source, ring.Ring) = (seconds, fill);

        Label("txt_message", panel.Transform, new Vector2(0f, -190f), new Vector2(1050f, 80f), "Watch a video to get back in the game.", 50f, Soft);
        Button("bt_revive", panel.Transform, new Vector2(0f, -340f), new Vector2(760f, 170f), "Revive", Green, Icons.Play, 76f);
        Button("bt_cancel", panel.Transform, new Vector2(0f, -510f), new Vector2(420f, 100f), "No thanks", new Color(0.3f, 0.34f, 0.55f), null, 48f);

        panel.SceneObject.AddComponent<PopIn>();
        screen.AddComponent<PopupRevive>();
        return screen;
    }
}
