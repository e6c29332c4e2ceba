using Engine.Scene;

namespace Game.Core;

/// <summary>The physics layer masks shared by the game's queries; the values are set on its template.</summary>
public sealed class LayermaskMgr : Component
{
    public int maskWall;
    public int maskPlayer;
    public int maskEnvironment;
    public int maskVehicle;
    public int maskObjectPickable;

    protected override void Awake() => SceneObject.SurviveSceneChange = true;
}
