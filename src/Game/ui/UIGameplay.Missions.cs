using System.Collections;
using System.Numerics;
using Engine.Timing;
using Engine.UI;
using Game.Core;
using Game.Data;

namespace Game.UI;

/// <summary>The mission tracker: the mission text, its time limit and the counting of progress reports.</summary>
public sealed partial class UIGameplay
{
    const string CounterFormat = "{0}/{1}";
    const float CompleteBannerSeconds = 2f;
    const float CollectCheckDelay = 1f;

    public ModelDataMission? currentMission;
    public string fomat_text_mission = "";
    public Routine? corouCountDownMission;
    Routine? corouHideComplete;

    partial void GetMissionComponents()
    {
        var root = Transform;
        txt_process_mission = Part(root, "txt_process")?.GetComponent<TextLabel>();
        txt_timeRemain = Part(root, "txt_timeremain")?.GetComponent<TextLabel>();
        go_text_complete = Part(root, "txt_completed");
        rect_HandGuide = Part(root, "handGuide")?.GetComponent<RectTransform>();
        go_countdown = Part(root, "panel countdown");
        txt_timecountdown = Part(root, "txt_timecountdown")?.GetComponent<TextLabel>();
        go_throwBasketballStatus = Part(root, "ThrowBasketballStatus");
        go_ShootballStatus = Part(root, "ShootballStatus");
        txt_turnshootarrow = Part(root, "txt_turnshootarrow")?.GetComponent<TextLabel>();
    }

    partial void AddMissionEvents()
    {
        var events = Mgr.gameEvents;
        events.onStartMission += OnStartMission;
        events.onNextMission += OnNextMission;
        events.onUpdateMission += OnUpdateMission;
        AddExamEvents(events);
    }

    partial void RemoveMissionEvents()
    {
        var events = Mgr.gameEvents;
        events.onStartMission -= OnStartMission;
        events.onNextMission -= OnNextMission;
        events.onUpdateMission -= OnUpdateMission;
        RemoveExamEvents(events);
    }

    public void OnStartMission(int indexMission)
    {
        currentMission = Mgr.gameDataMgr.dataLevel.CurrentMission(indexMission);
        if (currentMission == null) return;
        fomat_text_mission = FormatMissionText(currentMission, indexMission);
        switch (currentMission.missionType)
        {
            case MissionType.CollectItem:
                Mgr.DelayAction(CollectCheckDelay, CheckMissionCollectWeapon);
                break;
            case MissionType.BurnObject:
                TryStartGuide();
                break;
            case MissionType.PassBasketBallExam or MissionType.PassFootballExam:
                currentTurn = 0;
                break;
            case MissionType.PassArcheryExam:
                currentTurn = 0;
                ShowArrowsShot();
                break;
        }
        ShowMissionText();
        StopRoutine(corouCountDownMission);
        corouCountDownMission = StartRoutine(ieCountDownMission(currentMission.limitTime));
    }

