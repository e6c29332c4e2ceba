using Engine;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;

namespace Game.Core;

/// <summary>The sprites many screens share; they are set on its template, and the maps are built
/// when the registry is created.</summary>
public sealed class SpriteMgr : Component
{
    /// <summary>Which icon of the weapon arrays belongs to each weapon (not the enumeration order).</summary>
    public static readonly IReadOnlyList<WeaponType> weaponIconOrder =
    [
        WeaponType.Hand, WeaponType.Archery, WeaponType.Extinguisher, WeaponType.Jetpack, WeaponType.MiniGas,
        WeaponType.PaintSpray, WeaponType.GravityGun, WeaponType.FireCracker, WeaponType.BubbleGun,
    ];

    public const int CharacterPortraits = 29;

    public Gradient? gradientHealthBar;
    public Sprite[] spriteWeapons = [];
    public Sprite[] spriteUseWeapons = [];
    public Sprite[] spriteCharacter = [];
    public Sprite? sprite_hand;
    public Sprite? sprite_attract;
    public Sprite? sprite_throw;
    public Sprite? sprite_push;
    public Sprite? sprite_logo_android;
    public Sprite? sprite_logo_ios;

    public readonly Dictionary<WeaponType, Sprite> dictSpriteWeapons = new();
    public readonly Dictionary<WeaponType, Sprite> dictSpriteUseWeapons = new();
    public readonly Dictionary<PrefabName, Sprite> dictSpriteCharacters = new();
    readonly HashSet<PrefabName> portraitsTaken = new();

    protected override void Awake()
    {
        SceneObject.SurviveSceneChange = true;
        for (int i = 0; i < weaponIconOrder.Count; i++)
        {
            if (i < spriteWeapons.Length) dictSpriteWeapons[weaponIconOrder[i]] = spriteWeapons[i];
            if (i < spriteUseWeapons.Length) dictSpriteUseWeapons[weaponIconOrder[i]] = spriteUseWeapons[i];
        }
        // Portraits of Character1 to Character29 in number order, including the skins without a template.
        for (int i = 0; i < CharacterPortraits && i < spriteCharacter.Length; i++)
            dictSpriteCharacters[Enum.Parse<PrefabName>("Character" + (i + 1))] = spriteCharacter[i];
    }

    /// <summary>The portrait of a skin. The first time a model of the skin is at hand its head and
    /// shoulders are pictured into the portrait's sprite; until then (and without a window) the
    /// sprite shows the stand-in it was made with.</summary>
    public Sprite? GetPortraitCharacter(PrefabName skin, SceneObject? model)
    {
        if (!dictSpriteCharacters.TryGetValue(skin, out var sprite)) return null;
        if (model.Exists() && portraitsTaken.Add(skin))
            EngineHost.Current.Rendering.Pictures.Take(PortraitShot.Of(model!, sprite));
        return sprite;
    }
}
