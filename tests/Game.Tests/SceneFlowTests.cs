/*
 * Plays scene changes from end to end: the first load of Home with its overlay and interstitial,
 * later loads, a level that fails to load, the rate offer, the back key and the Loading stop
 * scene. Each test boots its own GameHarness, steps it, and reads the outcome from the scene host,
 * the popup manager or the advert service. Step lengths matter, because many assertions sample the
 * state just before and just after a timed change. LoadingMgr is set up through static fields, so
 * the test using them must put them back.
 */
using Engine.Ads;
using Engine.Input;
using Engine.Prefs;
using Engine.Resources;
using Engine.Scene;
using Engine.UI;
using Game.Core;
using Game.Services;
using Game.UI;
using Harness;

namespace Game.Tests;

public class SceneFlowTests
{
    /// <summary>
    /// Registers an empty screen under each PopupName, so a test can open popups and ask only
    /// whether they are active.
    /// </summary>
    static GameHarness WithScreens() => GameHarness.Boot(preferences: new MemoryPreferenceStore(), extraContent: host =>
    {
        foreach (var name in Enum.GetValues<PopupName>()) GameHarness.RegisterEmptyScreen(host, name);
    });

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Only_the_first_home_load_holds_the_overlay_two_seconds_and_then_offers_an_interstitial(bool offline)
    {
        using var game = GameHarness.Boot(offline: offline, preferences: new MemoryPreferenceStore());
        var ads = AdService.Of(game.Host);
        var overlay = game.Mgr.popupMgr.ObjectLoading!;
        // Home is already active at half a second, so the overlay still being up shows the hold
        // outlasting the load.
        game.StepSeconds(0.5);
        Assert.Equal("Home", game.Host.Scenes.ActiveScene);
        Assert.True(overlay.ActiveSelf);
        game.StepSeconds(2);
        // At 2.5 seconds the hold is over. Online, the interstitial is up and the overlay stays
        // until it is closed; offline there is no advert and the overlay has gone.
        Assert.Equal(!offline, ads.IsShowingFullScreen);
        Assert.Equal(!offline, overlay.ActiveSelf);
        if (!offline)
        {
            // Escape quits at Home, so it must not get through while an advert covers the screen.
            game.TapKey(Key.Escape);
            Assert.False(game.Host.Device.QuitRequested);
            game.Click(ads.CloseControl!);
            Assert.False(overlay.ActiveSelf);
        }

        // A later load has neither hold nor advert: the overlay comes up at once and is gone
        // within 0.3 seconds.
        game.Mgr.sceneMgr.LoadSceneHome();
        Assert.True(overlay.ActiveSelf);
        game.StepSeconds(0.3);
        Assert.False(overlay.ActiveSelf);
        Assert.False(ads.IsShowingFullScreen);
        Assert.True(game.Mgr.popupMgr.CheckPopupActive(PopupName.UIHome));
    }

    [Fact]
    public void The_start_up_hold_runs_while_the_first_scene_loads_not_after_it()
    {
        // A first load that takes a second and a half: the overlay goes at two seconds, not three and a half.
        using var game = GameHarness.Boot(preferences: new MemoryPreferenceStore(), extraContent: host => host.Scenes.AsyncFrames = 90);
        var overlay = game.Mgr.popupMgr.ObjectLoading!;
        // At 1.8 seconds the load is done but the hold is not; at 2.2 both are, which holds only
        // if they ran side by side.
        game.StepSeconds(1.8);
        Assert.True(overlay.ActiveSelf);
        game.StepSeconds(0.4);
        Assert.Equal("Home", game.Host.Scenes.ActiveScene);
        Assert.False(overlay.ActiveSelf);
    }