    /// <summary>The mission's text as a format string: {0} is the progress, {1} the target.</summary>
    public static string FormatMissionText(ModelDataMission mission, int indexMission)
    {
        string prefix = string.Format("Mission {0}: ", indexMission + 1);
        int t = mission.target;
        string c = GetTextTypeCharacter(mission.paras);
        string? first = mission.paras is { Length: > 0 } p ? p[0] : null;
        return mission.missionType switch
        {
            MissionType.FightingOtherPlayer => prefix + string.Format("Beat {0} {1} by hand: ", t, c) + CounterFormat,
            MissionType.CollectItem => prefix + (UltilsFuntion.TryParseEnum<WeaponType>(first, out var weapon) && MissionPhrases.collectWeapon.TryGetValue(weapon, out var collect) ? collect : ""),
            MissionType.BurnObject => prefix + string.Format("Burn {0} trash can: ", t) + CounterFormat,
            MissionType.ExtinguishFire => prefix + string.Format("Extinguish {0} fires: ", t) + CounterFormat,
            MissionType.ArcheryOtherPlayer => prefix + string.Format("Use bow attack {1} {0} times: ", t, c) + CounterFormat,
            MissionType.DriveCar => prefix + (UltilsFuntion.TryParseEnum<CarType>(first, out var car) ? string.Format("Drive {0} to right position: ", MissionPhrases.carName[car]) : ""),
            MissionType.RideHorse => prefix + "Ride horse to right position: " + CounterFormat,
            MissionType.ThrowOtherPlayer => prefix + string.Format("Throw {1} {0} times: ", t, c) + CounterFormat,
            MissionType.GravityGunAttackPlayer => prefix + string.Format("Use gravity gun attack {1} {0} times: ", t, c) + CounterFormat,
            MissionType.ExplodeFireCracker => prefix + string.Format("Use firecracker attack {1} {0} times: ", t, c) + CounterFormat,
            MissionType.DriveCarCrashPlayer => prefix + string.Format("Drive car crash {1} {0} times: ", t, c) + CounterFormat,
            MissionType.BubbleGunAttackPlayer => prefix + string.Format("Use bubble gun attack {1} {0} times: ", t, c) + CounterFormat,
            MissionType.PassRunExam => "Go to stadium and pass run exam",
            MissionType.PassBasketBallExam => "Go to physical room and pass basketball exam : " + CounterFormat,
            MissionType.PassFootballExam => "Go to stadium and pass football exam : " + CounterFormat,
            MissionType.PassArcheryExam => "Go to stadium and pass archery exam : " + CounterFormat,
            MissionType.UseJetpackFlyToRoof => "Use jetpack fly to roof school",
            MissionType.PassFightingExam => "Go to physical room and pass fighting exam.",
            MissionType.ThrowPlayerFromRoof => prefix + string.Format("Catch {0} {1} fly to the roof and throw him or her: ", t, c),
            _ => prefix,
        };
    }

    /// <summary>The kind of people a character filter asks for, as the mission text names them.</summary>
    public static string GetTextTypeCharacter(string[]? parasCharacter)
    {
        if (parasCharacter == null) return "character";
        var types = new List<CharacterType>(parasCharacter.Length);
        foreach (var para in parasCharacter)
            if (UltilsFuntion.TryParseEnum<CharacterType>(para, out var type)) types.Add(type);
        return types.Count switch
        {
            0 => "",
            1 => MissionPhrases.oneType[types[0]],
            2 => FirstRule(MissionPhrases.twoTypes, types),
            _ => FirstRule(MissionPhrases.moreTypes, types),
        };
    }

    static string FirstRule((CharacterType[] types, string phrase)[] rules, List<CharacterType> types)
    {
        foreach (var (wanted, phrase) in rules)
            if (wanted.All(types.Contains)) return phrase;
        return "";
    }

    public void OnUpdateMission(MissionType missionType, object[] paras)
    {
        var mission = currentMission;
        if (mission == null || missionType != mission.missionType || !Counts(mission, paras)) return;
        // The mission has failed while a revive is on offer: the revive restarts it from nothing and a
        // refusal loses the level, so nothing counts meanwhile. A last knock-out landing in the frame the
        // player fell would otherwise open the mission-complete popup over the offer, hiding it until it ran out.
        if (ReviveOnOffer) return;
        if (missionType == MissionType.PassArcheryExam)
        {
            // Scores add up to the target and stop there, so the mission completes once.
            if (mission.Progress >= mission.target || paras is not [int score, ..]) return;
            mission.Progress = Math.Min(mission.Progress + score, mission.target);
        }
        else mission.Progress++;
        ShowMissionText();
    }

