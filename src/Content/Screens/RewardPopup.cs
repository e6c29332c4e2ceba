/*
 * Builds the reward popup from the shared UiKit pieces, with a star as the first picture and
 * PopupReward added to the root once the panel is filled.
 */
using System.Numerics;
using Engine.Scene;
using Engine.UI;
using Game.UI;
using static Content.Screens.UiKit;

namespace Content.Screens;

/// <summary>"UI/PopupReward": the picture of what was received in a glow, a gold line for gold, and claim.</summary>
internal static class RewardPopup
{
    public static SceneObject Build()
    {
        var screen = PopupScreen();
        var panel = ContentPanel(screen, new Vector2(1100f, 920f));
        SettingsPopup.Title(panel.Transform, "You got it!", 350f);
        // Glow and picture share the centre (0, 120); at 560 against 320 the light reaches 120
        // past the picture on each side. Move both together.
        Glow(panel.Transform, new Vector2(0f, 120f), 560f, Accent with { A = 0.5f });
        var picture = Element("img_reward", panel.Transform, new Vector2(0f, 120f), new Vector2(320f)).SceneObject.AddComponent<Image>();
        picture.Sprite = Icons.Star;
        GoldLine("rewardGold", panel.Transform, new Vector2(0f, -130f), "txt_gold", 640f);
        Button("bt_claim", panel.Transform, new Vector2(0f, -320f), new Vector2(600f, 170f), "Claim", Green, null, 76f);
        panel.SceneObject.AddComponent<PopIn>();
        screen.AddComponent<PopupReward>();
        return screen;
    }
}
