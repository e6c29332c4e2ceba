/*
 * Completes the horse-riding mission once a collider tagged as a horse has stayed in the trigger
 * for the set time. Entering starts a delayed call to Done, leaving early stops it, and Done
 * changes the material and raises onUpdateMission. The isTriggerDone flag and the routine handle
 * together tell waiting from finished.
 */
using Engine.Physics;
using Engine.Rendering;
using Engine.Scene;
using Engine.Timing;
using Game.Core;

namespace Game.Vehicles;

/// <summary>A horse stop: a horse that stays inside for a second completes the ride, once; leaving
/// earlier cancels it so the horse can come back.</summary>
public class PlaceHorseStopController : Component, ITriggerHandler
{
    const float StaySeconds = 1f;

    public Material? mat_correct, mat_active;
    public MeshRenderer? _meshRender;
    public Routine? corouCheckHorseStopdone;
    public bool isTriggerDone;

    protected override void Awake() =>
        _meshRender = Transform.ChildCount > 0 ? Transform.GetChild(0).SceneObject.GetComponent<MeshRenderer>() : null;

    protected override void OnEnable() => Show(mat_active);

    protected override void OnDisable()
    {
        isTriggerDone = false;
        corouCheckHorseStopdone?.Stop();
        corouCheckHorseStopdone = null;
    }

    public void OnTriggerEnter(Collider other)
    {
        if (!other.SceneObject.CompareTag(Tags.Horse) || isTriggerDone || GameMgr.instance is not { } mgr) return;
        // Set on entry, not on completion, so a second horse collider cannot start another wait.
        isTriggerDone = true;
        corouCheckHorseStopdone = mgr.DelayActionUseCoroutine(StaySeconds, Done);
    }

    public void OnTriggerStay(Collider other) { }

    public void OnTriggerExit(Collider other)
    {
        // Done clears the handle, so leaving after completion ends here and the flag stays set
        // until the stop is disabled. Leaving after 0.6 seconds instead cancels the wait, and the
        // next entry starts a full second again.
        if (!other.SceneObject.CompareTag(Tags.Horse) || corouCheckHorseStopdone is not { IsRunning: true } pending) return;
        pending.Stop();
        corouCheckHorseStopdone = null;
        isTriggerDone = false;
    }

    void Done()
    {
        corouCheckHorseStopdone = null;
        Show(mat_correct);
        GameMgr.instance?.gameEvents.onUpdateMission?.Invoke(MissionType.RideHorse, []);
    }

    void Show(Material? material)
    {
        if (_meshRender != null && material != null) _meshRender.Material = material;
    }
}
