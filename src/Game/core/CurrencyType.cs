namespace Game.Core;

/// <summary>The game's currencies.</summary>
public enum CurrencyType
{
    Gold,
}
