/*
 * Checks how the HUD counts reports towards a mission, completes it, and runs its time limit and
 * revives. Most tests start a MissionHud on made-up missions and send reports through its events;
 * the class at the end uses a campus level, where beating a character causes the report. Progress,
 * texts, completions and level endings are then compared. Where a completion must not end the
 * level, a second mission is added behind the first.
 */
using Engine.Timing;
using Game.Core;
using static Game.Core.CharacterType;
using static Game.Tests.UI.MissionHud;

namespace Game.Tests.UI;

public class MissionTrackerTests
{
    /// <summary>
    /// Wraps the list so that it travels as a single report argument, not as one argument per type.
    /// </summary>
    static object[] People(params CharacterType[] types) => [(IReadOnlyList<CharacterType>)types];

    /// <summary>
    /// Columns are the mission's kind and filter, the reported kind and subject, and the expected
    /// progress. Each name in a people filter must be among the person's types, and extra types do
    /// no harm. A null or empty filter accepts anyone, and any vehicle, but a collect mission
    /// without a filter counts nothing. Two vehicle names match neither, even when the first is the
    /// one driven.
    /// </summary>
    public static TheoryData<MissionType, string[]?, MissionType, object[], int> Reports => new()
    {
        { MissionType.FightingOtherPlayer, ["Student", "Male"], MissionType.FightingOtherPlayer, People(Student, Male, Hood), 1 },
        { MissionType.FightingOtherPlayer, ["Student", "Male"], MissionType.FightingOtherPlayer, People(Student, Female), 0 },
        { MissionType.FightingOtherPlayer, ["Student", "Male"], MissionType.ThrowOtherPlayer, People(Student, Male), 0 },
        { MissionType.FightingOtherPlayer, null, MissionType.FightingOtherPlayer, People(Security), 1 },
        { MissionType.FightingOtherPlayer, [], MissionType.FightingOtherPlayer, People(Teacher), 1 },
        { MissionType.ThrowPlayerFromRoof, ["Teacher"], MissionType.ThrowOtherPlayer, People(Teacher), 0 },
        { MissionType.ThrowPlayerFromRoof, ["Teacher"], MissionType.ThrowPlayerFromRoof, People(Teacher), 1 },
        { MissionType.CollectItem, ["Archery"], MissionType.CollectItem, [WeaponType.Archery], 1 },
        { MissionType.CollectItem, ["Archery"], MissionType.CollectItem, [WeaponType.MiniGas], 0 },
        { MissionType.CollectItem, null, MissionType.CollectItem, [WeaponType.MiniGas], 0 },
        { MissionType.DriveCar, null, MissionType.DriveCar, [PrefabName.Bus], 1 },
        { MissionType.DriveCar, [], MissionType.DriveCar, [PrefabName.Bus], 1 },
        { MissionType.DriveCar, ["PoliceCar"], MissionType.DriveCar, [PrefabName.PoliceCar], 1 },
        { MissionType.DriveCar, ["PoliceCar"], MissionType.DriveCar, [PrefabName.Bus], 0 },
        { MissionType.DriveCar, ["PoliceCar", "Bus"], MissionType.DriveCar, [PrefabName.PoliceCar], 0 },
        { MissionType.BurnObject, null, MissionType.BurnObject, [], 1 },
        { MissionType.BurnObject, null, MissionType.ExtinguishFire, [], 0 },
    };

    [Theory]
    [MemberData(nameof(Reports))]
    public void A_report_counts_only_when_its_kind_and_subject_fit_the_mission(MissionType type, string[]? paras, MissionType reported, object[] reportParas, int progress)
    {
        // With a target of 3 a single report cannot complete the mission, so only the counting is
        // tested.
        using var hud = new MissionHud(New(type, 3, paras));
        hud.Start();
        hud.Report(reported, reportParas);
        Assert.Equal(progress, hud.Mission(0).Progress);
    }