    [Fact]
    public void The_load_text_truncates_the_progress()
    {
        using var game = GameHarness.Boot(preferences: new MemoryPreferenceStore());
        // Lets the start-up hold finish, so the texts collected below belong to the second load
        // alone.
        game.StepSeconds(2.5);
        // A load this slow keeps a percentage on screen for several frames, and 520 steps are
        // enough to pass 50%.
        game.Host.Scenes.AsyncFrames = 1000;
        game.Mgr.sceneMgr.LoadSceneHome();
        var shown = new List<string>();
        for (int i = 0; i < 520; i++)
        {
            game.Step();
            shown.Add(game.Mgr.popupMgr.txt_loading_process!.Text);
        }
        int at = shown.IndexOf("Loading 49%");
        // Without this check a missing 49% would go unnoticed here: at would be -1, Skip(-1) skips
        // nothing, and the next line would judge the first text collected.
        Assert.True(at >= 0);
        Assert.Equal("Loading 50%", shown.Skip(at).First(text => text != "Loading 49%"));
    }

    [Fact]
    public void A_level_that_cannot_be_loaded_is_reported_and_the_player_stays_home()
    {
        using var game = GameHarness.Boot(preferences: new MemoryPreferenceStore());
        game.StepSeconds(2.5);
        // Makes the play button ask for a level that does not exist.
        game.Mgr.prefsMgr.LastLevelUnlocked = -1;
        // Read before the click, because a level that fails to load must not count as played.
        int played = game.Vars.cntLevelPlayed;
        game.Click("bt_play");
        game.StepSeconds(0.5);
        Assert.Equal(("Home", SceneType.Home, played), (game.Host.Scenes.ActiveScene, game.Vars.currentScene, game.Vars.cntLevelPlayed));
        Assert.True(game.Mgr.popupMgr.CheckPopupActive(PopupName.UIHome));
        // The pool files its live objects under their template, so the template is needed to find
        // the message on screen.
        var text = game.Host.Resources.Load<ObjectTemplate>("UI/PopupText")!;
        Assert.Contains("cannot be played", SimplePool.GetLastActiveobj(text)!.GetComponent<PopupText>()!.txt_content!.Text);
    }

    [Fact]
    public void The_rate_offer_follows_the_third_gameplay_load_until_the_game_is_rated()
    {
        using var game = WithScreens();
        var popups = game.Mgr.popupMgr;
        // Each round is one gameplay load and a return to Home: no offer after rounds 1 and 2, an
        // offer after round 3.
        for (int played = 1; played <= 3; played++)
        {
            game.Mgr.sceneMgr.LoadSceneGameplay();
            game.StepSeconds(0.5);
            game.Mgr.sceneMgr.LoadSceneHome();
            game.StepSeconds(0.6);
            Assert.Equal(played >= 3, popups.CheckPopupActive(PopupName.PopupRate));
        }
        // Closed first, so the last check sees only what the next Home load opens.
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
        // The first Escape is used up by the open popup; only the second, with nothing left to
        // close, quits.
        game.TapKey(Key.Escape);
        Assert.False(game.Mgr.popupMgr.CheckPopupActive(PopupName.PopupSetting));
        Assert.False(game.Host.Device.QuitRequested);
        game.TapKey(Key.Escape);
        Assert.True(game.Host.Device.QuitRequested);
    }

    [Fact]
    public void A_loading_stop_scene_goes_on_to_home_after_its_pause()
    {
        using var game = GameHarness.Boot(preferences: new MemoryPreferenceStore(), firstScene: false);
        int entered = 0, left = 0;
        game.Host.Scenes.Register("Loading", () => new SceneObject("LoadingMgr").AddComponent<LoadingMgr>());
        (LoadingMgr.targetSceneName, LoadingMgr.actionInScene, LoadingMgr.actionOutScene) = ("", () => entered++, () => left++);
        // The static fields outlive this test, so they are cleared in the finally block even when
        // an assertion fails; otherwise a later Loading scene would call these lambdas.
        try
        {
            game.Host.Scenes.Load("Loading");
            game.StepSeconds(0.5);
            // At 0.5 seconds only the entry action has run. By 0.8 the pause is over, Home is
            // active and the exit action has run once.
            Assert.Equal(("Loading", 1, 0), (game.Host.Scenes.ActiveScene, entered, left));
            game.StepSeconds(0.3);
            Assert.Equal((SceneMgr.SceneHome, 1, 1), (game.Host.Scenes.ActiveScene, entered, left));
        }
        finally { (LoadingMgr.targetSceneName, LoadingMgr.actionInScene, LoadingMgr.actionOutScene) = ("", null, null); }
    }
}
