/*
 * Keys by which PopupMgr shows, hides and looks up screens; SceneMgr lists those to hide on each
 * scene change.
 */
namespace Game.Core;

/// <summary>Every screen and popup.</summary>
public enum PopupName
{
    UIHome,
    UIGameplay,
    UIChooseCharacter,
    PopupPause,
    PopupRevive,
    PopupSetting,
    PopupReward,
    PopupFailed,
    PopupVictory,
    PopupNotEnoughGold,
    PopupRate,
    PopupMissionComplete,
}
