using Engine.Scene;
using Game.Core;

namespace Game.Services;

/// <summary>Marks a weapon lying in the world, ready to be picked up.</summary>
public sealed class ObjectPickUp : Component
{
    public WeaponType weaponType;
}
