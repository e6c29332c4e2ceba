/*
 * Names the slot that keys the client's advert dictionaries.
 */
namespace Game.Services;

/// <summary>Advert slots.</summary>
public enum AdditionAdsType
{
    General,
    BannerPauseGame,
}
