namespace Game.UI;

/// <summary>The popup between two missions; it registers itself with the UI holder.</summary>
public sealed class PopupMissionComplete : BaseUI
{
    protected override void Awake()
    {
        base.Awake();
        Mgr.uiMgr.popupMissionComplete = this;
    }
}
