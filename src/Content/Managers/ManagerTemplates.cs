using Engine;
using Engine.Rendering;
using Engine.Scene;
using Content.Screens.Hud;
using Game.Core;

namespace Content.Managers;

/// <summary>The two registries the game manager creates from resources at start-up.</summary>
public static class ManagerTemplates
{
    public const string SpriteMgrPath = "Manager/SpriteMgrPrefab";
    public const string LayermaskPath = "Manager/LayermaskPrefab";
    const int PortraitSize = 256;

    public static void Register(EngineHost host)
    {
        host.Resources.RegisterTemplate(SpriteMgrPath, BuildSpriteMgr);
        host.Resources.RegisterTemplate(LayermaskPath, BuildLayermaskMgr);
    }

    static SceneObject BuildSpriteMgr()
    {
        var obj = new SceneObject();
        var sprites = obj.AddComponent<SpriteMgr>();
        // Health bars run from red when nearly dead through yellow to green when healthy.
        sprites.gradientHealthBar = new Gradient((0f, new Color(0.9f, 0.15f, 0.1f)), (0.5f, new Color(1f, 0.8f, 0.1f)), (1f, new Color(0.2f, 0.85f, 0.25f)));
        sprites.spriteWeapons = HudIcons.Weapons();
        sprites.spriteUseWeapons = HudIcons.Uses();
        // Stand-ins until each skin's portrait is pictured from its model (a window is needed for that).
        sprites.spriteCharacter = PlaceholderSprites.Discs("portrait", SpriteMgr.CharacterPortraits, PortraitSize);
        sprites.sprite_hand = HudIcons.Grab;
        sprites.sprite_attract = HudIcons.Attract;
        sprites.sprite_throw = HudIcons.Toss;
        sprites.sprite_push = HudIcons.Push;
        sprites.sprite_logo_android = Screens.GameLogo.Sprite;
        sprites.sprite_logo_ios = sprites.sprite_logo_android;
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
