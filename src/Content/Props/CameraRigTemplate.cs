using System.Numerics;
using Content.Campus;
using Engine.Rendering;
using Engine.Resources;
using Engine.Scene;
using Game.Characters;

namespace Content.Props;

/// <summary>"Others/playerCameraPrefab": the third-person rig. The camera is its first child, over the
/// right shoulder and tilted a little down; the wall probe sits one unit behind it; the aim target
/// lies far ahead at the camera's height.</summary>
public static class CameraRigTemplate
{
    public const string Path = "Others/playerCameraPrefab";
    public static readonly Vector3 CameraLocal = new(0.5f, 0.53f, -7f);
    public const float CameraPitch = 10f;

    public static void Register(ResourceRegistry resources) => resources.RegisterTemplate(Path, Build);

    public static SceneObject Build()
    {
        var rig = new SceneObject("playerCameraPrefab");
        var cam = Blocks.Empty(rig.Transform, "Main Camera", CameraLocal, new Vector3(CameraPitch, 0f, 0f));
        cam.Tag = Camera.MainCameraTag;
        var camera = cam.AddComponent<Camera>();
        camera.FieldOfView = 45f;
        camera.ClearColor = CampusPalette.Sky;
        camera.Far = Scenes.SceneLighting.FogEnd;
        Blocks.Empty(rig.Transform, "pointCheckRaycast", CameraLocal + new Vector3(0f, 0f, -1f));
        Blocks.Empty(rig.Transform, "aimTarget", new Vector3(CameraLocal.X, CameraLocal.Y, 25f));
        rig.AddComponent<CamPlayerController>();
        rig.AddComponent<ViewClearer>();
        return rig;
    }
}
