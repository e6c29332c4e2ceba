using System.Collections;
using Engine;
using Engine.Scene;
using Engine.Timing;

namespace Game.Core;

/// <summary>For a scene used only as a loading stop: after a short pause it loads the target scene
/// ("Home" unless set), with optional actions on the way in and out.</summary>
public sealed class LoadingMgr : Component
{
    public static string targetSceneName = "";
    public static Action? actionInScene;
    public static Action? actionOutScene;
    public float timeFakeLoading = 0.6f;

    protected override void Start() => StartRoutine(ieLoad());

    IEnumerator ieLoad()
    {
        if (string.IsNullOrEmpty(targetSceneName)) targetSceneName = SceneMgr.SceneHome;
        actionInScene?.Invoke();
        yield return Wait.Seconds(timeFakeLoading);
        EngineHost.Current.Scenes.LoadAsync(targetSceneName);
    }

    protected override void OnDisable() => actionOutScene?.Invoke();
}
