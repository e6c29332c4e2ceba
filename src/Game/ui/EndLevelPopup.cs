using Engine.UI;
using Game.Core;
using Game.Services;

namespace Game.UI;

/// <summary>What the victory and failed popups share: the gold line with its x2 reward, the restart
/// and home buttons that leave through an interstitial, and the pause banner beside the panel.</summary>
public abstract class EndLevelPopup : BaseUI
{
    const float TimeEffectX2 = 1f;
    const int LimitSplitX2 = 20;

    protected TextLabel? txt_goldcollected;
    protected Button? bt_x2reward;

    /// <summary>The gold the popup shows; the x2 reward pays it once more.</summary>
    protected abstract int GoldShown { get; }

    protected override void GetAllComponents()
    {
        base.GetAllComponents();
        txt_goldcollected = FindPart<TextLabel>("txt_goldcollected");
        bt_x2reward = FindButton("bt_x2reward");
        bt_x2reward?.OnClick.AddListener(OnClickX2Reward);
        FindButton("bt_restart")?.OnClick.AddListener(CloseAndRestart);
        FindButton("bt_home")?.OnClick.AddListener(CloseAndGoHome);
    }

    /// <summary>Run by the template once the popup has opened, so that the banner finds the panel in place.</summary>
    public void CheckShowAds()
    {
        Mgr.adsMgr.ShowAds(AdsNetwork.Primary, AdsType.Banner, AdditionAdsType.BannerPauseGame, null);
        Mgr.adsMgr.HideBanner(AdditionAdsType.General);
        MoveUpContent();
    }

    protected override void OnDisable() => Mgr.adsMgr.HideBanner(AdditionAdsType.BannerPauseGame);

    protected void ShowGold(int gold, bool x2Offered)
    {
        if (txt_goldcollected != null) txt_goldcollected.Text = string.Format("+{0}", gold);
        if (bt_x2reward != null) bt_x2reward.Interactable = x2Offered;
    }

    void OnClickX2Reward()
    {
        var ads = Mgr.adsMgr;
        if (!ads.CheckAdsLoaded(AdsNetwork.Primary, AdsType.RewardVideo, AdditionAdsType.General))
        {
            Mgr.popupMgr.ShowPopupText("Video not available!", CanvasType.CanvasPopupGeneral);
            return;
        }
        ads.ShowAds(AdsNetwork.Primary, AdsType.RewardVideo, AdditionAdsType.General, OnRewardX2);
    }

    void OnRewardX2()
    {
        int gold = GoldShown;
        if (txt_goldcollected != null) Mgr.ultilEffect.EffectIncreaseText(txt_goldcollected, gold, gold * 2, TimeEffectX2, LimitSplitX2, "{0}", null);
        Mgr.prefsMgr.AddGold(gold);
        if (bt_x2reward != null) bt_x2reward.Interactable = false;
    }
}
