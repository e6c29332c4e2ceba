using System.Collections;
using Engine;
using Engine.Logging;
using Engine.Platform;
using Engine.Resources;
using Engine.Scene;
using Engine.Timing;
using Engine.UI;
using Game.Data;
using Game.Services;
using Game.UI;

namespace Game.Core;

/// <summary>The root of the running game: on its first frame it creates every service once, in a fixed
/// order, and hands over to the scene flow. It survives every scene change, so the timing services it
/// offers keep running across scenes (callbacks must check the objects they touch).</summary>
public sealed class GameMgr : Component
{
    public const int TargetFrameRate = 60;
    public const string SaveProblemText = "progress cannot be saved: {0}";

    public static GameMgr? instance;

    // Set by the start-up sequence; services created earlier must not use the later ones.
    public GeneralVariables generalVariables = null!;
    public AdsMgr adsMgr = null!;
    public AudioMgr audioMgr = null!;
    public PopupMgr popupMgr = null!;
    public PrefsMgr prefsMgr = null!;
    public SceneMgr sceneMgr = null!;
    public GameEvents gameEvents = null!;
    public GameDataMgr gameDataMgr = null!;
    public UIMgr uiMgr = null!;
    public UltilEffect ultilEffect = null!;
    public PrefabsMgr prefabMgr = null!;
    public SpriteMgr? spriteMgr;
    public LayermaskMgr? layermaskMgr;

    // The population component of the scene that is loaded, while it exists.
    public Missions.HomeEnvironmentMgr? homeEnvironmentMgr;
    public Missions.GameplayMgr? gameplayMgr;

    protected override void Start() => StartUp();

    void StartUp()
    {
        instance = this;
        SceneObject.SurviveSceneChange = true;
        generalVariables = Created(new GeneralVariables(this));
        popupMgr = Created(new PopupMgr(this));
        audioMgr = Created(new AudioMgr(this));
        prefabMgr = Created(new PrefabsMgr(this));
        prefsMgr = Created(new PrefsMgr(this));
        sceneMgr = Created(new SceneMgr(this));
        gameEvents = Created(new GameEvents(this));
        adsMgr = Created(new AdsMgr(this));
        XMLSerializerUltil.WarmUp<DataLevelXML>();
        XMLSerializerUltil.WarmUp<DataObjectMap>();
        gameDataMgr = Created(new GameDataMgr(this));
        uiMgr = Created(new UIMgr(this));
        ultilEffect = Created(new UltilEffect(this));
        spriteMgr = Registry<SpriteMgr>("Manager/SpriteMgrPrefab");
        layermaskMgr = Registry<LayermaskMgr>("Manager/LayermaskPrefab");
        StartRoutine(ieWaitNetwork());
        StartRoutine(ieWatchSaving());
        // The stored choice, not the default: quality scales the 3D view, so it must hold from the start.
        Setresolution(GameConfig.QualityFactor(prefsMgr.GraphicQuality) ?? GameConfig.PARA_QUALITY_MEDIUM);
        SetGameConfig();
        GrantFirstPlayBonus();
        EngineHost.Current.ReportFillers.Add(FillReport);
        sceneMgr.LoadSceneHome();
    }

    /// <summary>The stored progress and the level being played, for the run report written at exit.</summary>
    void FillReport(Dictionary<string, object?> values)
    {
        values["gold"] = prefsMgr.Gold;
        values["lastLevelUnlocked"] = prefsMgr.LastLevelUnlocked;
        var vars = generalVariables;
        values["levelResult"] = vars.levelResult;
        values["stateHash"] = StateHash.Of(EngineHost.Current.Graph);
        values["liveObjects"] = EngineHost.Current.Graph.CountLiveObjects();
        values["eventSubscribers"] = gameEvents.SubscriberCount();
        if (vars.currentScene != SceneType.Gameplay) return;
        values["level"] = vars.levelSelected;
        var mission = gameDataMgr.dataLevel.CurrentMission(vars.currentIndexMission);
        if (mission == null) return;
        values["missionIndex"] = vars.currentIndexMission;
        values["missionType"] = mission.missionType.ToString();
        values["missionProgress"] = mission.Progress;
        values["missionTarget"] = mission.target;
    }

