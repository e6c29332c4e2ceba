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
        // Unchosen until the wheel tints it; segments overlap the whole square, so only their buttons take the finger.
        (ring.Color, ring.RaycastTarget) = (Engine.Rendering.Color.FromBytes(0, 0, 0, 150), false);
        // A thin line where the segment begins parts it from its neighbour.
        var edge = Element("edge", item.Transform, new Vector2(0f, Diameter * 0.355f), new Vector2(6f, Diameter * 0.27f)).SceneObject.AddComponent<Image>();
        (edge.Color, edge.RaycastTarget) = (Engine.Rendering.Color.White.WithAlpha(0.35f), false);
        var center = Element("center", item.Transform, Vector2.Zero, new Vector2(Diameter));
        var slot = Element("bt_item", center.Transform, new Vector2(0f, ButtonRadius), new Vector2(375f, 100f));
        slot.SceneObject.AddComponent<Image>().Color = Engine.Rendering.Color.Clear;
        var icon = HudKit.Icon("icon", slot.Transform, HudArt.Flat, 140f);
        icon.SceneObject.AddComponent<UprightIcon>();
        slot.SceneObject.AddComponent<Button>().TargetGraphic = icon;
        return item;
    }
}
