/*
 * Signature for handlers that receive the type of a collected weapon.
 */
namespace Game.Core;

public delegate void OnCollectWeapon(WeaponType weaponType);
