namespace Game.Core;

/// <summary>What last hurt a character; it decides which mission a death or an impact reports.</summary>
public enum SourceImpactPlayer
{
    Hand,
    Arrow,
    Throw,
    FireCraker,
    Car,
    GravityGun,
    SoapBubble,
}
