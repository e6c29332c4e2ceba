namespace Game.UI;

/// <summary>The notice that a purchase needs more gold; either button closes it.</summary>
public sealed class PopupNotEnoughGold : BaseUI
{
    protected override void GetAllComponents()
    {
        base.GetAllComponents();
        FindButton("bt_cancel")?.OnClick.AddListener(Close);
        FindButton("bt_close")?.OnClick.AddListener(Close);
    }
}
