using Engine.Platform;
using Engine.UI;
using Game.Core;

namespace Game.UI;

/// <summary>The main menu of the home scene: play the highest unlocked level, choose a character,
/// open the settings, quit.</summary>
public sealed class UIHome : BaseUI
{
    protected override void GetAllComponents()
    {
        base.GetAllComponents();
        FindButton("bt_play")?.OnClick.AddListener(OnClickPlay);
        FindButton("bt_character")?.OnClick.AddListener(OnClickCharacter);
        FindButton("bt_setting")?.OnClick.AddListener(() => Mgr.popupMgr.ShowPopup(PopupName.PopupSetting, CanvasType.CanvasPopupHome));
        FindButton("bt_quit")?.OnClick.AddListener(Device.Quit);
        var logo = FindPart<Image>("img_logo");
        if (logo != null) logo.Sprite = Mgr.spriteMgr?.sprite_logo_android;
    }

    void OnClickPlay()
    {
        Mgr.generalVariables.levelSelected = Mgr.prefsMgr.LastLevelUnlocked;
        Close();
        Mgr.sceneMgr.LoadSceneGameplay();
    }

    /// <summary>The home screen makes way for the character selection; it stays if that cannot be shown.</summary>
    void OnClickCharacter()
    {
        if (Mgr.popupMgr.ShowPopup(PopupName.UIChooseCharacter, CanvasType.CanvasPopupHome) != null) Close();
    }
}
