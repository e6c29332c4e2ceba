using System.Numerics;
using Engine.Scene;
using Engine.UI;
using static Content.Screens.UiKit;

namespace Content.Screens.Hud;

/// <summary>"UI/itemUIPrefab": one segment of the weapon wheel. The ring fills counter-clockwise from
/// the top, so the "center" child turned by half a segment points at the segment's middle, where the
/// weapon's button sits.</summary>
internal static class WeaponWheelItem
{
    public const float Diameter = 780f;
    const float ButtonRadius = 275f;

    public static SceneObject Build()
    {
        var item = new SceneObject("itemUIPrefab");
        item.AddComponent<RectTransform>().SizeDelta = new Vector2(Diameter);
        var ring = item.AddComponent<Image>();
        (ring.Sprite, ring.Type, ring.FillMethod, ring.FillOrigin, ring.FillClockwise) = (HudArt.Ring, ImageType.Filled, FillMethod.Radial360, 2, false);
        // Segments overlap the whole square; only their buttons take the finger.
        ring.RaycastTarget = false;
        var center = Element("center", item.Transform, Vector2.Zero, new Vector2(Diameter));
        var slot = Element("bt_item", center.Transform, new Vector2(0f, ButtonRadius), new Vector2(375f, 100f));
        slot.SceneObject.AddComponent<Image>().Color = Engine.Rendering.Color.Clear;
        var icon = HudKit.Icon("icon", slot.Transform, HudArt.Flat, 140f);
        icon.SceneObject.AddComponent<UprightIcon>();
        slot.SceneObject.AddComponent<Button>().TargetGraphic = icon;
        return item;
    }
}
