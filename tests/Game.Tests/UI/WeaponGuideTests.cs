using Engine.Scene;
using Engine.UI;
using Game.Core;
using static Game.Tests.UI.MissionHud;

namespace Game.Tests.UI;

public class WeaponGuideTests
{
    static MissionHud BurningDay(int level)
    {
        var hud = new MissionHud(New(MissionType.BurnObject, 2));
        hud.Game.Vars.levelSelected = level;
        hud.Events.onCollectWeapon?.Invoke(WeaponType.MiniGas);
        hud.Start();
        return hud;
    }

    [Fact]
    public void The_hand_leads_from_the_wheel_button_to_the_mini_gas_and_is_not_shown_again_once_it_was_chosen()
    {
        using var hud = BurningDay(2);
        var ui = hud.Hud;
        var hand = ui.rect_HandGuide!;
        Assert.True(hand.SceneObject.ActiveSelf);
        Assert.Equal(0, ui.currentStepGuide);
        AssertSamePlace(ui.bt_switchWeapon!.Transform, hand.Transform);

        hud.Game.Click(ui.bt_switchWeapon.SceneObject);
        var miniGas = ui.dictWeapons[WeaponType.MiniGas].bt_item!;
        Assert.Equal(1, ui.currentStepGuide);
        AssertSamePlace(miniGas.Transform, hand.Transform);
        // Two weapons on a wheel of at least four segments: half a segment is 45 degrees.
        Assert.Equal(-45f, Engine.Mathematics.Mathf.DeltaAngle(0f, hand.Transform.LocalEulerAngles.Z), 2);

        hud.Game.Click(ui.go_imgOverlay!);
        Assert.False(hand.SceneObject.ActiveSelf);
        Assert.Equal((true, 1), (ui.isRunningGuide, ui.currentStepGuide));

        hud.Game.Click(ui.bt_switchWeapon.SceneObject);
        hud.Game.Click(miniGas.SceneObject);
        Assert.False(ui.isRunningGuide || hand.SceneObject.ActiveSelf);
        Assert.True(hud.Game.Mgr.prefsMgr.IsRunGuide(GuideName.GuideChangeWeapon));

        hud.Start();
        Assert.False(hand.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Other_days_burn_without_the_guide()
    {
        using var hud = BurningDay(3);
        Assert.False(hud.Hud.isRunningGuide || hud.Hud.rect_HandGuide!.SceneObject.ActiveSelf);
    }

    static void AssertSamePlace(Transform expected, Transform actual)
    {
        Assert.Equal(expected.Position.X, actual.Position.X, 1);
        Assert.Equal(expected.Position.Y, actual.Position.Y, 1);
    }
}
