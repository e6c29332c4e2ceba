/*
 * Taps the real HUD buttons of the campus level to check how long a click keeps the action button
 * locked. The rate is set for the weapon in use, one click starts the lock, and a second tap after
 * the wait shows whether it has ended.
 */
using Game.Core;
using Game.Tests.Characters;
using Game.UI;

namespace Game.Tests.Weapons;

/// <summary>The action button locks itself for the weapon's fire rate after a click; choosing a
/// weapon in the wheel frees it at once.</summary>
public class FireRateLockTests
{
    /// <summary>
    /// At a rate of 1.5 the button is still locked after 1.4 s and free after 1.7 s; a rate of -1
    /// gives no lasting lock. In the last row 0.3 s is too short, so only the weapon choice can
    /// have freed it.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0.1, false, true)]
    [InlineData(1.5f, 0.1, false, false)]
    [InlineData(1.5f, 1.4, false, false)]
    [InlineData(1.5f, 1.7, false, true)]
    [InlineData(1.5f, 0.3, true, true)]
    public void A_click_locks_the_action_button_for_the_fire_rate(float rate, double wait, bool chooseWeapon, bool unlocked)
    {
        using var level = new CampusLevel();
        var hud = level.Game.Mgr.uiMgr.uiGameplay!;
        level.Game.Vars.dictFirerateWeapon[hud.lastWeaponUsing] = rate;
        int actions = 0;
        level.Game.Events.onAction += () => actions++;
        Assert.True(HudControls.Tap(hud.bt_action!.SceneObject));
        level.Game.StepSeconds(wait);
        if (chooseWeapon)
        {
            Assert.True(HudControls.Tap(hud.bt_switchWeapon!.SceneObject));
            Assert.True(HudControls.Tap(hud.dictWeapons[WeaponType.Hand].bt_item!.SceneObject));
        }
        Assert.Equal(unlocked, hud.bt_action.Interactable);
        // The second tap goes through only when the button is free, which makes the action count 2
        // instead of 1.
        Assert.Equal(unlocked, HudControls.Tap(hud.bt_action.SceneObject));
        Assert.Equal(unlocked ? 2 : 1, actions);
    }
}
