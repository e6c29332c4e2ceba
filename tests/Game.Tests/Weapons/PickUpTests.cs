using System.Numerics;
using Engine.Resources;
using Game.Core;
using Game.Services;
using Game.Tests.Characters;

namespace Game.Tests.Weapons;

/// <summary>The catch button picks up a weapon lying ahead, right up to the player's feet, or one
/// the player stands beside or over; nothing farther off.</summary>
public class PickUpTests
{
    [Theory]
    [InlineData(0f, 0.3f, true)]
    [InlineData(0f, 0.6f, true)]
    [InlineData(0f, 0.9f, true)]
    [InlineData(0f, 1.2f, true)]
    [InlineData(0f, 3f, false)]
    [InlineData(0f, -1.5f, false)]
    [InlineData(0.9f, 0f, true)]    // beside the right foot
    [InlineData(-0.9f, -0.2f, true)] // beside the left
    [InlineData(0f, -0.6f, true)]   // just behind the heels
    [InlineData(1.6f, 0f, false)]   // a long step to the side
    public void A_pick_up_ahead_or_at_the_feet_is_collected(float across, float ahead, bool collected)
    {
        using var yard = new Yard();
        var player = yard.Player(Vector3.Zero);
        var template = ResourceLoader.Load<ObjectTemplate>("Objects/Minigas")!;
        var pickUp = SimplePool.Spawn(template, new Vector3(across, 0f, ahead), Quaternion.Identity);
        yard.Game.Step();
        var got = new List<WeaponType>();
        yard.Game.Events.onCollectWeapon += got.Add;
        yard.Game.Events.onCatch!();
        Assert.Equal(collected ? [WeaponType.MiniGas] : [], got);
        Assert.Equal(!collected, pickUp.ActiveSelf);
    }
}
