/*
 * Ties each "UI/" path to the method that builds its scene tree, in one pass over the host's
 * resources. Builders are handed over as method groups, so no tree is built by the Register code
 * itself.
 */
using Engine;
using Game.Core;

namespace Content.Screens;

/// <summary>The screen and popup templates under "UI/".</summary>
public static class ScreenTemplates
{
    public static void Register(EngineHost host)
    {
        var resources = host.Resources;
        resources.RegisterTemplate(Path(PopupName.UIHome), HomeScreen.Build);
        resources.RegisterTemplate(Path(PopupName.UIGameplay), Hud.GameplayScreen.Build);
        resources.RegisterTemplate(Path(PopupName.UIChooseCharacter), ChooseCharacterScreen.Build);
        // This key is read from UIGameplay instead of being made by Path, so the registration
        // follows a change of that member.
        resources.RegisterTemplate(Game.UI.UIGameplay.ItemUIPath, Hud.WeaponWheelItem.Build);
        resources.RegisterTemplate(Path(PopupName.PopupSetting), SettingsPopup.Build);
        resources.RegisterTemplate(Path(PopupName.PopupPause), PausePopup.Build);
        resources.RegisterTemplate(Path(PopupName.PopupNotEnoughGold), SmallPopups.NotEnoughGold);
        resources.RegisterTemplate(Path(PopupName.PopupRate), SmallPopups.Rate);
        resources.RegisterTemplate("UI/PopupText", SmallPopups.Text);
        resources.RegisterTemplate(Path(PopupName.PopupVictory), VictoryPopup.Build);
        resources.RegisterTemplate(Path(PopupName.PopupFailed), FailedPopup.Build);
        resources.RegisterTemplate(Path(PopupName.PopupRevive), RevivePopup.Build);
        resources.RegisterTemplate(Path(PopupName.PopupMissionComplete), MissionCompletePopup.Build);
        resources.RegisterTemplate(Path(PopupName.PopupReward), RewardPopup.Build);
        resources.RegisterTemplate("UI/slot", ExamSlots.Basketball);
        resources.RegisterTemplate("UI/slotFootball", ExamSlots.Football);
    }

    /// <summary>
    /// The key is the name's text after "UI/": PopupName.PopupSetting gives "UI/PopupSetting".
    /// Renaming a member therefore changes its path too.
    /// </summary>
    static string Path(PopupName name) => "UI/" + name;
}
