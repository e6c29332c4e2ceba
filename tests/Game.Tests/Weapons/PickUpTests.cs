using System.Numerics;
using Engine.Resources;
using Game.Core;
using Game.Services;
using Game.Tests.Characters;

namespace Game.Tests.Weapons;

/// <summary>The catch button picks up a weapon lying ahead, right up to the player's feet.</summary>
public class PickUpTests
{
    [Theory]
    [InlineData(0.3f, true)]
    [InlineData(0.6f, true)]
    [InlineData(0.9f, true)]
    [InlineData(1.2f, true)]
    [InlineData(3f, false)]
    [InlineData(-1.5f, false)]
    public void A_pick_up_ahead_is_collected_however_close(float ahead, bool collected)
    {
        using var yard = new Yard();
        var player = yard.Player(Vector3.Zero);
        var template = ResourceLoader.Load<ObjectTemplate>("Objects/Minigas")!;
        var pickUp = SimplePool.Spawn(template, new Vector3(0f, 0f, ahead), Quaternion.Identity);
        yard.Game.Step();
        var got = new List<WeaponType>();
        yard.Game.Events.onCollectWeapon += got.Add;
        yard.Game.Events.onCatch!();
        Assert.Equal(collected ? [WeaponType.MiniGas] : [], got);
        Assert.Equal(!collected, pickUp.ActiveSelf);
    }
}
