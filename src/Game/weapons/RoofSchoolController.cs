using Engine.Physics;
using Engine.Scene;
using Game.Core;

namespace Game.Weapons;

/// <summary>The volume over the school roof: the player landing there counts for the roof mission,
/// and while the player stands there, people thrown by hand count as thrown from the roof.</summary>
public class RoofSchoolController : Component, ITriggerHandler
{
    public void OnTriggerEnter(Collider other)
    {
        if (!IsPlayer(other)) return;
        var mgr = GameMgr.instance;
        if (mgr == null) return;
        mgr.generalVariables.isPlayerStandInRoofSchool = true;
        mgr.gameEvents.onUpdateMission?.Invoke(MissionType.UseJetpackFlyToRoof, []);
    }

    public void OnTriggerStay(Collider other) { }

    public void OnTriggerExit(Collider other)
    {
        if (IsPlayer(other) && GameMgr.instance is { } mgr) mgr.generalVariables.isPlayerStandInRoofSchool = false;
    }

    /// <summary>A day that ends with the player up here sends no exit (the roof goes with its scene), so
    /// the flag goes with the roof; the next day would otherwise count throws from the ground as from the roof.</summary>
    protected override void OnDisable()
    {
        if (GameMgr.instance is { } mgr) mgr.generalVariables.isPlayerStandInRoofSchool = false;
    }

    static bool IsPlayer(Collider other) => other.Transform.Parent is { } parent && parent.SceneObject.Tag == Tags.MainCharacter;
}
