using Engine.Input;
using Game.Core;

namespace Game.Tests;

public class SceneFlowTests
{
    static GameHost WithScreens() => new(extraContent: host =>
    {
        foreach (var name in Enum.GetValues<PopupName>()) GameHost.RegisterScreen(host, name);
    });

    [Fact]
    public void Only_the_first_home_load_keeps_the_loading_overlay_up_for_two_seconds()
    {
        using var game = WithScreens();
        var overlay = game.Mgr.popupMgr.ObjectLoading!;
        game.StepSeconds(0.5);
        Assert.Equal("Home", game.Host.Scenes.ActiveScene);
        Assert.True(overlay.ActiveSelf);
        game.StepSeconds(2);
        Assert.False(overlay.ActiveSelf);

        game.Mgr.sceneMgr.LoadSceneHome();
        Assert.True(overlay.ActiveSelf);
        game.StepSeconds(0.3);
        Assert.False(overlay.ActiveSelf);
        Assert.True(game.Mgr.popupMgr.CheckPopupActive(PopupName.UIHome));
    }

    [Fact]
    public void The_rate_offer_follows_the_third_gameplay_load_until_the_game_is_rated()
    {
        using var game = WithScreens();
        var popups = game.Mgr.popupMgr;
        for (int played = 1; played <= 3; played++)
        {
            game.Mgr.sceneMgr.LoadSceneGameplay();
            game.StepSeconds(0.5);
            game.Mgr.sceneMgr.LoadSceneHome();
            game.StepSeconds(0.6);
            Assert.Equal(played >= 3, popups.CheckPopupActive(PopupName.PopupRate));
        }
        popups.HidePopUp(PopupName.PopupRate);
        game.Mgr.prefsMgr.IsRateGame = true;
        game.Mgr.sceneMgr.LoadSceneHome();
        game.StepSeconds(0.6);
        Assert.False(popups.CheckPopupActive(PopupName.PopupRate));
    }

    [Fact]
    public void Back_at_home_closes_the_settings_first_and_then_quits()
    {
        using var game = WithScreens();
        game.StepSeconds(0.5);
        game.Mgr.popupMgr.ShowPopup(PopupName.PopupSetting, CanvasType.CanvasPopupHome);
        Tap(game);
        Assert.False(game.Mgr.popupMgr.CheckPopupActive(PopupName.PopupSetting));
        Assert.False(game.Host.Device.QuitRequested);
        Tap(game);
        Assert.True(game.Host.Device.QuitRequested);
    }

    static void Tap(GameHost game)
    {
        game.Host.Input.Current.Keys[(int)Key.Escape] = true;
        game.Step();
        game.Host.Input.Current.Keys[(int)Key.Escape] = false;
        game.Step();
    }
}
