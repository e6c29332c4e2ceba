/*
 * Detects a parked car by counting tagged wheel colliders as they enter and leave the trigger
 * volume. Both trigger callbacks go through CountWheelTrigger, whose setter repaints the bay and
 * starts or cancels the wait that ends in ParkingDone. ParkingDone then raises onUpdateMission
 * with the name of the remembered car. The bay listens to the game events only while enabled, and
 * disabling it drops the wait and the count.
 */
using Engine.Logging;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scene;
using Engine.Timing;
using Game.Core;

namespace Game.Vehicles;

/// <summary>A parking bay: it counts the car wheels inside its volume; with exactly four for a whole
/// <see cref="timeParkingDone"/> it turns green and reports the car that came in last.</summary>
public class ParkingPlaceController : Component, ITriggerHandler
{
    public MeshRenderer? meshRender;
    public Collider? m_collider;
    int _cntWheelTrigger;
    public ParkingPlaceType typePlace = ParkingPlaceType.NonDirection;
    public Material? mat_white, mat_orange, mat_green;
    public CarController? carTriggerScript;
    public float timeParkingDone = 1f;
    public Routine? corouCheckParking;

    const int WheelsOfACar = 4;

    static GameMgr? Mgr => GameMgr.instance;

    public int CountWheelTrigger
    {
        get => _cntWheelTrigger;
        // Any assignment cancels the running wait, so the four wheels must stay undisturbed for
        // the full time. For example, 3 to 4 turns the bay green and starts the wait; a fifth
        // wheel turns it orange and cancels; dropping back to 4 starts a new full wait.
        set
        {
            _cntWheelTrigger = value;
            if (value == WheelsOfACar)
            {
                Show(mat_green);
                StopPending();
                if (Mgr is { } mgr) corouCheckParking = mgr.DelayActionUseCoroutine(timeParkingDone, ParkingDone);
                return;
            }
            StopPending();
            Show(mat_orange);
        }
    }

    protected override void Awake()
    {
        meshRender = GetComponentInChildren<MeshRenderer>(true);
        m_collider = GetComponentInChildren<Collider>(true);
    }

    protected override void OnEnable()
    {
        if (Mgr is { } mgr)
        {
            mgr.gameEvents.onEndGame += OnEndGame;
            mgr.gameEvents.onRestart += OnRestart;
        }
        SetPlaceState(ParkingPlaceState.Active);
    }

    protected override void OnDisable()
    {
        if (Mgr is { } mgr)
        {
            mgr.gameEvents.onEndGame -= OnEndGame;
            mgr.gameEvents.onRestart -= OnRestart;
        }
        // The wait was started through the game manager, not this component, so it is stopped by
        // hand; otherwise it could still report a car for a disabled bay.
        StopPending();
        // Set on the field because the property's setter would also repaint the bay orange.
        _cntWheelTrigger = 0;
    }

    public void SetPlaceState(ParkingPlaceState state)
    {
        switch (state)
        {
            case ParkingPlaceState.Corrected:
                Show(mat_green);
                break;
            case ParkingPlaceState.Active:
                Show(mat_orange);
                if (m_collider != null) m_collider.Enabled = true;
                break;
            case ParkingPlaceState.Inactive:
                Show(mat_white);
                if (m_collider != null) m_collider.Enabled = false;
                break;
        }
    }

    public void OnEndGame(bool isVictory) { }

    /// <summary>A restarted level starts with an empty bay, whatever stood in it.</summary>
    public void OnRestart() => _cntWheelTrigger = 0;

    public void OnTriggerEnter(Collider other)
    {
        Log.Debug("Parking trigger " + other.Name);
        if (!other.SceneObject.CompareTag(Tags.WheelCar)) return;
        CountWheelTrigger = _cntWheelTrigger + 1;
        // Overwritten by each wheel that enters, and read only when the wait ends, so setting it
        // after the count is early enough.
        carTriggerScript = other.SceneObject.GetComponentInParent<CarController>();
    }

    public void OnTriggerStay(Collider other) { }

    public void OnTriggerExit(Collider other)
    {
        if (other.SceneObject.CompareTag(Tags.WheelCar)) CountWheelTrigger = _cntWheelTrigger - 1;
    }

    void ParkingDone()
    {
        corouCheckParking = null;
        // Without a CarController above the last wheel there is no car name to report, so the
        // mission is not updated.
        if (carTriggerScript == null) return;
        Mgr?.gameEvents.onUpdateMission?.Invoke(MissionType.DriveCar, [carTriggerScript.carName]);
        Log.Info("parking done");
    }

    void StopPending()
    {
        corouCheckParking?.Stop();
        corouCheckParking = null;
    }

    void Show(Material? material)
    {
        if (meshRender != null && material != null) meshRender.Material = material;
    }
}
