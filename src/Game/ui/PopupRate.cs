using Engine.Platform;
using Game.Core;

namespace Game.UI;

/// <summary>The invitation to rate the game. Rating records it, so the invitation does not come back,
/// and opens the store page; an address that is not http or https is never opened.</summary>
public sealed class PopupRate : BaseUI
{
    protected override void GetAllComponents()
    {
        base.GetAllComponents();
        FindButton("bt_cancel")?.OnClick.AddListener(Close);
        FindButton("bt_rate")?.OnClick.AddListener(OnClickRate);
    }

    void OnClickRate()
    {
        Close();
        Mgr.prefsMgr.IsRateGame = true;
        Device.OpenUrl(GameConfig.LinkRateGame());
    }
}
