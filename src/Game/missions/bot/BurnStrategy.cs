using Game.Core;

namespace Game.Missions;

/// <summary>Sets garbage on fire with the gas flamer.</summary>
public sealed class BurnStrategy() : SprayStrategy(WeaponType.MiniGas, wantsBurning: false);
