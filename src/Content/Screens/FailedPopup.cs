/*
 * Assembles the popup for a lost day in one pass and returns its root. The helpers from UiKit
 * create the named controls under a banner panel, and the texts set here are starting values.
 * PopIn sits on the panel and PopupFailed on the root, and a callback joins the two.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using Game.UI;
using static Content.Screens.UiKit;

namespace Content.Screens;

/// <summary>"UI/PopupFailed": the day that was lost, the gold kept with its x2 offer, home and restart,
/// and a close button that goes straight home.</summary>
internal static class FailedPopup
{
    public static SceneObject Build()
    {
        var screen = PopupScreen();
        // The panel is 1080 high, so the day chip at y 540 is centred on its top edge, half above
        // and half inside.
        var panel = BannerPanel(screen, new Vector2(1300f, 1080f));
        var chip = Panel("day", panel.Transform, new Vector2(0f, 540f), new Vector2(440f, 120f), Red, 60f);
        Label("txt_day", chip.Transform, Vector2.Zero, new Vector2(400f, 110f), "Day 1", 70f);
        CloseButton("bt_close", panel.Transform, new Vector2(590f, 480f));
        Label("txt_title_shadow", panel.Transform, new Vector2(6f, 344f), new Vector2(1100f, 140f), "FAILED", 120f, Navy);
        Label("txt_title", panel.Transform, new Vector2(0f, 350f), new Vector2(1100f, 140f), "FAILED", 120f, new Color(1f, 0.5f, 0.5f));
        Label("txt_message", panel.Transform, new Vector2(0f, 220f), new Vector2(1150f, 80f), "You keep the gold you picked up.", 52f, Soft);

        GoldLine("gold", panel.Transform, new Vector2(0f, 50f), "txt_goldcollected");
        Button("bt_x2reward", panel.Transform, new Vector2(0f, -150f), new Vector2(760f, 150f), "x2 Gold", Purple, Icons.Play);
        Button("bt_home", panel.Transform, new Vector2(-270f, -380f), new Vector2(480f, 160f), "Home", Orange, Icons.Home);
        Button("bt_restart", panel.Transform, new Vector2(270f, -380f), new Vector2(480f, 160f), "Retry", Blue, Icons.Restart);

        var popIn = panel.SceneObject.AddComponent<PopIn>();
        // PopupFailed is created within this assignment because the pop-in needs a live instance
        // whose CheckShowAds it can hold as its Opened callback.
        popIn.Opened = screen.AddComponent<PopupFailed>().CheckShowAds;
        return screen;
    }
}
