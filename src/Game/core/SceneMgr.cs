using System.Collections;
using Engine;
using Engine.Input;
using Engine.Logging;
using Engine.Platform;
using Engine.Scene;
using Engine.Timing;
using Game.Services;
using Game.UI;

namespace Game.Core;

/// <summary>The only part that switches between the home and the gameplay scene, behind the loading overlay.</summary>
public sealed class SceneMgr
{
    public const string SceneHome = "Home";
    public const string SceneGameplay = "GamePlay";
    const float DelayRateOffer = 0.5f;
    const float DelayFirstLoadEnd = 2f;
    const float DelayBackKey = 0.2f;
    const string LevelUnplayableText = "Day {0} cannot be played. Please try again later.";

    static readonly PopupName[] hiddenAtHome =
    [
        PopupName.UIGameplay, PopupName.PopupPause, PopupName.PopupRevive, PopupName.PopupReward,
        PopupName.PopupSetting, PopupName.PopupFailed, PopupName.PopupVictory, PopupName.PopupNotEnoughGold,
    ];

    static readonly PopupName[] hiddenInGameplay =
    [
        PopupName.UIHome, PopupName.PopupPause, PopupName.PopupRevive, PopupName.PopupReward,
        PopupName.PopupSetting, PopupName.PopupFailed, PopupName.PopupVictory, PopupName.PopupRate, PopupName.PopupNotEnoughGold,
    ];

    public readonly GameMgr gameMgr;
    public Routine? corouCheckInputHome;
    public Routine? corouCheckInputGameplay;
    public bool isFirstLoading = true;

    public SceneMgr(GameMgr gameMgr)
    {
        this.gameMgr = gameMgr;
        EngineHost.Current.Scenes.SceneUnloaded += SimplePool.ReleaseAfterScene;
    }

    GeneralVariables Vars => gameMgr.generalVariables;

    public void LoadSceneHome()
    {
        Time.TimeScale = 1f;
        if (gameMgr.gameplayMgr.Exists()) gameMgr.gameplayMgr.DespawnResources();
        Vars.currentScene = SceneType.Home;
        Vars.isEndGame = false;
        Vars.isPauseGame = false;
        HideBanners();
        gameMgr.audioMgr.PlayRandomMusicHome();
        gameMgr.audioMgr.StopAllMuiscGameplay();

        var popups = gameMgr.popupMgr;
        popups.ShowPopup(PopupName.UIHome, CanvasType.CanvasMainHome);
        foreach (var name in hiddenAtHome) popups.HidePopUp(name);
        // The home layers belong to the home scene once it binds them; detached first, a reload of home keeps them.
        popups.DeactiveCanvasHome();
        popups.ActiveCanvasHome();
        popups.DeactiveCanvasGameplay();

        StopBackKeyRoutines();
        corouCheckInputHome = gameMgr.StartRoutine(ieCheckInputHome());

        if (!gameMgr.prefsMgr.IsRateGame && Vars.cntLevelPlayed >= Vars.markShowRate)
            gameMgr.DelayActionUseCoroutine(DelayRateOffer, () => gameMgr.popupMgr.ShowPopup(PopupName.PopupRate, CanvasType.CanvasPopupGeneral));

        gameMgr.StartRoutine(ieLoadScene(SceneHome, null));
    }

    /// <summary>Plays level levelSelected. A level that cannot be loaded sends the player home instead.</summary>
    public void LoadSceneGameplay()
    {
        // The level is read first, so that a level that cannot be played changes nothing else.
        if (!gameMgr.gameDataMgr.dataLevel.LoadDataMissionLevel(Vars.levelSelected))
        {
            ReturnHomeFromUnplayableLevel();
            return;
        }
        Time.TimeScale = 1f;
        if (gameMgr.homeEnvironmentMgr.Exists()) gameMgr.homeEnvironmentMgr.DespawnResources();
        Vars.cntRevive = GameConfig.MAX_REVIVE;
        Vars.levelResult = "none";
        Vars.currentScene = SceneType.Gameplay;
        HideBanners();
        Vars.ScoreGame = 0;
        Vars.isEndGame = false;
        Vars.isPauseGame = false;
        gameMgr.audioMgr.PlayRandomMusicGameplay();
        gameMgr.audioMgr.StopAllMusicHome();

        var popups = gameMgr.popupMgr;
        foreach (var name in hiddenInGameplay) popups.HidePopUp(name);
        popups.ShowPopup(PopupName.UIGameplay, CanvasType.CanvasGameplay);
        popups.ActiveCanvasGameplay();
        popups.DeactiveCanvasHome();

        StopBackKeyRoutines();
        corouCheckInputGameplay = gameMgr.StartRoutine(ieCheckInputGameplay());
        Vars.cntLevelPlayed++;
        gameMgr.StartRoutine(ieLoadScene(SceneGameplay, null));
    }

