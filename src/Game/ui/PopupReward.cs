namespace Game.UI;

/// <summary>The popup announcing something received; it registers itself with the UI holder.</summary>
public sealed class PopupReward : BaseUI
{
    protected override void Awake()
    {
        base.Awake();
        Mgr.uiMgr.popupReward = this;
    }
}
