using System.Numerics;
using Content.Campus;
using Game.Core;
using Game.Data;
using static Game.Tests.Content.CampusProbe;
using Harness;
using Engine.Prefs;

namespace Game.Tests.Content;

public class LayoutTests
{
    public static TheoryData<int> Levels() => new(Enumerable.Range(0, GameConfig.MaxLevelCampain + 1));

    /// <summary>The start behaviours a placed person can have.</summary>
    static readonly string[] placedStates = { "Walk", "Sit", "IdleTalk", "RunningStadium" };

    static readonly Dictionary<WeaponType, PrefabName> pickUps = new()
    {
        [WeaponType.Archery] = PrefabName.Object_Archery, [WeaponType.Extinguisher] = PrefabName.Object_Extinguisher,
        [WeaponType.Jetpack] = PrefabName.Object_JetPack, [WeaponType.PaintSpray] = PrefabName.Object_PaintSpray,
        [WeaponType.MiniGas] = PrefabName.Object_Minigas, [WeaponType.GravityGun] = PrefabName.Object_GravityGun,
        [WeaponType.FireCracker] = PrefabName.Object_FireCracker, [WeaponType.BubbleGun] = PrefabName.Object_BubbleGun,
    };

    static bool IsCharacter(ModelObjectData o) => o.prefabType.ToString().StartsWith("AICharacter", StringComparison.Ordinal);