    [Fact]
    public void The_target_completes_the_mission_once_and_later_reports_only_raise_the_count()
    {
        // The second mission keeps the first from being the last, which would end the level
        // instead of showing the popup.
        using var hud = new MissionHud(New(MissionType.FightingOtherPlayer, 3, ["Student", "Male"]), New(MissionType.BurnObject, 2));
        hud.Start();
        Assert.Equal("Mission 1: Beat 3 male students by hand: 0/3", hud.MissionText);
        for (int i = 0; i < 3; i++) hud.Report(MissionType.FightingOtherPlayer, People(Male, Student));
        Assert.Equal((1, "Mission 1: Beat 3 male students by hand: 3/3"), (hud.Completed, hud.MissionText));
        Assert.True(hud.Hud.go_text_complete!.ActiveSelf);
        Assert.Equal("Mission 1: Beat 3 male students by hand: 3/3", PopupText(hud));

        // A fourth report still raises the shown count to 4/3, but Completed stays at 1, so
        // passing the target again is not a new completion.
        hud.Report(MissionType.FightingOtherPlayer, People(Male, Student));
        Assert.Equal((1, "Mission 1: Beat 3 male students by hand: 4/3"), (hud.Completed, hud.MissionText));
    }

    /// <summary>
    /// Call only after a mission that is not the last has completed; before that the popup does not
    /// exist and this throws.
    /// </summary>
    static string PopupText(MissionHud hud) =>
        TransformUltil.FindTransformRecursive(hud.Game.Mgr.uiMgr.popupMissionComplete!.Transform, "txt_mission")!.SceneObject.GetComponent<Engine.UI.TextLabel>()!.Text;

    [Fact]
    public void The_last_mission_ends_the_level_without_the_between_missions_popup_and_the_banner_goes_after_two_seconds()
    {
        using var hud = new MissionHud(New(MissionType.RideHorse, 1));
        hud.Start();
        hud.Report(MissionType.RideHorse);
        Assert.Equal([true], hud.EndGames);
        Assert.Null(hud.Game.Mgr.uiMgr.popupMissionComplete);
        // The mission text is hidden by a scale of zero, not by deactivating it, while the banner
        // shows; both are put back after two seconds.
        Assert.Equal(0f, hud.Hud.txt_process_mission!.Transform.LocalScale.X);
        hud.Game.StepSeconds(2.1);
        Assert.False(hud.Hud.go_text_complete!.ActiveSelf);
        Assert.Equal(1f, hud.Hud.txt_process_mission.Transform.LocalScale.X);
    }

    /// <summary>
    /// 7 + 5 would be 12 but stops at 10 and completes. In the last row the score was already at
    /// the target, so 4 more changes nothing and completes nothing.
    /// </summary>
    [Theory]
    [InlineData(7, 5, "10/10", 1)]
    [InlineData(7, 0, "7/10", 0)]
    [InlineData(10, 4, "10/10", 0)]
    public void Archery_scores_add_up_to_the_target_and_stop_there(int before, int score, string shown, int completed)
    {
        using var hud = new MissionHud(New(MissionType.PassArcheryExam, 10, ["6"]), New(MissionType.BurnObject, 2));
        // Written straight to the field before the start, so the earlier score arrives without a
        // report and cannot complete the mission by itself.
        hud.Mission(0)._progress = before;
        hud.Start();
        hud.Report(MissionType.PassArcheryExam, score);
        Assert.Equal("Go to stadium and pass archery exam : " + shown, hud.MissionText);
        Assert.Equal(completed, hud.Completed);
    }

    [Fact]
    public void The_time_limit_counts_down_in_minutes_and_seconds_and_stops_with_the_game()
    {
        using var hud = new MissionHud(New(MissionType.BurnObject, 2, limitTime: 65));
        hud.Start();
        Assert.Equal("01:05", hud.Hud.txt_timeRemain!.Text);
        // Just past one tick, so exactly one second has gone from 65.
        hud.Game.StepSeconds(1.05);
        Assert.Equal("01:04", hud.Hud.txt_timeRemain.Text);
        // The limit follows scaled time: three more seconds are stepped and the clock stays where
        // it was.
        Time.TimeScale = 0f;
        hud.Game.StepSeconds(3);
        Assert.Equal("01:04", hud.Hud.txt_timeRemain.Text);
    }

