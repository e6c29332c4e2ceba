using System.Numerics;
using Engine.Platform;
using Engine.Scene;
using Engine.UI;
using Game.Core;
using Game.Services;

namespace Game.UI;

/// <summary>The base of every screen and popup. A copy is built once and then only hidden and shown
/// again by the pool, so screens find their parts and subscribe on creation, and refresh what they
/// show when enabled.</summary>
public abstract class BaseUI : Component
{
    protected RectTransform? rectContent;
    protected float widthPopup;
    protected float leftAnchorPosX;
    protected float canvasWidth = 2400f;

    protected static GameMgr Mgr => GameMgr.instance!;

    protected override void Awake()
    {
        SceneObject.SurviveSceneChange = true;
        LoadPrefab();
        GetAllComponents();
        SetUIEvents();
        AddDelegateEvent();
    }

    protected override void OnDestroy() => RemoveDelegateEvent();

    protected virtual void LoadPrefab() { }

    protected virtual void GetAllComponents()
    {
        var content = TransformUltil.FindTransformRecursive(Transform, "content");
        if (content != null) rectContent = content.SceneObject.GetComponent<RectTransform>();
        var left = Transform.Find("leftPopup")?.SceneObject.GetComponent<RectTransform>();
        var right = Transform.Find("rightPopup")?.SceneObject.GetComponent<RectTransform>();
        if (left == null || right == null) return;
        widthPopup = right.AnchoredPosition.X - left.AnchoredPosition.X;
        leftAnchorPosX = left.AnchoredPosition.X;
    }

    protected virtual void SetUIEvents() { }
    protected virtual void ButtonOnclickDefaultEvent() { }
    protected virtual void AddDelegateEvent() { }
    protected virtual void RemoveDelegateEvent() { }

    /// <summary>Sets the pause-game banner and the panel side by side, 50 pixels apart, with equal
    /// margins on the outer sides; without a loaded banner the panel sits in the middle.</summary>
    protected virtual void MoveUpContent()
    {
        if (rectContent == null) return;
        var ads = Mgr.adsMgr;
        var banner = ads.CheckAdsLoaded(AdsNetwork.Primary, AdsType.Banner, AdditionAdsType.BannerPauseGame) ? ads.GetBanner(AdditionAdsType.BannerPauseGame) : null;
        if (banner == null)
        {
            rectContent.AnchoredPosition = Vector2.Zero;
            return;
        }
        float w = Device.ScreenWidth, h = Device.ScreenHeight, dpi = Device.Dpi;
        float bw = banner.WidthInPixels, bh = banner.HeightInPixels;
        float m = 0.5f * (w - w * widthPopup / canvasWidth - bw - GameConfig.SpacingBannerPauseGame);
        banner.SetPosition((int)MathF.Round((w - bw - m) * 160f / dpi), (int)MathF.Round((h - bh) * 0.5f * 160f / dpi));
        rectContent.AnchoredPosition = new Vector2(canvasWidth * m / w - canvasWidth / 2f + widthPopup / 2f, 0f);
    }

    /// <summary>Closes the screen: its copy goes back to the pool.</summary>
    protected void Close() => SimplePool.Despawn(SceneObject);

    /// <summary>Closes the screen and plays the level again, after an interstitial.</summary>
    protected void CloseAndRestart()
    {
        Close();
        ShowInterstitial();
        Mgr.gameEvents.onRestart?.Invoke();
    }

    /// <summary>Closes the screen and goes to the home scene, after an interstitial.</summary>
    protected void CloseAndGoHome()
    {
        Close();
        ShowInterstitial();
        Mgr.sceneMgr.LoadSceneHome();
    }

    protected static void ShowInterstitial() => Mgr.adsMgr.ShowAds(AdsNetwork.Primary, AdsType.Interstitial, AdditionAdsType.General, null);

    /// <summary>The button component of a named child at any depth; null when the template lacks it.</summary>
    protected Button? FindButton(string name) => FindPart<Button>(name);

    /// <summary>A component of a named child at any depth; null when the template lacks it.</summary>
    protected T? FindPart<T>(string name) where T : Component => TransformUltil.FindTransformRecursive(Transform, name)?.SceneObject.GetComponent<T>();
}