    /// <summary>Level 15 reads the General layout and has no authored missions: it must offer everything.</summary>
    [Theory]
    [MemberData(nameof(Levels))]
    public void EveryLayoutPlacesItsObjectsOnTheCampusGround(int level)
    {
        using var game = GameHarness.Boot(preferences: new MemoryPreferenceStore(), firstScene: false);
        game.Host.Scenes.Load(SceneMgr.SceneGameplay);
        game.Step();
        var layout = new DataEnvironmentLevel(null!, null!).GetDataEnvironmentLevel(level);
        Assert.NotNull(layout);
        Assert.NotEmpty(layout.objects);
        foreach (var o in layout.objects)
        {
            var p = new Vector3(o.posX, o.posY, o.posZ);
            string what = $"level {level} {o.prefabType}";
            Assert.True(CampusPlan.InsideCampus(p), $"{what} at {p} is off the campus");
            Assert.NotEqual(PrefabName.MainGameplay, o.prefabType);
            if (!IsCharacter(o))
            {
                AssertStandable(p, what);
                if (o.prefabType == PrefabName.Garbage) Assert.True(o.paras is [var g] && UltilsFuntion.TryParseEnum<GarbageState>(g, out _), what);
                continue;
            }
            // People are placed 1.2 above their floor (a bench seat for those who sit) and fall onto it.
            var floor = Below(p);
            Assert.True(MathF.Abs(p.Y - 1.2f - floor.Point.Y) < 0.1f, $"{what} at {p} is not 1.2 above {floor.Collider.SceneObject.Path}");
            bool sits = o.paras is ["Sit"];
            Assert.Equal(sits ? "Seat" : "Ground", sits ? floor.Collider.Name : floor.Collider.SceneObject.Tag);
            Assert.True(o.paras is [var state] && placedStates.Contains(state), $"{what} has no start behaviour");
        }
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void EveryLayoutOffersWhatItsMissionsNeed(int level)
    {
        using var game = GameHarness.Boot(offline: false, preferences: new MemoryPreferenceStore());
        var objects = game.Mgr.gameDataMgr.dataEnvironment.GetDataEnvironmentLevel(level)!.objects;
        int Count(PrefabName name) => objects.Count(o => o.prefabType == name);
        int Garbage(string state) => objects.Count(o => o.prefabType == PrefabName.Garbage && o.paras is [var s] && s == state);
        int cars = objects.Count(o => o.prefabType is PrefabName.PoliceCar or PrefabName.BrownCar or PrefabName.FireTruck or PrefabName.Bus);
        var missions = level < GameConfig.MaxLevelCampain ? LoadMissions(game, level) : EveryMission();
        foreach (var m in missions)
        {
            string what = $"level {level} {m.missionType}";
            switch (m.missionType)
            {
                case MissionType.CollectItem:
                    Assert.True(Count(pickUps[Enum.Parse<WeaponType>(m.paras![0])]) > 0, what + " " + m.paras[0]);
                    break;
                case MissionType.DriveCar:
                    Assert.True(cars > 0 && Count(PrefabName.ParkingPlaceNoDirection) > 0, what);
                    if (m.paras is [var car]) Assert.True(Count(Enum.Parse<PrefabName>(car)) > 0, what + " " + car);
                    break;
                case MissionType.DriveCarCrashPlayer:
                    Assert.True(cars > 0, what);
                    break;
                case MissionType.RideHorse:
                    Assert.True(Count(PrefabName.Horse1) > 0 && Count(PrefabName.PlaceHorseStop) > 0, what);
                    break;
                case MissionType.BurnObject:
                    Assert.True(Garbage("None") >= (level < GameConfig.MaxLevelCampain ? m.target : 1), what);
                    break;
                case MissionType.ExtinguishFire:
                    Assert.True(Garbage("Fire") >= (level < GameConfig.MaxLevelCampain ? m.target : 1), what);
                    break;
                case MissionType.ThrowPlayerFromRoof:
                    Assert.Contains(objects, o => IsCharacter(o) && o.posY > CampusPlan.RoofHeight);
                    break;
                case MissionType.PassRunExam: Assert.Equal(1, Count(PrefabName.PlaceEnterRunExam)); break;
                case MissionType.PassBasketBallExam: Assert.Equal(1, Count(PrefabName.PlaceEnterBasketBallExam)); break;
                case MissionType.PassFootballExam: Assert.Equal(1, Count(PrefabName.PlaceEnterFootBallExam)); break;
                case MissionType.PassArcheryExam: Assert.Equal(1, Count(PrefabName.PlaceEnterArcheryExam)); break;
                case MissionType.PassFightingExam: Assert.Equal(1, Count(PrefabName.PlaceEnterFightingExam)); break;
            }
        }
        Assert.Contains(objects, o => o.paras is ["Sit"]);
        Assert.True(objects.Count(o => o.paras is ["IdleTalk"]) >= 2, "a group chatting");
    }

    static IEnumerable<ModelDataMission> LoadMissions(GameHarness game, int level)
    {
        Assert.True(game.Mgr.gameDataMgr.dataLevel.LoadDataMissionLevel(level));
        return game.Mgr.gameDataMgr.dataLevel.dataMissionLevel!.missions;
    }

    /// <summary>Generated levels can ask for any mission; one of each, collecting every gadget.</summary>
    static IEnumerable<ModelDataMission> EveryMission()
    {
        foreach (var type in Enum.GetValues<MissionType>())
        {
            if (type == MissionType.CollectItem)
                foreach (var weapon in Enum.GetValues<WeaponType>().Where(w => w != WeaponType.Hand))
                    yield return new ModelDataMission { missionType = type, paras = [weapon.ToString()], target = 1 };
            else if (type == MissionType.DriveCar)
                foreach (var car in Enum.GetValues<CarType>())
                    yield return new ModelDataMission { missionType = type, paras = [car.ToString()], target = 1 };
            else yield return new ModelDataMission { missionType = type, target = 1 };
        }
    }

    public static TheoryData<string> Files() =>
        new(Enumerable.Range(0, GameConfig.MaxLevelCampain).Select(l => "Level" + l).Append("LevelGeneral"));

    [Theory]
    [MemberData(nameof(Files))]
    public void EveryLayoutFileIsWhatTheExportToolWrites(string file)
    {
        string text = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Content", "Resources", "DataLevel", file + ".xml"));
        Assert.Equal(text, XMLSerializerUltil.SerializeXML(XMLSerializerUltil.DeserializeXML<DataObjectMap>(text)));
    }
}