    /// <summary>Says so and stays on, or goes back to, the home scene; nothing else changes.</summary>
    void ReturnHomeFromUnplayableLevel()
    {
        var popups = gameMgr.popupMgr;
        if (EngineHost.Current.Scenes.ActiveScene != SceneHome) LoadSceneHome();
        else if (!popups.CheckPopupActive(PopupName.UIHome)) popups.ShowPopup(PopupName.UIHome, CanvasType.CanvasMainHome);
        popups.ShowPopupText(string.Format(LevelUnplayableText, Vars.levelSelected + 1), CanvasType.CanvasPopupGeneral);
    }

    public IEnumerator ieLoadScene(string scenename, Action? call)
    {
        // The start-up hold runs while the first scene builds, not after it: the player waits for
        // whichever is longer, not for both.
        float began = Time.RealTime;
        var popups = gameMgr.popupMgr;
        var loading = popups.ObjectLoading;
        loading?.SetActive(true);
        ShowProgress(popups, 0f);
        var operation = EngineHost.Current.Scenes.LoadAsync(scenename);
        while (!operation.IsDone)
        {
            ShowProgress(popups, operation.Progress);
            yield return null;
        }
        // The overlay may stay up a while after the load; it should not read as stuck short of the end.
        ShowProgress(popups, 1f);
        call?.Invoke();
        if (!isFirstLoading)
        {
            loading?.SetActive(false);
            Log.Measure($"scene '{scenename}' ready {(Time.RealTime - began) * 1000f:F0} ms after it was asked for");
            yield break;
        }
        while (Time.RealTime - began < DelayFirstLoadEnd) yield return null;
        Log.Measure($"'{scenename}' ready {(DateTime.Now - System.Diagnostics.Process.GetCurrentProcess().StartTime).TotalSeconds:F2} s after start");
        var ads = gameMgr.adsMgr;
        if (ads.CheckAdsLoaded(AdsNetwork.Primary, AdsType.Interstitial, AdditionAdsType.General))
            ads.ShowAds(AdsNetwork.Primary, AdsType.Interstitial, AdditionAdsType.General, () => loading?.SetActive(false));
        else
            loading?.SetActive(false);
        isFirstLoading = false;
    }

    static void ShowProgress(PopupMgr popups, float progress)
    {
        if (popups.img_loading_process != null) popups.img_loading_process.FillAmount = progress;
        if (popups.txt_loading_process != null) popups.txt_loading_process.Text = string.Format("Loading {0}%", (int)(progress * 100f));
    }

    /// <summary>Back at home closes the settings, leaves the character screen, or else quits; an advert on the screen takes the key itself.</summary>
    public IEnumerator ieCheckInputHome()
    {
        yield return Wait.Seconds(DelayBackKey);
        while (true)
        {
            if (GameInput.BackPressed && !gameMgr.adsMgr.IsAdvertShowing)
            {
                if (gameMgr.popupMgr.CheckPopupActive(PopupName.PopupSetting)) gameMgr.popupMgr.HidePopUp(PopupName.PopupSetting);
                else if (gameMgr.popupMgr.ActiveCopy(PopupName.UIChooseCharacter)?.GetComponent<UIChooseCharacter>() is { } characters) characters.OnBackKey();
                else Device.Quit();
            }
            yield return null;
        }
    }

    /// <summary>The back key has no effect in the gameplay scene; the routine only holds the slot.</summary>
    public IEnumerator ieCheckInputGameplay()
    {
        yield return Wait.Seconds(DelayBackKey);
        while (true) yield return null;
    }

    void HideBanners()
    {
        gameMgr.adsMgr.HideBanner(AdditionAdsType.General);
        gameMgr.adsMgr.HideBanner(AdditionAdsType.BannerPauseGame);
    }

    void StopBackKeyRoutines()
    {
        corouCheckInputHome?.Stop();
        corouCheckInputGameplay?.Stop();
    }
}
