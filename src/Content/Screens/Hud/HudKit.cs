using System.Numerics;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using static Content.Screens.UiKit;

namespace Content.Screens.Hud;

/// <summary>The pieces of the gameplay HUD: round thumb buttons with an icon, pills for numbers.</summary>
internal static class HudKit
{
    public static readonly Vector2 BottomLeft = new(0f, 0f);
    public static readonly Vector2 BottomRight = new(1f, 0f);
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);
    public static readonly Vector2 Top = new(0.5f, 1f);

    /// <summary>A stretched, invisible group whose children anchor to the screen's corners.</summary>
    public static Transform Group(string name, Transform parent, bool active = true)
    {
        var group = Stretched(name, parent).SceneObject;
        group.SetActive(active);
        return group.Transform;
    }

    /// <summary>A round button; its icon is its first child, named as told.</summary>
    public static Button Round(string name, Transform parent, Vector2 position, float diameter, Color color, Sprite? icon, Vector2 anchor, string iconName = "icon", float iconScale = 0.55f)
    {
        var rect = Element(name, parent, position, new Vector2(diameter), anchor);
        var face = rect.SceneObject.AddComponent<Image>();
        (face.Sprite, face.Color) = (HudArt.Disc, color);
        if (icon != null) Icon(iconName, rect.Transform, icon, diameter * iconScale);
        var button = rect.SceneObject.AddComponent<Button>();
        button.TargetGraphic = face;
        return button;
    }

    public static Image Icon(string name, Transform parent, Sprite sprite, float size, Vector2? position = null)
    {
        var image = Element(name, parent, position ?? Vector2.Zero, new Vector2(size)).SceneObject.AddComponent<Image>();
        (image.Sprite, image.RaycastTarget) = (sprite, false);
        return image;
    }

    /// <summary>A bright ring around a button, hidden until something lights it.</summary>
    public static void Highlight(Transform button, float diameter)
    {
        var halo = Icon("highlight", button, HudArt.Halo, diameter * 1.25f);
        halo.Color = Accent;
        halo.SceneObject.SetActive(false);
    }

    /// <summary>A dark rounded pill with an optional icon on its left and a label.</summary>
    public static TextLabel Pill(Transform parent, string name, string label, Vector2 position, Vector2 size, Vector2 anchor, Sprite? icon, Color? iconColor = null)
    {
        var pill = Element(name + "_pill", parent, position, size, anchor);
        var back = pill.SceneObject.AddComponent<Image>();
        (back.Color, back.CornerRadius, back.RaycastTarget) = (Navy with { A = 0.78f }, size.Y * 0.5f, false);
        float left = 0f;
        if (icon != null)
        {
            var image = Icon("icon", pill.Transform, icon, size.Y * 0.8f, new Vector2(-size.X * 0.5f + size.Y * 0.5f, 0f));
            image.Color = iconColor ?? Color.White;
            left = size.Y * 0.5f;
        }
        return Label(name, pill.Transform, new Vector2(left, 0f), new Vector2(size.X - left * 2f - 30f, size.Y), label, size.Y * 0.55f);
    }
}
