using Engine.Scene;
using Engine.UI;

namespace Game.UI;

/// <summary>One item of the weapon wheel: its ring segment, the pointer at the segment's middle and
/// the button that selects the weapon.</summary>
public sealed class ModelUIWeapon
{
    public Image? img_item;
    public Transform? trCenter;
    public Button? bt_item;

    public ModelUIWeapon(Image? img_item, Transform? trCenter, Button? bt_item)
    {
        this.img_item = img_item;
        this.trCenter = trCenter;
        this.bt_item = bt_item;
    }
}
