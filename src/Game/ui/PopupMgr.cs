using System.Collections;
using System.Numerics;
using Engine.Logging;
using Engine.Rendering;
using Engine.Resources;
using Engine.Scene;
using Engine.UI;
using Game.Core;
using Game.Services;

namespace Game.UI;

/// <summary>Turns a screen name into a live screen on one of the five UI layers, and holds the loading overlay.</summary>
public sealed class PopupMgr
{
    public readonly GameMgr gameMgr;
    public ObjectTemplate? popupTextPrefab;
    public Transform? trCanvasHome;
    public Transform? trCanvasPopupHome;
    public Transform? trCanvasGameplay;
    public Transform? trCanvasPopupGameplay;
    public Transform? trCanvasPopupGeneral;
    public SceneObject? ObjectLoading;
    public Image? img_loading_process;
    public TextLabel? txt_loading_process;
    public readonly Dictionary<PopupName, UIInfo> uiPrefabs = new();
    public Action? callbackLoadAsyncDone;
    int _maxojectloadasync;
    readonly HashSet<PopupName> reportedMissing = new();

    public PopupMgr(GameMgr gameMgr)
    {
        this.gameMgr = gameMgr;
        LoadCanvas();
        LoadPrefabs();
        SetInfoToDict();
    }

    public void LoadCanvas()
    {
        trCanvasHome = FindLayer("CanvasHome");
        trCanvasPopupHome = FindLayer("CanvasPopupHome");
        trCanvasGameplay = FindLayer("CanvasGameplay");
        trCanvasPopupGameplay = FindLayer("CanvasPopupGameplay");
        trCanvasPopupGeneral = FindLayer("CanvasPopupGeneral");
        var loading = FindLayer("CanvasLoading");
        ObjectLoading = loading == null ? null : TransformUltil.FindTransformRecursive(loading, "firstLoading")?.SceneObject;
        if (ObjectLoading == null)
        {
            Log.Error("the first scene has no loading overlay 'CanvasLoading/firstLoading'");
            return;
        }
        ObjectLoading.SetActive(true);
        img_loading_process = TransformUltil.FindTransformRecursive(ObjectLoading.Transform, "img_loadprocess")?.SceneObject.GetComponent<Image>();
        txt_loading_process = TransformUltil.FindTransformRecursive(ObjectLoading.Transform, "txt_load_progress")?.SceneObject.GetComponent<TextLabel>();
    }

    public void LoadPrefabs() => popupTextPrefab = ResourceLoader.Load<ObjectTemplate>("UI/PopupText");

    public void SetInfoToDict()
    {
        PopupName[] order =
        [
            PopupName.UIHome, PopupName.UIGameplay, PopupName.UIChooseCharacter, PopupName.PopupFailed, PopupName.PopupNotEnoughGold,
            PopupName.PopupPause, PopupName.PopupRevive, PopupName.PopupReward, PopupName.PopupSetting, PopupName.PopupVictory,
            PopupName.PopupRate, PopupName.PopupMissionComplete,
        ];
        foreach (var name in order) uiPrefabs[name] = new UIInfo("UI/" + name);
    }

    /// <summary>Shows a copy of the screen on the layer; a popup layer draws it above the screens already there.
    /// Null when the screen's template is missing.</summary>
    public SceneObject? ShowPopup(PopupName popupname, CanvasType canvasType)
    {
        var info = uiPrefabs[popupname];
        info.uiPrefab ??= ResourceLoader.Load<ObjectTemplate>(info.uiResoucePath);
        if (info.uiPrefab == null)
        {
            if (reportedMissing.Add(popupname)) Log.Warn($"screen '{info.uiResoucePath}' has no template; it cannot be shown");
            return null;
        }
        var copy = SimplePool.Spawn(info.uiPrefab, Vector3.Zero, Quaternion.Identity);
        copy.Transform.SetParent(Layer(canvasType), false);
        if (canvasType is CanvasType.CanvasPopupHome or CanvasType.CanvasPopupGameplay or CanvasType.CanvasPopupGeneral)
            copy.Transform.SetAsLastSibling();
        Fill(copy);
        return copy;
    }

    /// <summary>Lays a copy over its whole layer, whatever pose it had when it was put away.</summary>
    static void Fill(SceneObject copy)
    {
        copy.Transform.LocalScale = Vector3.One;
        copy.Transform.LocalRotation = Quaternion.Identity;
        var rect = copy.GetComponent<RectTransform>();
        if (rect == null)
        {
            copy.Transform.LocalPosition = Vector3.Zero;
            return;
        }
        rect.OffsetMin = Vector2.Zero;
        rect.OffsetMax = Vector2.Zero;
        rect.AnchoredPosition3D = Vector3.Zero;
    }

