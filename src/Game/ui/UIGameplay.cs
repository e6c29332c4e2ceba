using System.Numerics;
using Engine.Platform;
using Engine.UI;
using Game.Core;
using Game.Services;

namespace Game.UI;

/// <summary>The screen over the gameplay scene. It registers itself with the UI holder and makes room
/// for the general banner in the top-right corner.</summary>
public sealed class UIGameplay : BaseUI
{
    RectTransform? toprightContent;

    protected override void Awake()
    {
        base.Awake();
        Mgr.uiMgr.uiGameplay = this;
    }

    protected override void GetAllComponents()
    {
        base.GetAllComponents();
        toprightContent = TransformUltil.FindTransformRecursive(Transform, "toprightContent")?.SceneObject.GetComponent<RectTransform>();
    }

    /// <summary>Shows the general banner when it has loaded and moves the top-right controls below it.</summary>
    public void ChangeUIContentWithAds()
    {
        var ads = Mgr.adsMgr;
        bool loaded = ads.CheckAdsLoaded(AdsNetwork.Primary, AdsType.Banner, AdditionAdsType.General);
        float y = 0f;
        if (loaded)
        {
            ads.ShowAds(AdsNetwork.Primary, AdsType.Banner, AdditionAdsType.General, null);
            float bh = ads.GetBanner(AdditionAdsType.General)!.HeightInPixels;
            y = -(bh + GameConfig.SpacingBannerTopRight) * canvasWidth / Device.ScreenWidth;
        }
        if (toprightContent != null) toprightContent.AnchoredPosition = new Vector2(-272f, y);
    }
}
