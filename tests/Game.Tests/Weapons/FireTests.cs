/*
 * Sprays garbage with the flamer and the extinguisher and compares the mission reports with the
 * garbage's final state. Everything runs through the game's events: choose a weapon, press, step,
 * release. Flames and foam need game time to reach the garbage, so results are read only after
 * stepping.
 */
using System.Numerics;
using Engine.Resources;
using Game.Core;
using Game.Services;
using Game.Tests.Characters;
using Game.Weapons;

namespace Game.Tests.Weapons;

/// <summary>Garbage lit by the gas flamer's flames and put out by the extinguisher's foam, sprayed by
/// a player holding the action button: each change a weapon makes counts once for its mission, a
/// fire the level placed counts only for putting it out.</summary>
public class FireTests
{
    /// <summary>
    /// Reports are listed in the order raised. Flaming garbage that already burns, or foaming
    /// garbage that does not, changes nothing, so the expected text is empty, which is also what
    /// joining an empty list gives.
    /// </summary>
    [Theory]
    [InlineData(GarbageState.None, "MiniGas", "BurnObject", true)]
    [InlineData(GarbageState.Fire, "MiniGas", "", true)]
    [InlineData(GarbageState.Fire, "Extinguisher", "ExtinguishFire", false)]
    [InlineData(GarbageState.None, "Extinguisher", "", false)]
    [InlineData(GarbageState.None, "MiniGas Extinguisher MiniGas", "BurnObject ExtinguishFire BurnObject", true)]
    public void Spraying_garbage_reports_each_change_once(GarbageState placed, string sprays, string reports, bool burningAfter)
    {
        using var yard = new Yard();
        var player = yard.Player(Vector3.Zero);
        var garbage = SimplePool.Spawn(ResourceLoader.Load<ObjectTemplate>("Others/Garbage")!, new Vector3(0f, 0f, 2.2f), Quaternion.Identity)
            .GetComponent<ObjectCanBurnController>()!;
        // The starting state is set before the log subscribes, so a fire placed here cannot appear
        // among the reports.
        garbage.SetState(placed);
        var seen = new List<MissionType>();
        yard.Game.Events.onUpdateMission += (mission, _) => seen.Add(mission);
        var events = yard.Game.Events;
        foreach (var spray in sprays.Split(' '))
        {
            events.onChangeWeapon!(Enum.Parse<WeaponType>(spray));
            yard.Game.StepSeconds(0.5);
            events.onPointDownAction!();
            yard.Game.StepSeconds(2);
            events.onPointUpAction!();
            // A second after the release lets the spray still in the air finish before the next
            // weapon is chosen.
            yard.Game.StepSeconds(1);
        }
        Assert.Equal(reports, string.Join(' ', seen));
        Assert.Equal(burningAfter, garbage.isflaming);
    }

    [Fact]
    public void A_flame_that_touches_a_wall_goes_without_effect()
    {
        using var yard = new Yard();
        var player = yard.Player(Vector3.Zero);
        // The wall fills z 1.45 to 1.75 and is 4 wide and 2 high, so it stands between the player
        // at the origin and the garbage at z 2.6.
        Yard.Box(new Vector3(0f, 1f, 1.6f), new Vector3(4f, 2f, 0.3f));
        var garbage = SimplePool.Spawn(ResourceLoader.Load<ObjectTemplate>("Others/Garbage")!, new Vector3(0f, 0f, 2.6f), Quaternion.Identity)
            .GetComponent<ObjectCanBurnController>()!;
        int reports = 0;
        yard.Game.Events.onUpdateMission += (_, _) => reports++;
        yard.Game.Events.onChangeWeapon!(WeaponType.MiniGas);
        yard.Game.StepSeconds(0.5);
        yard.Game.Events.onPointDownAction!();
        yard.Game.StepSeconds(2);
        Assert.False(garbage.isflaming);
        Assert.Equal(0, reports);
    }
}
