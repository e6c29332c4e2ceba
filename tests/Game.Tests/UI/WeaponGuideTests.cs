/*
 * Checks the hand that teaches a player to switch weapons on the first burning day. BurningDay
 * brings the HUD to that mission with the mini gas carried; the tests then click through the
 * guide, whose step 0 points at the wheel button and step 1 at the mini gas. The finished guide is
 * remembered in the preferences, which decides whether a later burning mission shows it again.
 */
using System.Numerics;
using Engine.Scene;
using Engine.UI;
using Game.Core;

namespace Game.Tests.UI;

public class WeaponGuideTests
{
    const int FirstBurningDay = 4;

    /// <summary>The authored first burning day, at its burning mission, with the mini gas collected.</summary>
    static MissionHud BurningDay()
    {
        // No missions are passed, because the authored day loaded below takes their place.
        var hud = new MissionHud();
        // Loaded, as a player meets it: nothing over the HUD but the guide.
        hud.Game.Mgr.popupMgr.ObjectLoading?.SetActive(false);
        hud.Game.Step();
        Assert.True(hud.Game.Mgr.gameDataMgr.dataLevel.LoadDataMissionLevel(FirstBurningDay));
        hud.Game.Vars.levelSelected = FirstBurningDay;
        // Comes before the mission starts, so the weapon is already on the wheel when the guide
        // looks for it.
        hud.Events.onCollectWeapon?.Invoke(WeaponType.MiniGas);
        hud.Start(BurningMission(hud));
        hud.Game.Step();
        return hud;
    }

    /// <summary>
    /// The loaded day must contain a burning mission, as FindIndex gives -1 otherwise and Start
    /// would get an invalid index.
    /// </summary>
    static int BurningMission(MissionHud hud) =>
        Array.FindIndex(hud.Game.Mgr.gameDataMgr.dataLevel.dataMissionLevel!.missions, m => m.missionType == MissionType.BurnObject);

    [Fact]
    public void On_the_first_burning_day_the_hand_leads_from_the_wheel_button_to_the_mini_gas_and_is_not_shown_again_once_it_was_chosen()
    {
        using var hud = BurningDay();
        var ui = hud.Hud;
        var hand = ui.rect_HandGuide!;
        Assert.Equal((true, 0), (hand.SceneObject.ActiveSelf, ui.currentStepGuide));
        AssertPointsAt(hud, ui.bt_switchWeapon!.SceneObject, hand.Transform);

        hud.Game.Click(ui.bt_switchWeapon.SceneObject);
        hud.Game.Step();
        var miniGas = ui.dictWeapons[WeaponType.MiniGas].bt_item!;
        Assert.Equal(1, ui.currentStepGuide);
        AssertPointsAt(hud, miniGas.SceneObject, hand.Transform);
        // Two weapons on a wheel of at least four segments: half a segment is 45 degrees.
        Assert.Equal(-45f, Engine.Mathematics.Mathf.DeltaAngle(0f, hand.Transform.LocalEulerAngles.Z), 2);

        // Closing the wheel without choosing hides the hand but does not end the guide, which
        // waits at step 1 for the wheel to open again.
        hud.Game.Click(ui.go_imgOverlay!);
        Assert.False(hand.SceneObject.ActiveSelf);
        Assert.Equal((true, 1), (ui.isRunningGuide, ui.currentStepGuide));

        hud.Game.Click(ui.bt_switchWeapon.SceneObject);
        hud.Game.Click(miniGas.SceneObject);
        Assert.False(ui.isRunningGuide || hand.SceneObject.ActiveSelf);
        Assert.True(hud.Game.Mgr.prefsMgr.IsRunGuide(GuideName.GuideChangeWeapon));

        // The same mission starts a second time, and the remembered guide keeps the hand away.
        hud.Start(BurningMission(hud));
        Assert.False(ui.isRunningGuide || hand.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_day_left_before_the_mini_gas_was_chosen_takes_the_hand_away_and_the_next_burning_mission_shows_it_again()
    {
        using var hud = BurningDay();
        var ui = hud.Hud;
        var hand = ui.rect_HandGuide!.SceneObject;
        hud.Game.Click(ui.bt_switchWeapon!.SceneObject);

        // The day is left at step 1, so the guide is open but not recorded as done. It can
        // therefore return, and it has to begin at step 0 again.
        hud.Events.onRestart?.Invoke();
        hud.Start(0);
        Assert.False(ui.isRunningGuide || hand.ActiveSelf);
        Assert.False(hud.Game.Mgr.prefsMgr.IsRunGuide(GuideName.GuideChangeWeapon));

        // Collected once more after the restart, so that the mini gas is there to point at.
        hud.Events.onCollectWeapon?.Invoke(WeaponType.MiniGas);
        hud.Start(BurningMission(hud));
        Assert.Equal((true, true, 0), (ui.isRunningGuide, hand.ActiveSelf, ui.currentStepGuide));
    }

    /// <summary>The hand sits on the control, and a finger on the hand lands on the control, not on the hand.</summary>
    static void AssertPointsAt(MissionHud hud, SceneObject control, Transform hand)
    {
        var at = control.Transform.Position;
        Assert.Equal(at.X, hand.Position.X, 1);
        Assert.Equal(at.Y, hand.Position.Y, 1);
        // The ray may hit a child of the control, such as its icon, so the search climbs the
        // parents until it meets the control. A hit elsewhere, the hand included, climbs to null
        // and fails.
        var hit = UISystem.Of(hud.Game.Host).Raycast(new Vector2(hand.Position.X, hand.Position.Y))?.Transform;
        while (hit != null && hit != control.Transform) hit = hit.Parent;
        Assert.Same(control.Transform, hit);
    }
}
