using Engine.Scene;
using Game.Core;

namespace Game.Vehicles;

/// <summary>The base of everything the player can get into: where the driver sits, where it can
/// get out, and the control it takes over.</summary>
public class BaseVehicle : Component
{
    public PlayerControllType controllType;
    public Transform? trPointPlayerControll;
    public Transform? trContainGetout;

    public virtual void StartControll() { }

    public virtual void StopControll() { }
}
