using Engine.Scene;

namespace Game.Core;

/// <summary>The sprites many screens share; they are set on its template.</summary>
public sealed class SpriteMgr : Component
{
    /// <summary>Which icon of the weapon arrays belongs to each weapon (not the enumeration order).</summary>
    public static readonly IReadOnlyList<WeaponType> weaponIconOrder =
    [
        WeaponType.Hand, WeaponType.Archery, WeaponType.Extinguisher, WeaponType.Jetpack, WeaponType.MiniGas,
        WeaponType.PaintSpray, WeaponType.GravityGun, WeaponType.FireCracker, WeaponType.BubbleGun,
    ];

    protected override void Awake() => SceneObject.SurviveSceneChange = true;
}
