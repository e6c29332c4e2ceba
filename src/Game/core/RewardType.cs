namespace Game.Core;

/// <summary>What a reward popup pays.</summary>
public enum RewardType
{
    Character,
    Gold,
    Other,
}
