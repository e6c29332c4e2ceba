using Engine.UI;
using Game.Core;
using Game.Services;

namespace Game.UI;

/// <summary>The end of a lost level: the gold picked up is kept, and the day can be tried again.</summary>
public sealed class PopupFailed : EndLevelPopup
{
    TextLabel? txt_day;

    protected override int GoldShown => Mgr.generalVariables.GoldCollect;

    protected override void GetAllComponents()
    {
        base.GetAllComponents();
        txt_day = FindPart<TextLabel>("txt_day");
        FindButton("bt_close")?.OnClick.AddListener(OnClickClose);
    }

    protected override void OnEnable()
    {
        var vars = Mgr.generalVariables;
        int gold = vars.GoldCollect;
        Mgr.prefsMgr.AddGold(gold);
        if (txt_day != null) txt_day.Text = string.Format("Day {0}", vars.levelSelected + 1);
        ShowGold(gold, gold > 0);
        Mgr.adsMgr.ShowAds(AdsNetwork.Primary, AdsType.Banner, AdditionAdsType.BannerPauseGame, null);
        Mgr.adsMgr.HideBanner(AdditionAdsType.General);
    }

    /// <summary>Straight home, without an interstitial.</summary>
    void OnClickClose()
    {
        Close();
        Mgr.sceneMgr.LoadSceneHome();
    }
}
