namespace Game.Core;

/// <summary>The four strikes.</summary>
public enum FightType
{
    PunchLeft,
    PunchRight,
    KickLeft,
    KickRight,
}
