using Engine;
using Game.Core;

namespace Content.Screens;

/// <summary>The screen and popup templates under "UI/". The screens of the character
/// selection and the end-of-level popups are not among them yet.</summary>
public static class ScreenTemplates
{
    public static void Register(EngineHost host)
    {
        var resources = host.Resources;
        resources.RegisterTemplate(Path(PopupName.UIHome), HomeScreen.Build);
        resources.RegisterTemplate(Path(PopupName.UIGameplay), Hud.GameplayScreen.Build);
        resources.RegisterTemplate(Game.UI.UIGameplay.ItemUIPath, Hud.WeaponWheelItem.Build);
        resources.RegisterTemplate(Path(PopupName.PopupSetting), SettingsPopup.Build);
        resources.RegisterTemplate(Path(PopupName.PopupPause), PausePopup.Build);
        resources.RegisterTemplate(Path(PopupName.PopupNotEnoughGold), SmallPopups.NotEnoughGold);
        resources.RegisterTemplate(Path(PopupName.PopupRate), SmallPopups.Rate);
        resources.RegisterTemplate("UI/PopupText", SmallPopups.Text);
        resources.RegisterTemplate("UI/slot", ExamSlots.Basketball);
        resources.RegisterTemplate("UI/slotFootball", ExamSlots.Football);
    }

    static string Path(PopupName name) => "UI/" + name;
}
