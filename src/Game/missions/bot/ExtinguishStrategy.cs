using Game.Core;

namespace Game.Missions;

/// <summary>Puts burning garbage out with the fire extinguisher.</summary>
public sealed class ExtinguishStrategy() : SprayStrategy(WeaponType.Extinguisher, wantsBurning: true);
