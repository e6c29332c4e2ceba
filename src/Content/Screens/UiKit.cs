using System.Numerics;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;

namespace Content.Screens;

/// <summary>The building blocks and colours every screen shares: rounded panels on a dimmed backdrop,
/// chunky buttons with a darker lip below, white text, sliders with a round knob.</summary>
internal static class UiKit
{
    public static readonly Color Navy = new(0.11f, 0.13f, 0.25f);
    public static readonly Color PanelColor = new(0.14f, 0.17f, 0.32f, 0.96f);
    public static readonly Color RowColor = new(1f, 1f, 1f, 0.07f);
    public static readonly Color Backdrop = new(0.03f, 0.04f, 0.1f, 0.6f);
    public static readonly Color Accent = new(1f, 0.83f, 0.25f);
    public static readonly Color Orange = new(1f, 0.55f, 0.16f);
    public static readonly Color Green = new(0.22f, 0.78f, 0.42f);
    public static readonly Color Blue = new(0.22f, 0.58f, 1f);
    public static readonly Color Purple = new(0.6f, 0.42f, 0.96f);
    public static readonly Color Red = new(0.93f, 0.33f, 0.36f);
    public static readonly Color Soft = new(0.8f, 0.84f, 0.95f);

    static readonly Vector2 Centre = new(0.5f);

    /// <summary>An element anchored at one point of its parent (the centre unless told).</summary>
    public static RectTransform Element(string name, Transform parent, Vector2 position, Vector2 size, Vector2? anchor = null)
    {
        var obj = new SceneObject(name);
        obj.Transform.SetParent(parent, false);
        var rect = obj.AddComponent<RectTransform>();
        rect.SetAnchors(anchor ?? Centre, anchor ?? Centre);
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return rect;
    }

    /// <summary>The root of a screen: it fills its layer.</summary>
    public static SceneObject Screen()
    {
        var obj = new SceneObject();
        obj.AddComponent<RectTransform>().Stretch();
        return obj;
    }

    public static RectTransform Stretched(string name, Transform parent)
    {
        var rect = Element(name, parent, Vector2.Zero, Vector2.Zero);
        rect.Stretch();
        return rect;
    }

    /// <summary>The root of a popup, over a dimmed full-screen backdrop that keeps touches from the
    /// screens below.</summary>
    public static SceneObject PopupScreen()
    {
        var screen = Screen();
        Stretched("backdrop", screen.Transform).SceneObject.AddComponent<Image>().Color = Backdrop;
        return screen;
    }

    /// <summary>A popup's centred panel, "content", in the panel colour.</summary>
    public static Image ContentPanel(SceneObject screen, Vector2 size) =>
        Panel("content", screen.Transform, Vector2.Zero, size, PanelColor);

    public static Image Panel(string name, Transform parent, Vector2 position, Vector2 size, Color color, float radius = 60f)
    {
        var image = Element(name, parent, position, size).SceneObject.AddComponent<Image>();
        (image.Color, image.CornerRadius) = (color, radius);
        return image;
    }

    public static TextLabel Label(string name, Transform parent, Vector2 position, Vector2 size, string text, float fontSize, Color? color = null, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var label = Element(name, parent, position, size).SceneObject.AddComponent<TextLabel>();
        (label.Text, label.FontSize, label.Color, label.Alignment) = (text, fontSize, color ?? Color.White, alignment);
        return label;
    }

    /// <summary>A button: a darker lip under a coloured face, a label and an optional icon to its left.</summary>
    public static Button Button(string name, Transform parent, Vector2 position, Vector2 size, string text, Color color, Sprite? icon = null, float fontSize = 64f)
    {
        var root = Element(name, parent, position, size);
        float radius = MathF.Min(size.Y * 0.5f, 48f);
        var lip = Element("lip", root.Transform, new Vector2(0f, -12f), size).SceneObject.AddComponent<Image>();
        (lip.Color, lip.CornerRadius) = (color * new Color(0.62f, 0.62f, 0.7f), radius);
        var face = Element("face", root.Transform, Vector2.Zero, size).SceneObject.AddComponent<Image>();
        (face.Color, face.CornerRadius) = (color, radius);
        var shine = Element("shine", root.Transform, new Vector2(0f, size.Y * 0.22f), new Vector2(size.X - 2f * radius * 0.6f, size.Y * 0.22f)).SceneObject.AddComponent<Image>();
        (shine.Color, shine.CornerRadius, shine.RaycastTarget) = (new Color(1f, 1f, 1f, 0.16f), size.Y * 0.11f, false);
        float iconSize = size.Y * 0.56f, shift = 0f;
        if (icon != null && text.Length > 0) shift = iconSize * 0.6f;
        if (icon != null)
        {
            float x = text.Length > 0 ? -size.X * 0.5f + size.Y * 0.55f : 0f;
            var image = Element("icon", root.Transform, new Vector2(x, 0f), new Vector2(iconSize)).SceneObject.AddComponent<Image>();
            (image.Sprite, image.RaycastTarget) = (icon, false);
        }
        if (text.Length > 0) Label("txt", root.Transform, new Vector2(shift, 0f), new Vector2(size.X - 2f * shift - 40f, size.Y), text, fontSize);
        var button = root.SceneObject.AddComponent<Button>();
        // Greyed rather than faded: a faded face over its lip still reads as a live button.
        button.DisabledColor = new Color(0.5f, 0.5f, 0.56f);
        button.TargetGraphic = face;
        return button;
    }

