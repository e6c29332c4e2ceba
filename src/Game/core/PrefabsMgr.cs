/*
 * Registers a resource path for each template name in the constructor, without loading anything.
 * GetPrefab and GetRandomAIPlayer then go through PrefabInfo, which loads a template when it is
 * first asked for and keeps it. The character lists hold the same PrefabInfo objects as the
 * dictionary, so a template loaded by either route is loaded for both.
 */
using Engine.Mathematics;
using Engine.Resources;

namespace Game.Core;

/// <summary>Maps every PrefabName to the resource path of its template and loads templates on first use.</summary>
public sealed class PrefabsMgr
{
    public readonly GameMgr gameMgr;
    public readonly Dictionary<PrefabName, PrefabInfo> dictPrefabs = new();
    /// <summary>
    /// Kept apart from the dictionary so that a character can be picked by position, as
    /// GetRandomAIPlayer does.
    /// </summary>
    public readonly List<PrefabInfo> AIPlayers = new();
    public readonly List<PrefabInfo> MainPlayers = new();

    public PrefabsMgr(GameMgr gameMgr)
    {
        this.gameMgr = gameMgr;
        // Paths are literal and need not match the enum name: Weapon_PaintSpray maps to "Paint
        // Spray", with a space. A wrong path only shows when the template is first requested, not
        // here.
        Add(PrefabName.Weapon_PaintSpray, "Weapon/Paint Spray");
        Add(PrefabName.Weapon_MiniGas, "Weapon/Minigas");
        Add(PrefabName.Weapon_FireExtinguisher, "Weapon/FireExtinguisher");
        Add(PrefabName.Weapon_Archery, "Weapon/Archery");
        Add(PrefabName.ArrowArchery, "Weapon/ArrowPrefab");
        Add(PrefabName.JetPack, "Weapon/JetPack");
        Add(PrefabName.MagnetGun, "Weapon/GravityGun");
        Add(PrefabName.FireCracker, "Weapon/FireCracker");
        Add(PrefabName.EffectFireExplosion, "Effects/FireExplosion");
        // The enum member's name becomes the last part of the path, so renaming a character in the
        // enum also changes which resource is loaded.
        foreach (var ai in GameConfig.listAICharacter) Add(ai, string.Format("AICharacter/{0}", ai));
        foreach (var skin in GameConfig.listCharacter) Add(skin, string.Format("Character/{0}", skin));
        Add(PrefabName.PoliceCar, "Cars/PoliceCar");
        Add(PrefabName.BrownCar, "Cars/BrownCar");
        Add(PrefabName.FireTruck, "Cars/FireTruck");
        Add(PrefabName.Bus, "Cars/Bus");
        Add(PrefabName.MainCamPlayer, "Others/playerCameraPrefab");
        Add(PrefabName.Horse1, "Animals/Horse1");
        Add(PrefabName.Object_Archery, "Objects/Archery");
        Add(PrefabName.Object_FireCracker, "Objects/FireCracker");
        Add(PrefabName.Object_Extinguisher, "Objects/FireExtinguisher");
        Add(PrefabName.Object_GravityGun, "Objects/GravityGun");
        Add(PrefabName.Object_JetPack, "Objects/JetPack");
        Add(PrefabName.Object_Minigas, "Objects/Minigas");
        Add(PrefabName.Object_PaintSpray, "Objects/Paint Spray");
        Add(PrefabName.ParkingPlaceNoDirection, "Others/ParkingPlaceNoDirectionPrefab");
        Add(PrefabName.SoapBubble, "Weapon/SoapBubble");
        Add(PrefabName.Weapon_BubbleGun, "Weapon/BubbleGun");
        Add(PrefabName.Object_BubbleGun, "Objects/BubbleGun");
        Add(PrefabName.FloatingGold, "Others/FloatingGold");
        Add(PrefabName.Garbage, "Others/Garbage");
        Add(PrefabName.PlaceHorseStop, "Others/PlaceHorseStop");
        Add(PrefabName.PlaceEnterRunExam, "Others/PlaceEnterRunExam");
        Add(PrefabName.PlaceEnterBasketBallExam, "Others/PlaceEnterBasketballExam");
        Add(PrefabName.BasketBall, "Others/Basketball");
        Add(PrefabName.GoalKeeper, "Others/GoalKeeper");
        Add(PrefabName.RangeCatchBall, "Others/RangeCatchBall");
        Add(PrefabName.FootBall, "Others/FootBall");
        Add(PrefabName.TargetShootBall, "Others/TargetShootBall");
        Add(PrefabName.PlaceEnterFootBallExam, "Others/PlaceEnterFootBallExam");
        Add(PrefabName.PlaceEnterArcheryExam, "Others/PlaceEnterArcheryExam");
        Add(PrefabName.WoodArrow, "Others/WoodArrow");
        Add(PrefabName.PlaceEnterFightingExam, "Others/PlaceEnterFightingExam");
        // Must run after the characters are added above, because the dictionary indexer throws on
        // a missing key. List order follows the GameConfig lists.
        foreach (var skin in GameConfig.listCharacter) MainPlayers.Add(dictPrefabs[skin]);
        foreach (var ai in GameConfig.listAICharacter) AIPlayers.Add(dictPrefabs[ai]);
    }

    /// <summary>
    /// Registering a name again replaces its entry; a PrefabInfo already taken from the dictionary
    /// would then no longer be shared with it.
    /// </summary>
    void Add(PrefabName name, string path) => dictPrefabs[name] = new PrefabInfo(path);

    /// <summary>The template of the name, loaded on the first request; null if its resource is missing.</summary>
    public ObjectTemplate? GetPrefab(PrefabName name) => dictPrefabs[name].ObjectPrefab;

    /// <summary>
    /// Picks one entry of AIPlayers and loads its template if needed, so the first pick of a
    /// character can cost a load. The result is null if that resource cannot be loaded, and the
    /// list must not be empty.
    /// </summary>
    public ObjectTemplate? GetRandomAIPlayer() => AIPlayers[GameRandom.Range(0, AIPlayers.Count)].ObjectPrefab;
}
