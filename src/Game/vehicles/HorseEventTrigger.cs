using Engine.Scene;

namespace Game.Vehicles;

/// <summary>On the horse's animated model: passes the end of "Horse_Reset" to the horse.</summary>
public class HorseEventTrigger : Component
{
    public HorseController? horseController;

    protected override void Awake() => horseController ??= GetComponentInParent<HorseController>();

    public void EndResetEventTrigger() => horseController?.EndAnimResetEvent();
}
