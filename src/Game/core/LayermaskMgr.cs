using Engine.Physics;
using Engine.Scene;

namespace Game.Core;

/// <summary>The physics layer masks shared by the game's queries; the values are set on its template.</summary>
public sealed class LayermaskMgr : Component
{
    public LayerMask maskWall;
    public LayerMask maskPlayer;
    public LayerMask maskEnvironment;
    public LayerMask maskVehicle;
    public LayerMask maskObjectPickable;

    protected override void Awake() => SceneObject.SurviveSceneChange = true;
}
