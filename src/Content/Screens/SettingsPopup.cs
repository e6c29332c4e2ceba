/*
 * Builds the settings popup: two volume rows from UiKit, then a graphics row with three quality
 * buttons laid out in a loop. Option makes each button and puts a rim named "active" behind it.
 * Title is shared, as other popups call it for their own headings.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using Game.UI;
using static Content.Screens.UiKit;

namespace Content.Screens;

/// <summary>"UI/PopupSetting": music and sound sliders and the three graphics options.</summary>
internal static class SettingsPopup
{
    public static SceneObject Build()
    {
        var screen = PopupScreen();
        var panel = ContentPanel(screen, new Vector2(1400f, 1060f));
        Title(panel.Transform, "Settings", 420f);
        CloseButton("bt_close", panel.Transform, new Vector2(640f, 470f));
        VolumeRow("music", panel.Transform, new Vector2(0f, 200f), 1200f, "Music", Icons.Note, Blue);
        VolumeRow("sound", panel.Transform, new Vector2(0f, 20f), 1200f, "Sound", Icons.Speaker, Green);

        var row = Element("graphics", panel.Transform, new Vector2(0f, -190f), new Vector2(1200f, 190f));
        var back = row.SceneObject.AddComponent<Image>();
        (back.Color, back.CornerRadius) = (RowColor, 40f);
        Label("txt_title", row.Transform, new Vector2(-420f, 0f), new Vector2(320f, 100f), "Graphics", 56f, null, TextAnchor.MiddleLeft);
        var quality = Element("quality", row.Transform, new Vector2(190f, 0f), new Vector2(840f, 150f));
        string[] names = ["Low", "Medium", "High"];
        // Centres fall at -280, 0 and 280; with buttons 244 wide that leaves gaps of 36. A fourth
        // name would land at 560, outside the 840-wide container.
        for (int i = 0; i < names.Length; i++) Option(quality.Transform, names[i], new Vector2(-280f + 280f * i, 0f));

        Label("txt_hint", panel.Transform, new Vector2(0f, -400f), new Vector2(1200f, 70f), "Volumes are kept when you close this window.", 42f, Soft);
        panel.SceneObject.AddComponent<PopIn>();
        screen.AddComponent<UISetting>();
        return screen;
    }

    /// <summary>A quality option; its "active" child is a bright rim shown round the chosen one.</summary>
    static void Option(Transform parent, string text, Vector2 position)
    {
        var size = new Vector2(244f, 118f);
        // The object's name comes from its caption, "Low" giving "bt_low", so rewording a caption
        // also renames the button.
        var button = Button("bt_" + text.ToLowerInvariant(), parent, position, size, text, new Color(0.3f, 0.34f, 0.55f), null, 50f);
        // The button's lip hangs 12 below its face, making the whole 130 high and centred at -6.
        // The rim takes that centre and measures 270 by 156, so it shows 13 on every side.
        var rim = Element("active", button.Transform, new Vector2(0f, -6f), size + new Vector2(26f, 38f)).SceneObject;
        var image = rim.AddComponent<Image>();
        (image.Color, image.CornerRadius, image.RaycastTarget) = (Accent, 62f, false);
        // Button has already made its lip, face and label, so the rim comes last and would cover
        // them; as first sibling it is drawn behind.
        rim.Transform.SetAsFirstSibling();
    }

    /// <summary>
    /// The height y is measured from the panel's centre, so it has to be chosen to suit each
    /// panel's size.
    /// </summary>
    public static void Title(Transform panel, string text, float y) => Label("txt_title", panel, new Vector2(0f, y), new Vector2(1100f, 130f), text, 96f, Accent);
}