    static bool Counts(ModelDataMission mission, object[] paras)
    {
        var wanted = mission.paras;
        switch (mission.missionType)
        {
            case MissionType.FightingOtherPlayer or MissionType.ArcheryOtherPlayer or MissionType.ThrowOtherPlayer
                or MissionType.GravityGunAttackPlayer or MissionType.ExplodeFireCracker or MissionType.DriveCarCrashPlayer
                or MissionType.BubbleGunAttackPlayer or MissionType.ThrowPlayerFromRoof:
                return UltilsFuntion.CheckCharacterOfMission(wanted, paras);
            case MissionType.CollectItem:
                return wanted is { Length: > 0 } && UltilsFuntion.TryParseEnum<WeaponType>(wanted[0], out var weapon)
                    && paras is [WeaponType collected, ..] && collected == weapon;
            case MissionType.DriveCar:
                if (wanted == null || wanted.Length == 0) return true;
                return wanted.Length == 1 && UltilsFuntion.TryParseEnum<PrefabName>(wanted[0], out var car)
                    && paras is [PrefabName parked, ..] && parked == car;
            default:
                return true;
        }
    }

    void ShowMissionText()
    {
        if (txt_process_mission != null && currentMission != null)
            txt_process_mission.Text = string.Format(fomat_text_mission, currentMission.Progress, currentMission.target);
    }

    /// <summary>Reports every weapon already in the wheel, so a collect mission counts what the player carries.</summary>
    public void CheckMissionCollectWeapon()
    {
        var events = Mgr.gameEvents;
        foreach (var weapon in dictWeapons.Keys)
            events.onUpdateMission?.Invoke(MissionType.CollectItem, [weapon]);
    }

    public void OnNextMission()
    {
        StopRoutine(corouCountDownMission);
        go_text_complete?.SetActive(true);
        if (txt_process_mission != null) txt_process_mission.Transform.LocalScale = Vector3.Zero;
        StopRoutine(corouHideComplete);
        corouHideComplete = StartRoutine(ieHideComplete());

        var missions = Mgr.gameDataMgr.dataLevel.dataMissionLevel?.missions;
        if (missions == null || currentMission == null || Mgr.generalVariables.currentIndexMission >= missions.Length - 1) return;
        Mgr.popupMgr.ShowPopup(PopupName.PopupMissionComplete, CanvasType.CanvasPopupGameplay);
        Mgr.uiMgr.popupMissionComplete?.SetContent(string.Format(fomat_text_mission, currentMission.Progress, currentMission.target));
    }

    IEnumerator ieHideComplete()
    {
        yield return Wait.Seconds(CompleteBannerSeconds);
        go_text_complete?.SetActive(false);
        if (txt_process_mission != null) txt_process_mission.Transform.LocalScale = Vector3.One;
    }

    public IEnumerator ieCountDownMission(int totaltime)
    {
        for (int i = totaltime; i >= 0; i--)
        {
            if (txt_timeRemain != null) txt_timeRemain.Text = TimeSpan.FromSeconds(i).ToString(@"mm\:ss");
            yield return Wait.Seconds(1f);
        }
        FailOrRevive();
    }

    /// <summary>A failure waits on the player's answer to the revive offer.</summary>
    static bool ReviveOnOffer => Mgr.popupMgr.CheckPopupActive(PopupName.PopupRevive);

    /// <summary>A failed mission, run or life: one of the level's revives is offered while any are left,
    /// otherwise the level is lost. A level that has already ended stays ended.</summary>
    public static void FailOrRevive()
    {
        var vars = Mgr.generalVariables;
        if (vars.isEndGame) return;
        // A second failure while a revive is on offer (a death in the frame the time runs out) is the same
        // moment: the revive restarts the mission anyway. A second offer would spend another revive, and,
        // left open under the one the player took, run out and lose the level just after the revive.
        if (ReviveOnOffer) return;
        if (vars.cntRevive <= 0)
        {
            Mgr.gameEvents.onEndGame?.Invoke(false);
            return;
        }
        vars.cntRevive--;
        Mgr.popupMgr.ShowPopup(PopupName.PopupRevive, CanvasType.CanvasPopupGameplay);
    }
}