    /// <summary>A round close button with a cross.</summary>
    public static Button CloseButton(string name, Transform parent, Vector2 position) =>
        Button(name, parent, position, new Vector2(130f, 130f), "", Red, Icons.Cross);

    /// <summary>A slider named "Slider" inside its row: a track, a fill and a round knob.</summary>
    public static Slider Slider(Transform row, Vector2 position, float width, Color fillColor)
    {
        var rect = Element("Slider", row, position, new Vector2(width, 90f));
        rect.SceneObject.AddComponent<Image>().Color = Color.Clear; // the whole height takes the finger
        var track = Element("track", rect.Transform, Vector2.Zero, new Vector2(width, 34f)).SceneObject.AddComponent<Image>();
        (track.Color, track.CornerRadius, track.RaycastTarget) = (new Color(0.06f, 0.08f, 0.16f), 17f, false);
        var area = Element("fill area", rect.Transform, Vector2.Zero, new Vector2(width, 34f));
        var fill = Element("fill", area.Transform, Vector2.Zero, Vector2.Zero);
        var fillImage = fill.SceneObject.AddComponent<Image>();
        (fillImage.Color, fillImage.CornerRadius, fillImage.RaycastTarget) = (fillColor, 17f, false);
        var handleArea = Element("handle area", rect.Transform, Vector2.Zero, new Vector2(width, 90f));
        // The slider stretches the handle over the area's height; the size makes it a round 84.
        var handle = Element("handle", handleArea.Transform, Vector2.Zero, new Vector2(84f, 84f - 90f));
        var knob = handle.SceneObject.AddComponent<Image>();
        (knob.Color, knob.CornerRadius, knob.RaycastTarget) = (Color.White, 42f, false);
        var dot = Element("dot", handle.Transform, Vector2.Zero, new Vector2(34f, 34f)).SceneObject.AddComponent<Image>();
        (dot.Color, dot.CornerRadius, dot.RaycastTarget) = (fillColor, 17f, false);
        var slider = rect.SceneObject.AddComponent<Slider>();
        slider.FillRect = fill;
        slider.HandleRect = handle;
        return slider;
    }

    /// <summary>A labelled volume row (named "music" or "sound") with its slider.</summary>
    public static void VolumeRow(string name, Transform parent, Vector2 position, float width, string title, Sprite icon, Color color)
    {
        var row = Element(name, parent, position, new Vector2(width, 150f));
        var back = row.SceneObject.AddComponent<Image>();
        (back.Color, back.CornerRadius) = (RowColor, 40f);
        var image = Element("icon", row.Transform, new Vector2(-width * 0.5f + 90f, 0f), new Vector2(90f)).SceneObject.AddComponent<Image>();
        (image.Sprite, image.Color) = (icon, color);
        Label("txt_title", row.Transform, new Vector2(-width * 0.5f + 330f, 0f), new Vector2(320f, 100f), title, 56f, null, TextAnchor.MiddleLeft);
        float sliderWidth = width - 620f;
        Slider(row.Transform, new Vector2(width * 0.5f - 50f - sliderWidth * 0.5f, 0f), sliderWidth, color);
    }

    /// <summary>A popup's panel named "content" in the middle of its screen, with the markers "leftPopup"
    /// and "rightPopup" at its edges: their distance is the width the pause banner is placed beside.</summary>
    public static Image BannerPanel(SceneObject screen, Vector2 size)
    {
        Element("leftPopup", screen.Transform, new Vector2(-size.X / 2f, 0f), Vector2.Zero);
        Element("rightPopup", screen.Transform, new Vector2(size.X / 2f, 0f), Vector2.Zero);
        return ContentPanel(screen, size);
    }

    /// <summary>A dark row with the coin and a big gold amount; the amount is the row's only label.</summary>
    public static TextLabel GoldLine(string name, Transform parent, Vector2 position, string labelName, float width = 760f)
    {
        var row = Panel(name, parent, position, new Vector2(width, 170f), new Color(0.05f, 0.07f, 0.16f, 0.85f), 85f);
        var coin = Element("img_coin", row.Transform, new Vector2(-width / 2f + 100f, 0f), new Vector2(130f)).SceneObject.AddComponent<Image>();
        (coin.Sprite, coin.RaycastTarget) = (Icons.Coin, false);
        return Label(labelName, row.Transform, new Vector2(60f, 0f), new Vector2(width - 260f, 150f), "+0", 104f, Accent);
    }

    /// <summary>A soft light behind a picture.</summary>
    public static void Glow(Transform parent, Vector2 position, float size, Color color)
    {
        var glow = Element("glow", parent, position, new Vector2(size)).SceneObject.AddComponent<Image>();
        (glow.Sprite, glow.Color, glow.RaycastTarget) = (Icons.Glow, color, false);
    }
}