    static T Created<T>(T service)
    {
        Log.Info($"GameMgr: created {typeof(T).Name}");
        return service;
    }

    static T? Registry<T>(string path) where T : Component
    {
        var registry = ResourceLoader.Load<ObjectTemplate>(path)?.Instantiate().GetComponent<T>();
        if (registry == null) Log.Error($"registry '{path}' is missing or has no {typeof(T).Name}");
        else Log.Info($"GameMgr: created {typeof(T).Name}");
        return registry;
    }

    /// <summary>Applies the stored volumes and puts the logo on the loading overlay.</summary>
    public void SetGameConfig()
    {
        audioMgr.SoundVolume = prefsMgr.SoundVolume;
        audioMgr.MusicVolume = prefsMgr.MusicVolume;
        var logo = popupMgr.ObjectLoading == null ? null : TransformUltil.FindTransformRecursive(popupMgr.ObjectLoading.Transform, "img_logo");
        var image = logo?.SceneObject.GetComponent<Image>();
        if (image != null) image.Sprite = spriteMgr?.sprite_logo_android;
    }

    /// <summary>A new player starts with enough gold to buy a first skin.</summary>
    void GrantFirstPlayBonus()
    {
        if (!prefsMgr.IsFirstPlay) return;
        using (prefsMgr.Transaction())
        {
            prefsMgr.Gold = GameConfig.BONUS_GOLD;
            prefsMgr.IsFirstPlay = true;
        }
    }

    /// <summary>Tells the player once, as soon as the screen can show it, each time progress stops being
    /// saved; the game plays on with the progress in memory.</summary>
    IEnumerator ieWatchSaving()
    {
        string? told = null;
        while (true)
        {
            string? problem = prefsMgr.SaveProblem;
            if (problem != told && (problem == null || popupMgr.ObjectLoading is not { ActiveSelf: true }))
            {
                if (problem != null) popupMgr.ShowPopupText(string.Format(SaveProblemText, problem), CanvasType.CanvasPopupGeneral);
                told = problem;
            }
            yield return null;
        }
    }

    IEnumerator ieWaitNetwork()
    {
        while (!Device.NetworkReachable) yield return null;
        adsMgr.InitAds(AdsNetwork.Primary);
    }

    /// <summary>Calls back after real seconds, also while the game is paused. It cannot be withdrawn.</summary>
    public void DelayAction(float timedelay, Action callback) => StartRoutine(ieDelayActionRealtime(timedelay, callback));

    /// <summary>Calls back after scaled seconds (held while the time scale is 0); stop the handle to withdraw it.</summary>
    public Routine DelayActionUseCoroutine(float timedelay, Action callback) => StartRoutine(ieDelayAction(timedelay, callback));

    public IEnumerator ieDelayAction(float timedelay, Action? callback)
    {
        yield return Wait.Seconds(timedelay);
        callback?.Invoke();
    }

    IEnumerator ieDelayActionRealtime(float timedelay, Action callback)
    {
        yield return Wait.RealSeconds(timedelay);
        callback();
    }

    public void WaitEndOfFrame(Action? callback) => StartRoutine(ieWaitEndOfFrame(callback));

    IEnumerator ieWaitEndOfFrame(Action? callback)
    {
        yield return Wait.EndOfFrame;
        callback?.Invoke();
    }

    public void LoadObjectAsync(string path, Action<LoadRequest> callback) => StartRoutine(ieLoadObjectAsync(ResourceLoader.LoadAsync(path), callback));

    IEnumerator ieLoadObjectAsync(LoadRequest request, Action<LoadRequest> callback)
    {
        while (!request.IsDone) yield return null;
        callback(request);
    }

    /// <summary>Every option runs at 60 frames per second; the factor scales the 3D view's resolution,
    /// and the lowest quality also leaves the edges unsmoothed.</summary>
    public void Setresolution(float percentDefResolution)
    {
        Device.TargetFrameRate = TargetFrameRate;
        var settings = EngineHost.Current.Rendering.Settings;
        settings.RenderScale = percentDefResolution;
        settings.SmoothEdges = percentDefResolution >= GameConfig.PARA_QUALITY_MEDIUM;
    }
}
