namespace Game.Core;

/// <summary>The one-time guides.</summary>
public enum GuideName
{
    GuideChangeWeapon,
}
