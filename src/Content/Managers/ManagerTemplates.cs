using Engine;
using Engine.Scene;
using Game.Core;

namespace Content.Managers;

/// <summary>The two registries the game manager creates from resources at start-up.</summary>
public static class ManagerTemplates
{
    public const string SpriteMgrPath = "Manager/SpriteMgrPrefab";
    public const string LayermaskPath = "Manager/LayermaskPrefab";

    public static void Register(EngineHost host)
    {
        host.Resources.RegisterTemplate(SpriteMgrPath, BuildSpriteMgr);
        host.Resources.RegisterTemplate(LayermaskPath, BuildLayermaskMgr);
    }

    static SceneObject BuildSpriteMgr()
    {
        var obj = new SceneObject();
        obj.AddComponent<SpriteMgr>();
        return obj;
    }

    static SceneObject BuildLayermaskMgr()
    {
        var obj = new SceneObject();
        var masks = obj.AddComponent<LayermaskMgr>();
        // The camera must not look through buildings; feet stand on anything solid that is not a body.
        masks.maskWall = GameLayers.Mask(GameLayers.Environment, GameLayers.Wall);
        masks.maskPlayer = GameLayers.Mask(GameLayers.Character);
        masks.maskEnvironment = GameLayers.Mask(GameLayers.Default, GameLayers.Environment, GameLayers.Wall);
        masks.maskVehicle = GameLayers.Mask(GameLayers.Vehicle);
        masks.maskObjectPickable = GameLayers.Mask(GameLayers.ObjectPickable);
        return obj;
    }
}
