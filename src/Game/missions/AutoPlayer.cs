using System.Numerics;
using Engine.Logging;
using Engine.Mathematics;
using Engine.Scene;
using Engine.Timing;
using Game.Characters;
using Game.Core;
using Game.Data;
using Game.Services;
using Game.UI;

namespace Game.Missions;

/// <summary>A bot that plays the current level through the on-screen controls, as a player would:
/// Play on the home screen, the stick and the action button in the level, the main button of each
/// popup. It fights for the fighting missions and says in the log which missions it cannot play.</summary>
public sealed class AutoPlayer : Component
{
    /// <summary>Close enough to the person for a punch to land.</summary>
    const float StrikeReach = 0.85f;
    const float PressInterval = 0.25f;
    /// <summary>A target the player gets no closer to within this time is left for another.</summary>
    const float StuckSeconds = 4f;
    const float ForgetStuckSeconds = 12f;
    /// <summary>Chatting friends join a fight, so a lone person is worth this much extra walking.</summary>
    const float GroupPenalty = 15f;
    /// <summary>Real seconds a popup is read before its button is pressed, as a player would.</summary>
    const float ReadSeconds = 1f;

    readonly HudControls controls = new();
    readonly HashSet<MissionType> reported = new();
    readonly Dictionary<AICharacterController, float> avoidUntil = new();
    AICharacterController? target;
    SceneObject? popupSeen;
    float popupSeenAt, lastPress = -10f, bestDistance, bestAt;

    public static void Create()
    {
        var bot = new SceneObject("Autoplay") { SurviveSceneChange = true };
        bot.AddComponent<AutoPlayer>();
        Log.Info("autoplay: a bot plays the level");
    }

    static GameMgr? Mgr => GameMgr.instance;

    protected override void Update()
    {
        var mgr = Mgr;
        if (mgr == null) return;
        var vars = mgr.generalVariables;
        if (vars.currentScene == SceneType.Home)
        {
            PressPlay(mgr);
            return;
        }
        var hud = mgr.uiMgr.uiGameplay;
        var player = MainPlayerController.instance;
        if (hud == null || !player.Exists() || !hud.SceneObject.ActiveInHierarchy) return;
        if (vars.isEndGame)
        {
            controls.ReleaseAll();
            return;
        }
        if (HudControls.OpenPopup(mgr) is { } popup)
        {
            controls.ReleaseAll();
            if (popup != popupSeen) (popupSeen, popupSeenAt) = (popup, Time.RealTime);
            if (Time.RealTime - popupSeenAt >= ReadSeconds) AnswerPopup(mgr, popup);
            return;
        }
        popupSeen = null;
        var mission = mgr.gameDataMgr.dataLevel.CurrentMission(vars.currentIndexMission);
        if (mission == null) return;
        if (mission.missionType == MissionType.FightingOtherPlayer && mission.Progress < mission.target) Fight(mgr, hud, player!, mission);
        else
        {
            controls.Stick(hud.virtualJoystick, Vector2.Zero);
            if (mission.Progress < mission.target && reported.Add(mission.missionType))
                Log.Warn($"autoplay: cannot play {mission.missionType} missions yet; it waits");
        }
    }

    protected override void OnDisable() => controls.ReleaseAll();

    static void PressPlay(GameMgr mgr)
    {
        if (mgr.popupMgr.ObjectLoading is { ActiveSelf: true }) return;
        HudControls.Tap(SceneObject.Find("bt_play"));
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

    void Fight(GameMgr mgr, UIGameplay hud, MainPlayerController player, ModelDataMission mission)
    {
        float now = Time.GameTime;
        if (!Fightable(target, mission.paras, now)) Choose(mgr, player, mission.paras, now);
        if (target == null)
        {
            controls.Stick(hud.virtualJoystick, Vector2.Zero);
            return;
        }
        var to = (target.Transform.Position - player.Transform.Position).WithY(0f);
        float distance = to.Length();
        if (distance < bestDistance - 0.3f)
        {
            bestDistance = distance;
            bestAt = now;
        }
        else if (now - bestAt > StuckSeconds && distance > StrikeReach)
        {
            avoidUntil[target] = now + ForgetStuckSeconds;
            target = null;
            return;
        }
        if (distance > StrikeReach)
        {
            controls.Stick(hud.virtualJoystick, StickToward(mgr, to, distance));
            return;
        }
        controls.Stick(hud.virtualJoystick, Vector2.Zero);
        bestAt = now;
        if (player.isLockControll || player.isFighting || now - lastPress < PressInterval) return;
        lastPress = now;
        HudControls.Tap(hud.bt_action?.SceneObject);
    }

    /// <summary>The stick position that walks the player along a ground direction, seen from the camera.</summary>
    static Vector2 StickToward(GameMgr mgr, Vector3 to, float distance)
    {
        float cameraYaw = mgr.generalVariables.trContainCamplayer?.EulerAngles.Y ?? 0f;
        float a = (MathF.Atan2(to.X, to.Z) * Mathf.Rad2Deg - cameraYaw) * Mathf.Deg2Rad;
        float push = distance > 3f ? 1f : 0.6f;
        return new Vector2(MathF.Sin(a), MathF.Cos(a)) * push;
    }

    bool Fightable(AICharacterController? person, string[]? paras, float now) =>
        person.Exists() && person!.SceneObject.ActiveInHierarchy && !person.isDied
        && UltilsFuntion.CheckCharacterOfMission(paras, person.characterTypes)
        && (!avoidUntil.TryGetValue(person, out float until) || until <= now);

    /// <summary>The nearest matching person, lone ones first.</summary>
    void Choose(GameMgr mgr, MainPlayerController player, string[]? paras, float now)
    {
        target = null;
        var people = mgr.gameplayMgr?.aICharacters;
        if (people == null) return;
        float best = float.MaxValue;
        foreach (var person in people)
        {
            if (!Fightable(person, paras, now)) continue;
            float score = Vector3.Distance(person.Transform.Position, player.Transform.Position) + GroupPenalty * person.groupPlayers.Count;
            if (score >= best) continue;
            best = score;
            target = person;
        }
        bestDistance = float.MaxValue;
        bestAt = now;
    }
}
