using Engine;
using Engine.Ads;
using Engine.Logging;
using Engine.Scene;
using Engine.Timing;
using Game.Characters;
using Game.Core;
using Game.Data;
using Game.Services;
using Game.UI;

namespace Game.Missions;

/// <summary>A bot that plays the current level through the on-screen controls, as a player would:
/// Play on the home screen, the main button of each popup, and in the level the strategy of the
/// current mission's kind. It says in the log which missions it cannot play. In a campaign it goes on
/// from each day's end: the next day after a win (by way of the skin shop when its gold buys a skin),
/// the same day again after a loss.</summary>
public sealed class AutoPlayer : Component
{
    /// <summary>Real seconds a popup is read before its button is pressed, as a player would.</summary>
    const float ReadSeconds = 1f;

    readonly BotHands hands = new();
    readonly Dictionary<MissionType, BotStrategy> strategies = BotStrategies.Create();
    readonly HashSet<MissionType> reported = new();
    readonly SkinShopper shopper = new();
    readonly CampaignTally tally = new();
    readonly RoofFlight roofExit = new();
    bool leavingRoof;
    bool campaign;
    BotStrategy? playing;
    SceneObject? popupSeen;
    float popupSeenAt;
    int gaveUpOn = -1;

    public static void Create(bool campaign = false)
    {
        var bot = new SceneObject("Autoplay") { SurviveSceneChange = true };
        bot.AddComponent<AutoPlayer>().campaign = campaign;
        Log.Info(campaign ? "autoplay: a bot plays the campaign, day after day" : "autoplay: a bot plays the level");
    }

    protected override void Awake() => EngineHost.Current.ReportFillers.Add(tally.FillReport);

    protected override void OnDestroy()
    {
        EngineHost.Current.ReportFillers.Remove(tally.FillReport);
        tally.Listen(null);
    }

    protected override void Update()
    {
        var mgr = GameMgr.instance;
        if (mgr == null) return;
        tally.Listen(mgr.gameEvents);
        // A full-screen advert covers every control; a player waits for it to end.
        if (AdService.Of(EngineHost.Current).IsShowingFullScreen)
        {
            hands.ReleaseAll();
            return;
        }
        var vars = mgr.generalVariables;
        if (vars.currentScene == SceneType.Home)
        {
            Switch(null);
            popupSeen = null;
            // The loading overlay covers the home screen until it is ready.
            if (mgr.popupMgr.ObjectLoading is { ActiveSelf: true }) return;
            if (!campaign || !shopper.Shop(mgr)) PressPlay(mgr);
            return;
        }
        tally.Count(vars);
        if (vars.isEndGame)
        {
            Switch(null);
            hands.ReleaseAll();
            if (campaign) AnswerEndOfDay(mgr);
            return;
        }
        var hud = mgr.uiMgr.uiGameplay;
        var player = MainPlayerController.instance;
        if (hud == null || !player.Exists() || !hud.SceneObject.ActiveInHierarchy) return;
        hands.Bind(mgr, hud, player!);
        if (HudControls.OpenPopup(mgr) is { } popup)
        {
            hands.ReleaseAll();
            if (HasRead(popup)) AnswerPopup(mgr, popup);
            return;
        }
        popupSeen = null;
        var mission = mgr.gameDataMgr.dataLevel.CurrentMission(vars.currentIndexMission);
        if (mission == null) return;
        if (mission.Progress >= mission.target)
        {
            // Fingers off every control: a spray held for the last fire stops with the mission.
            hands.ReleaseAll();
            return;
        }
        strategies.TryGetValue(mission.missionType, out var strategy);
        Switch(strategy);
        if (strategy != null && !strategy.OnTheRoof && GettingOffTheRoof(vars)) return;
        if (strategy != null && player!.currentControll != PlayerControllType.None && player.currentControll != strategy.Controll) hands.GetOut();
        else if (strategy != null) strategy.Play(hands, mission);
        else
        {
            hands.StopWalking();
            if (reported.Add(mission.missionType)) Log.Warn($"autoplay: cannot play {mission.missionType} missions yet; it waits");
        }
    }

    protected override void OnDisable() => hands.ReleaseAll();

    /// <summary>A roof mission can end with the player up on the school roof, where the walk to the
    /// next mission's place ends at the edge: it flies off with the jetpack first, as a player would.</summary>
    bool GettingOffTheRoof(GeneralVariables vars)
    {
        if (vars.isPlayerStandInRoofSchool) hands.SelectWeapon(WeaponType.Jetpack);
        if (!roofExit.Leave(hands))
        {
            leavingRoof = true;
            return true;
        }
        if (!leavingRoof) return false;
        RoofFlight.Land(hands);
        leavingRoof = false;
        return true;
    }

    void Switch(BotStrategy? strategy)
    {
        if (strategy == playing) return;
        playing?.Reset();
        playing = strategy;
    }

    /// <summary>Play starts the highest unlocked day; once that day has been refused there is no point
    /// in pressing again (each press would only bring the same message).</summary>
    void PressPlay(GameMgr mgr)
    {
        int day = mgr.prefsMgr.LastLevelUnlocked;
        if (mgr.gameDataMgr.dataLevel.IsRefused(day))
        {
            if (gaveUpOn != day) Log.Warn($"autoplay: day {day + 1} cannot be played; the bot stops pressing Play");
            gaveUpOn = day;
            return;
        }
        HudControls.Tap(SceneObject.Find("bt_play"));
    }

    /// <summary>Whether the popup has been on screen long enough to have been read.</summary>
    bool HasRead(SceneObject popup)
    {
        if (popup != popupSeen) (popupSeen, popupSeenAt) = (popup, Time.RealTime);
        return Time.RealTime - popupSeenAt >= ReadSeconds;
    }

    /// <summary>The next day after a win, through home when the gold buys a skin; the same day again after a loss.</summary>
    void AnswerEndOfDay(GameMgr mgr)
    {
        if (HudControls.OpenPopup(mgr) is not { } popup || !HasRead(popup)) return;
        // The last mission's own popup can still lie over the day's; the top one is answered first.
        if (popup.GetComponent<PopupVictory>() != null)
            HudControls.Tap(HudControls.Find(popup.Transform, SkinShopper.Affordable(mgr) != null ? "bt_home" : "bt_next"));
        else if (popup.GetComponent<PopupFailed>() != null) HudControls.Tap(HudControls.Find(popup.Transform, "bt_restart"));
        else AnswerPopup(mgr, popup);
    }

    /// <summary>Goes on after a completed mission, takes a revive when a video can pay for it, resumes a pause.</summary>
    static void AnswerPopup(GameMgr mgr, SceneObject popup)
    {
        if (HudControls.Tap(HudControls.Find(popup.Transform, "bt_next"))) return;
        if (HudControls.Tap(HudControls.Find(popup.Transform, "bt_resume"))) return;
        bool video = mgr.adsMgr.CheckAdsLoaded(AdsNetwork.Primary, AdsType.RewardVideo, AdditionAdsType.General);
        if (video && HudControls.Tap(HudControls.Find(popup.Transform, "bt_revive"))) return;
        HudControls.Tap(HudControls.Find(popup.Transform, "bt_cancel"));
    }
}
