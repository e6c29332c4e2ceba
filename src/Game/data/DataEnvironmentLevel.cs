using System.Numerics;
using Engine.Logging;
using Engine.Scene;
using Game.Core;
using Game.Services;
using Game.Vehicles;
using Game.Weapons;

namespace Game.Data;

/// <summary>The environment layouts: what is placed on the campus for each level, and the export tool
/// that writes a layout from an arrangement of objects.</summary>
public sealed class DataEnvironmentLevel
{
    public readonly GameMgr gameMgr;
    public readonly GameDataMgr gameDataMgr;

    public DataEnvironmentLevel(GameMgr gameMgr, GameDataMgr gameDataMgr)
    {
        this.gameMgr = gameMgr;
        this.gameDataMgr = gameDataMgr;
    }

    /// <summary>The layout of a level, parsed anew; every generated level shares the General layout.
    /// Null, with an error logged, when the layout is missing, does not parse or cannot be placed.</summary>
    public DataObjectMap? GetDataEnvironmentLevel(int level)
    {
        string path = string.Format("DataLevel/Level{0}", level < GameConfig.MaxLevelCampain ? level.ToString() : "General");
        var map = XMLSerializerUltil.TryDeserializeXML<DataObjectMap>(UltilsFuntion.LoadTextFile(path), out string error);
        if (map != null && LevelCheck.Problem(map) is string problem)
        {
            map = null;
            error = problem;
        }
        if (map == null) Log.Error($"layout '{path}' cannot be used: {error}");
        return map;
    }

    /// <summary>One record per direct child of the container, in child order.</summary>
    public static DataObjectMap BuildDataEnvironment(Transform container)
    {
        var objects = new ModelObjectData[container.ChildCount];
        for (int i = 0; i < objects.Length; i++)
        {
            var child = container.GetChild(i);
            var record = new ModelObjectData { prefabType = TemplateOf(child.SceneObject) };
            // A burnable prop keeps whether it starts on fire.
            if (child.SceneObject.TryGetComponent<ObjectCanBurnController>(out var burnable)) record.paras = [burnable.startState.ToString()];
            Vector3 p = child.Position, e = child.EulerAngles;
            (record.posX, record.posY, record.posZ) = (p.X, p.Y, p.Z);
            (record.eulerX, record.eulerY, record.eulerZ) = (e.X, e.Y, e.Z);
            objects[i] = record;
        }
        return new DataObjectMap { objects = objects };
    }

    /// <summary>Writes the layout of the container's children as the level's layout file in the content
    /// source folder. Only works from a checkout; returns the file written, or null.</summary>
    public string? SaveDataEnvironmentToXML(Transform container, int level)
    {
        var folder = ContentSourceFolder();
        if (folder == null)
        {
            Log.Warn("layout not saved: the content source folder was not found above the game's folder");
            return null;
        }
        string file = Path.Combine(folder, "DataLevel", string.Format("Level{0}.xml", level));
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, XMLSerializerUltil.SerializeXML(BuildDataEnvironment(container)));
        Log.Info($"layout of level {level} written to {file}");
        return file;
    }

    /// <summary>What to spawn for an object; a later kind in this order wins over an earlier one.</summary>
    static PrefabName TemplateOf(SceneObject obj)
    {
        var template = PrefabName.MainGameplay;
        if (obj.TryGetComponent<HorseController>(out var horse)) template = horse.horseName;
        if (obj.TryGetComponent<CarController>(out var car)) template = car.carName;
        if (obj.TryGetComponent<ObjectPickUp>(out var pickUp) && PickUpTemplate(pickUp.weaponType) is { } weapon) template = weapon;
        if (obj.TryGetComponent<ParkingPlaceController>(out _)) template = PrefabName.ParkingPlaceNoDirection;
        if (obj.TryGetComponent<PlaceHorseStopController>(out _)) template = PrefabName.PlaceHorseStop;
        if (obj.TryGetComponent<ObjectCanBurnController>(out var burnable)) template = burnable.namePrefab;
        return template;
    }

    static PrefabName? PickUpTemplate(WeaponType weapon) => weapon switch
    {
        WeaponType.Archery => PrefabName.Object_Archery,
        WeaponType.Extinguisher => PrefabName.Object_Extinguisher,
        WeaponType.Jetpack => PrefabName.Object_JetPack,
        WeaponType.PaintSpray => PrefabName.Object_PaintSpray,
        WeaponType.MiniGas => PrefabName.Object_Minigas,
        WeaponType.GravityGun => PrefabName.Object_GravityGun,
        WeaponType.FireCracker => PrefabName.Object_FireCracker,
        WeaponType.BubbleGun => PrefabName.Object_BubbleGun,
        _ => null,
    };

    static string? ContentSourceFolder()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            string candidate = Path.Combine(dir.FullName, "src", "Content", "Resources");
            if (Directory.Exists(candidate)) return candidate;
        }
        return null;
    }
}
