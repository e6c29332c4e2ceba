/*
 * Signature for handlers that receive the weapon type being changed to.
 */
namespace Game.Core;

public delegate void OnChangeWeapon(WeaponType _typeWeapon);
