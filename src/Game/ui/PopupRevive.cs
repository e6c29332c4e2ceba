using System.Collections;
using Engine.Timing;
using Engine.UI;
using Game.Core;
using Game.Services;

namespace Game.UI;

/// <summary>The offer of a revive for a rewarded video, counting down in real time over a stopped game.
/// A video closed before its end resumes the countdown from the second it stopped at, so the offer
/// always ends, even when no further video loads.</summary>
public sealed class PopupRevive : BaseUI
{
    /// <summary>Seconds the offer runs before it can be declined.</summary>
    const int SecondsBeforeCancel = 3;

    TextLabel? txt_countdown;
    Button? bt_cancel;
    int markCount;
    Routine? corouCountDown;

    protected override void GetAllComponents()
    {
        base.GetAllComponents();
        txt_countdown = FindPart<TextLabel>("txt_countdown");
        bt_cancel = FindButton("bt_cancel");
        bt_cancel?.OnClick.AddListener(EndGame);
        FindButton("bt_revive")?.OnClick.AddListener(OnClickRevive);
    }

    protected override void OnEnable()
    {
        markCount = 0;
        StartCountDown();
        Time.TimeScale = 0f;
    }

    protected override void OnDisable() => StopAllRoutines();

    /// <summary>Closes the offer and loses the level.</summary>
    public void EndGame()
    {
        Close();
        Mgr.gameEvents.onEndGame?.Invoke(false);
    }

    void StartCountDown() => corouCountDown = StartRoutine(ieCountDown());

    IEnumerator ieCountDown()
    {
        for (int i = markCount; i < GameConfig.TimeCountDownRevive; i++)
        {
            markCount = i;
            if (txt_countdown != null) txt_countdown.Text = (GameConfig.TimeCountDownRevive - i).ToString();
            bt_cancel?.SceneObject.SetActive(i >= SecondsBeforeCancel);
            yield return Wait.RealSeconds(1f);
        }
        EndGame();
    }

    void OnClickRevive()
    {
        var ads = Mgr.adsMgr;
        if (!ads.CheckAdsLoaded(AdsNetwork.Primary, AdsType.RewardVideo, AdditionAdsType.General))
        {
            Mgr.popupMgr.ShowPopupText("Video Not Available", CanvasType.CanvasPopupGeneral);
            return;
        }
        StopRoutine(corouCountDown);
        ads.ShowAds(AdsNetwork.Primary, AdsType.RewardVideo, AdditionAdsType.General, OnReviveReward);
        StartRoutine(ieResumeAfterVideo());
    }

    /// <summary>A video that earned the revive closes this popup (and this routine with it) before
    /// the video is gone; one closed early leaves the popup open, and the countdown goes on.</summary>
    IEnumerator ieResumeAfterVideo()
    {
        yield return Wait.Until(() => !Mgr.adsMgr.IsAdvertShowing);
        StartCountDown();
    }

    void OnReviveReward()
    {
        Mgr.gameEvents.onReviveDone?.Invoke();
        Close();
    }
}
