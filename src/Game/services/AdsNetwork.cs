namespace Game.Services;

/// <summary>Advertising networks; there is one.</summary>
public enum AdsNetwork
{
    Primary,
}
