using Engine.Timing;
using Engine.UI;
using Game.Core;
using Game.Services;

namespace Game.UI;

/// <summary>The popup between two missions: it stops the game while open and registers itself with the UI holder.</summary>
public sealed class PopupMissionComplete : BaseUI
{
    TextLabel? txt_mission;

    protected override void Awake()
    {
        base.Awake();
        Mgr.uiMgr.popupMissionComplete = this;
    }

    protected override void GetAllComponents()
    {
        base.GetAllComponents();
        txt_mission = FindPart<TextLabel>("txt_mission");
        FindButton("bt_next")?.OnClick.AddListener(OnClickNext);
    }

    protected override void OnEnable() => Time.TimeScale = 0f;

    protected override void OnDisable() => Time.TimeScale = 1f;

    /// <summary>The mission just completed, as its final text.</summary>
    public void SetContent(string content)
    {
        if (txt_mission != null) txt_mission.Text = content;
    }

    void OnClickNext()
    {
        Time.TimeScale = 1f;
        // An interstitial after every second mission of the level.
        int index = Mgr.generalVariables.currentIndexMission;
        if (index > 0 && index % 2 == 1) Mgr.adsMgr.ShowAds(AdsNetwork.Primary, AdsType.Interstitial, AdditionAdsType.General, null);
        Close();
    }
}