    /// <summary>
    /// The last revive may still be used, going from 1 to 0 with an offer. Only a time-out that
    /// begins with 0 loses the level.
    /// </summary>
    [Theory]
    [InlineData(3, 2, true)]
    [InlineData(1, 0, true)]
    [InlineData(0, 0, false)]
    public void Running_out_of_time_uses_a_revive_while_any_are_left_and_otherwise_loses_the_level(int revives, int left, bool offered)
    {
        // A limit of 0 shows 00:00 at once but runs out on the first tick a second later, hence
        // nothing at 0.9 seconds and the result at 1.1.
        using var hud = new MissionHud(New(MissionType.BurnObject, 2, limitTime: 0));
        hud.Game.Vars.cntRevive = revives;
        hud.Start();
        Assert.Equal("00:00", hud.Hud.txt_timeRemain!.Text);
        hud.Game.StepSeconds(0.9);
        Assert.False(hud.ReviveOffered);
        hud.Game.StepSeconds(0.2);
        Assert.Equal((left, offered), (hud.Game.Vars.cntRevive, hud.ReviveOffered));
        Assert.Equal(offered ? [] : [false], hud.EndGames);
    }

    [Fact]
    public void A_time_out_after_the_level_has_ended_changes_nothing()
    {
        using var hud = new MissionHud(New(MissionType.BurnObject, 2, limitTime: 0));
        hud.Game.Vars.cntRevive = 2;
        hud.Start();
        // Set after the start, while the timer is already running, so the time-out comes due in a
        // level that is over. Without the flag this setup would use a revive.
        hud.Game.Vars.isEndGame = true;
        hud.Game.StepSeconds(1.1);
        Assert.Equal((2, false), (hud.Game.Vars.cntRevive, hud.ReviveOffered));
        Assert.Empty(hud.EndGames);
    }

    [Fact]
    public void A_collect_mission_for_a_weapon_already_carried_completes_a_second_after_it_starts()
    {
        using var hud = new MissionHud(New(MissionType.CollectItem, 1, ["Archery"]), New(MissionType.BurnObject, 2));
        // Collected before the mission starts, so no collect report comes during it and the HUD
        // has to notice the weapon itself. The check takes a second: nothing at 0.9, complete at
        // 1.1.
        hud.Events.onCollectWeapon?.Invoke(WeaponType.Archery);
        hud.Start();
        Assert.Equal("Mission 1: Collect Bow", hud.MissionText);
        hud.Game.StepSeconds(0.9);
        Assert.Equal(0, hud.Completed);
        hud.Game.StepSeconds(0.2);
        Assert.Equal(1, hud.Completed);
    }
}

/// <summary>
/// Covers the link that the class above replaces with hand-made reports: from a character's defeat
/// to the mission count.
/// </summary>
public class MissionTrackerOnCampusTests
{
    [Fact]
    public void On_day_one_the_first_mission_shows_and_a_student_beaten_by_hand_completes_it()
    {
        using var level = new Characters.CampusLevel(0);
        var hud = level.Game.Mgr.uiMgr.uiGameplay!;
        Assert.Equal("Mission 1: Beat 1 students by hand: 0/1", hud.txt_process_mission!.Text);
        // Only the start of the time is compared, so any reading from 03:10 to 03:19 passes and
        // the seconds used while the level loads do not matter.
        Assert.StartsWith("03:1", hud.txt_timeRemain!.Text);

        int completed = 0;
        level.Game.Events.onNextMission += () => completed++;
        var teacher = level.Mgr.aICharacters.Find(c => c.characterTypes.Contains(CharacterType.Teacher))!;
        var student = level.Mgr.aICharacters.Find(c => c.characterTypes.Contains(CharacterType.Student))!;
        // The teacher goes first to show that a defeat outside the filter leaves the mission open.
        Beat(teacher);
        Assert.Equal(0, completed);
        Beat(student);
        Assert.Equal((1, "Mission 1: Beat 1 students by hand: 1/1"), (completed, hud.txt_process_mission.Text));
    }

    static void Beat(Game.Characters.AICharacterController person)
    {
        // The source must be set before the health: the caller checks the count with no step in
        // between, so the defeat is handled at once and has to find the hand as its cause.
        person.lastSourceImpact = SourceImpactPlayer.Hand;
        person.Health = -1f;
    }
}