    /// <summary>Shows a one-line message on the layer for 1.5 s of real time, also while the game is frozen.
    /// Each message has its own timer; a copy that was closed and shown again meanwhile is left alone.</summary>
    public void ShowPopupText(string content, CanvasType canvasType)
    {
        if (popupTextPrefab == null)
        {
            Log.Warn($"no popup text template; not shown: {content}");
            return;
        }
        var copy = SimplePool.Spawn(popupTextPrefab, Vector3.Zero, Quaternion.Identity);
        copy.Transform.SetParent(Layer(canvasType), false);
        Fill(copy);
        var popup = copy.GetComponent<PopupText>();
        popup?.SetContent(content);
        int showing = popup?.shownCount ?? 0;
        gameMgr.DelayAction(GameConfig.TIME_HIDE_POPUP_TEXT, () =>
        {
            if (copy.Exists() && copy.ActiveSelf && (popup?.shownCount ?? 0) == showing) SimplePool.Despawn(copy);
        });
    }

    /// <summary>Hides the copy of the screen shown most recently, if any.</summary>
    public void HidePopUp(PopupName popupname)
    {
        var prefab = uiPrefabs[popupname].uiPrefab;
        if (prefab != null) SimplePool.Despawn(SimplePool.GetLastActiveobj(prefab));
    }

    public bool CheckPopupActive(PopupName popupname) => ActiveCopy(popupname) != null;

    /// <summary>The copy of the screen shown most recently, while it is showing.</summary>
    public SceneObject? ActiveCopy(PopupName popupname)
    {
        var prefab = uiPrefabs[popupname].uiPrefab;
        return prefab != null && SimplePool.GetLastActiveobj(prefab) is { ActiveSelf: true } copy ? copy : null;
    }

    public void ActiveCanvasHome()
    {
        trCanvasHome?.SceneObject.SetActive(true);
        trCanvasPopupHome?.SceneObject.SetActive(true);
    }

    public void DeactiveCanvasHome()
    {
        foreach (var layer in new[] { trCanvasHome, trCanvasPopupHome })
        {
            if (!layer.Exists()) continue;
            layer.SetParent(null);
            layer.SceneObject.SurviveSceneChange = true;
            layer.SceneObject.SetActive(false);
        }
    }

    public void ActiveCanvasGameplay()
    {
        trCanvasGameplay?.SceneObject.SetActive(true);
        trCanvasPopupGameplay?.SceneObject.SetActive(true);
    }

    public void DeactiveCanvasGameplay()
    {
        trCanvasGameplay?.SceneObject.SetActive(false);
        trCanvasPopupGameplay?.SceneObject.SetActive(false);
    }

    /// <summary>Puts the two home layers back into the current scene and binds them to its main camera.</summary>
    public void SetCanvasHomeRenderCamera()
    {
        var holder = new SceneObject("CanvasHomeHolder").Transform;
        var camera = Camera.Main;
        foreach (var layer in new[] { trCanvasHome, trCanvasPopupHome })
        {
            if (!layer.Exists()) continue;
            layer.SetParent(holder, false);
            var canvas = layer.SceneObject.GetComponent<Canvas>();
            if (canvas != null) canvas.WorldCamera = camera;
        }
    }

    /// <summary>Loads every registered screen template now, then calls back.</summary>
    public void LoadPrefabSync(Action? callback)
    {
        foreach (var info in uiPrefabs.Values) Store(info, ResourceLoader.Load(info.uiResoucePath));
        callback?.Invoke();
    }

    /// <summary>Loads every registered screen template at once in the background; calls back once, after the last.</summary>
    public void LoadPrefabAsync(Action? callback)
    {
        callbackLoadAsyncDone = callback;
        _maxojectloadasync = uiPrefabs.Count;
        foreach (var info in uiPrefabs.Values)
            gameMgr.LoadObjectAsync(info.uiResoucePath, request =>
            {
                Store(info, request.Asset);
                MaxObjectLoadAsync--;
            });
    }

    /// <summary>Loads the registered screen templates one after another, then calls back.</summary>
    public IEnumerator ieLoadAsync(Action? callback)
    {
        foreach (var info in uiPrefabs.Values)
        {
            var request = ResourceLoader.LoadAsync(info.uiResoucePath);
            while (!request.IsDone) yield return null;
            Store(info, request.Asset);
        }
        callback?.Invoke();
    }

    /// <summary>Asynchronous template loads still outstanding; reaching 0 calls the stored callback.</summary>
    public int MaxObjectLoadAsync
    {
        get => _maxojectloadasync;
        set
        {
            _maxojectloadasync = value;
            if (value == 0) callbackLoadAsyncDone?.Invoke();
        }
    }

    static void Store(UIInfo info, object? asset)
    {
        if (asset is ObjectTemplate template) info.uiPrefab = template;
    }

    Transform? Layer(CanvasType canvasType) => canvasType switch
    {
        CanvasType.CanvasMainHome => trCanvasHome,
        CanvasType.CanvasPopupHome => trCanvasPopupHome,
        CanvasType.CanvasGameplay => trCanvasGameplay,
        CanvasType.CanvasPopupGameplay => trCanvasPopupGameplay,
        _ => trCanvasPopupGeneral,
    };

    static Transform? FindLayer(string name)
    {
        var layer = SceneObject.Find(name)?.Transform;
        if (layer == null) Log.Error($"the first scene has no UI layer '{name}'");
        return layer;
    }
}
