namespace Game.Core;

/// <summary>What the player holds; Hand means bare hands.</summary>
public enum WeaponType
{
    Hand,
    Archery,
    Extinguisher,
    Jetpack,
    PaintSpray,
    MiniGas,
    GravityGun,
    FireCracker,
    BubbleGun,
}
