/*
 * Tests how popups are stacked, timed, kept across scenes and preloaded, using a fully booted
 * game. Popups are shown through the popup manager and their copies come from the pool, so several
 * tests compare object identity to tell a reused copy from a new one. Timing tests step the
 * harness to moments just before and after a popup is due to go. The remaining tests follow the
 * home canvases through a scene change and run the three ways of loading screen templates.
 */
using Engine.Prefs;
using Engine.Rendering;
using Engine.Resources;
using Engine.Scene;
using Engine.Timing;
using Engine.UI;
using Game.Core;
using Game.Services;
using Game.UI;
using Harness;

namespace Game.Tests;

public class PopupFrameworkTests
{
    [Fact]
    public void A_popup_shown_twice_gives_two_copies_and_hiding_takes_the_later_one_first()
    {
        using var game = GameHarness.Boot(preferences: new MemoryPreferenceStore());
        var popups = game.Mgr.popupMgr;
        var first = popups.ShowPopup(PopupName.PopupRate, CanvasType.CanvasPopupGeneral)!;
        var second = popups.ShowPopup(PopupName.PopupRate, CanvasType.CanvasPopupGeneral)!;
        Assert.NotSame(first, second);
        // The later copy must be the later sibling, so that it lies over the earlier one; hiding
        // then peels from the top.
        Assert.True(second.Transform.GetSiblingIndex() > first.Transform.GetSiblingIndex());

        popups.HidePopUp(PopupName.PopupRate);
        Assert.Equal((true, false), (first.ActiveSelf, second.ActiveSelf));
        // One copy is still showing, so the name counts as active until the second hide.
        Assert.True(popups.CheckPopupActive(PopupName.PopupRate));
        popups.HidePopUp(PopupName.PopupRate);
        Assert.False(first.ActiveSelf);
        Assert.False(popups.CheckPopupActive(PopupName.PopupRate));
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void Each_popup_text_hides_one_and_a_half_seconds_after_it_was_shown(float timeScale)
    {
        using var game = GameHarness.Boot(preferences: new MemoryPreferenceStore());
        var popups = game.Mgr.popupMgr;
        // At scale 0 the text must still vanish on time, so a message shown while the game is
        // paused does not stay up.
        Time.TimeScale = timeScale;
        popups.ShowPopupText("Video Not Available", CanvasType.CanvasPopupGeneral);
        var first = LastText(game);
        game.StepSeconds(1.0);
        popups.ShowPopupText("You have been catched.", CanvasType.CanvasPopupGeneral);
        var second = LastText(game);
        Assert.NotSame(first, second);
        Assert.Equal("You have been catched.", second.GetComponent<PopupText>()!.txt_content!.Text);

        // The clock reaches 1.55: the first text is past its 1.5 seconds, the second is only 0.55
        // old. One more second makes the second 1.55 old.
        game.StepSeconds(0.55);
        Assert.Equal((false, true), (first.ActiveSelf, second.ActiveSelf));
        game.StepSeconds(1.0);
        Assert.False(second.ActiveSelf);
    }

    [Fact]
    public void A_popup_text_shown_again_on_a_reused_copy_keeps_its_own_time()
    {
        using var game = GameHarness.Boot(preferences: new MemoryPreferenceStore());
        var popups = game.Mgr.popupMgr;
        popups.ShowPopupText("first", CanvasType.CanvasPopupGeneral);
        var copy = LastText(game);
        game.StepSeconds(0.5);
        // Returning the copy early puts it back in the pool while its first timer still has a
        // second to run.
        copy.GetComponent<PopupText>()!.Despawn();
        popups.ShowPopupText("second", CanvasType.CanvasPopupGeneral);
        Assert.Same(copy, LastText(game));
        // The clock reads 1.7, past the 1.5 at which the first showing would have ended, but the
        // second showing is only 1.2 old. The next step makes it 1.6.
        game.StepSeconds(1.2);
        Assert.True(copy.ActiveSelf);
        game.StepSeconds(0.4);
        Assert.False(copy.ActiveSelf);
    }

    [Fact]
    public void The_home_layers_join_the_home_scene_with_its_camera_and_leave_it_alive()
    {
        using var game = GameHarness.Boot(preferences: new MemoryPreferenceStore());
        game.StepSeconds(2.5);
        var popups = game.Mgr.popupMgr;
        var camera = Camera.Main;
        Assert.NotNull(camera);
        popups.SetCanvasHomeRenderCamera();
        // Both home canvases hang from one parent that belongs to the scene. It is kept here
        // because the canvases will have left it after the scene change.
        var holder = popups.trCanvasHome!.Parent!;
        Assert.Same(holder, popups.trCanvasPopupHome!.Parent);
        Assert.Same(camera, popups.trCanvasHome.SceneObject.GetComponent<Canvas>()!.WorldCamera);
        var home = SimplePool.GetLastActiveobj(popups.uiPrefabs[PopupName.UIHome].uiPrefab)!;

        game.Mgr.sceneMgr.LoadSceneGameplay();
        game.StepSeconds(0.5);
        // The parent dies with its scene, so the canvases must be moved out before that or they
        // would be destroyed with it.
        Assert.False(holder.SceneObject.IsAlive);
        Assert.True(popups.trCanvasHome.SceneObject.IsAlive && popups.trCanvasPopupHome.SceneObject.IsAlive);
        game.Mgr.sceneMgr.LoadSceneHome();
        game.StepSeconds(0.5);
        // Coming back shows the same home screen copy as before, not a freshly built one.
        Assert.Same(home, SimplePool.GetLastActiveobj(popups.uiPrefabs[PopupName.UIHome].uiPrefab));
        Assert.True(home.ActiveInHierarchy);
    }

    /// <summary>
    /// Finds the newest text still handed out. The pool gives null when none is out, so call this
    /// only after a text has been shown.
    /// </summary>
    static SceneObject LastText(GameHarness game) =>
        SimplePool.GetLastActiveobj(game.Host.Resources.Load<ObjectTemplate>("UI/PopupText"))!;

    public enum Preload { Sync, Async, OneByOne }

    [Theory]
    [InlineData(Preload.Sync)]
    [InlineData(Preload.Async)]
    [InlineData(Preload.OneByOne)]
    public void Preloading_calls_back_once_after_every_screen_template_has_loaded(Preload how)
    {
        using var game = GameHarness.Boot(preferences: new MemoryPreferenceStore());
        var popups = game.Mgr.popupMgr;
        // Start-up may already have filled these, so they are cleared to make each route do its
        // own loading.
        foreach (var info in popups.uiPrefabs.Values) info.uiPrefab = null;
        int calls = 0;
        bool allLoadedWhenCalled = false;
        void Done()
        {
            calls++;
            // The state is recorded inside the callback, because a check made afterwards could not
            // tell a callback that came too early.
            allLoadedWhenCalled = popups.uiPrefabs.Values.All(info => info.uiPrefab != null);
        }
        switch (how)
        {
            case Preload.Sync: popups.LoadPrefabSync(Done); break;
            case Preload.Async: popups.LoadPrefabAsync(Done); break;
            default: game.Mgr.StartRoutine(popups.ieLoadAsync(Done)); break;
        }
        game.StepSeconds(1);
        Assert.Equal(1, calls);
        Assert.True(allLoadedWhenCalled);
        // The count of outstanding async loads must have run back down to zero.
        if (how == Preload.Async) Assert.Equal(0, popups.MaxObjectLoadAsync);
    }
}
