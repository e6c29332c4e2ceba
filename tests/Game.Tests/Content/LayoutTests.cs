/*
 * Checks the level layouts as data, without playing them. One test places each object's
 * coordinates on the built campus, two others compare the objects on offer with what authored and
 * generated missions ask for, and the last keeps the layout files identical to the serializer's
 * output. AssertOffers holds the mission rules shared by the authored and generated cases, so a
 * new mission type with needs of its own belongs there.
 */
using System.Numerics;
using Content.Campus;
using Game.Core;
using Game.Data;
using static Game.Tests.Content.CampusProbe;
using Harness;
using Engine.Mathematics;
using Engine.Prefs;

namespace Game.Tests.Content;

public class LayoutTests
{
    /// <summary>
    /// Range takes a count, so the added one includes MaxLevelCampain itself, the first level that
    /// uses the General layout.
    /// </summary>
    public static TheoryData<int> Levels() => new(Enumerable.Range(0, GameConfig.MaxLevelCampain + 1));

    /// <summary>The start behaviours a placed person can have.</summary>
    static readonly string[] placedStates = { "Walk", "Sit", "IdleTalk", "RunningStadium" };

    /// <summary>
    /// Maps the weapon named by a CollectItem mission to the object that hands it out. A weapon
    /// without an entry makes the lookup throw, so extend this when missions can ask for a new one.
    /// </summary>
    static readonly Dictionary<WeaponType, PrefabName> pickUps = new()
    {
        [WeaponType.Archery] = PrefabName.Object_Archery, [WeaponType.Extinguisher] = PrefabName.Object_Extinguisher,
        [WeaponType.Jetpack] = PrefabName.Object_JetPack, [WeaponType.PaintSpray] = PrefabName.Object_PaintSpray,
        [WeaponType.MiniGas] = PrefabName.Object_Minigas, [WeaponType.GravityGun] = PrefabName.Object_GravityGun,
        [WeaponType.FireCracker] = PrefabName.Object_FireCracker, [WeaponType.BubbleGun] = PrefabName.Object_BubbleGun,
    };

    /// <summary>
    /// Decided by the enum name's prefix, so a new person value must start with "AICharacter" or it
    /// is checked as a plain object.
    /// </summary>
    static bool IsCharacter(ModelObjectData o) => o.prefabType.ToString().StartsWith("AICharacter", StringComparison.Ordinal);

    /// <summary>Level 15 reads the General layout and has no authored missions: it must offer everything.</summary>
    [Theory]
    [MemberData(nameof(Levels))]
    public void EveryLayoutPlacesItsObjectsOnTheCampusGround(int level)
    {
        using var game = GameHarness.Boot(preferences: new MemoryPreferenceStore(), firstScene: false);
        // The campus has to be loaded and stepped before the loop, because the checks below probe
        // its colliders.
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
                // Garbage needs exactly one parameter, and it must parse as a GarbageState; none
                // or two fail.
                if (o.prefabType == PrefabName.Garbage) Assert.True(o.paras is [var g] && UltilsFuntion.TryParseEnum<GarbageState>(g, out _), what);
                continue;
            }
            // People are placed 1.2 above their floor (a bench seat for those who sit) and fall onto it.
            var floor = Below(p);
            // Over a floor at height 0 a person at 1.2 passes, while 1.0 or 1.4 misses by 0.2 and
            // fails the 0.1 tolerance.
            Assert.True(MathF.Abs(p.Y - 1.2f - floor.Point.Y) < 0.1f, $"{what} at {p} is not 1.2 above {floor.Collider.SceneObject.Path}");
            bool sits = o.paras is ["Sit"];
            // Sitters are recognised by the collider's name and others by the tag of the object
            // under them, so a person standing above a bench fails, as does a sitter above bare
            // ground.
            Assert.Equal(sits ? "Seat" : "Ground", sits ? floor.Collider.Name : floor.Collider.SceneObject.Tag);
            Assert.True(o.paras is [var state] && placedStates.Contains(state), $"{what} has no start behaviour");
        }
    }

    /// <summary>
    /// Stops one short of MaxLevelCampain, because that level has no authored missions to compare.
    /// </summary>
    public static TheoryData<int> AuthoredLevels() => new(Enumerable.Range(0, GameConfig.MaxLevelCampain));

    [Theory]
    [MemberData(nameof(AuthoredLevels))]
    public void EveryLayoutOffersWhatItsMissionsNeed(int level)
    {
        // Unlike the layout test above, this boots the first scene as well and reads through the
        // game's own managers, so missions and objects come by the same route as in play.
        using var game = GameHarness.Boot(offline: false, preferences: new MemoryPreferenceStore());
        var data = game.Mgr.gameDataMgr.dataLevel;
        Assert.True(data.LoadDataMissionLevel(level));
        AssertOffers(game.Mgr.gameDataMgr.dataEnvironment.GetDataEnvironmentLevel(level)!.objects, data.dataMissionLevel!.missions, $"level {level}");
    }

    /// <summary>(day, first seed): every generated day plays on the one General layout, so whatever the
    /// generator asks for must be there, in the numbers it asks for (up to three fires to put out, say),
    /// and be a kind of mission the bot knows how to play.</summary>
    public static TheoryData<int, int> GeneratedDays() => new() { { 15, 0 }, { 16, 400 }, { 20, 800 }, { 24, 1200 }, { 99, 1600 } };

    /// <summary>
    /// Each case tries 400 seeds, and the first seeds are 400 apart, so the five ranges (0 to 399,
    /// 400 to 799, up to 1600 to 1999) never overlap. Keep that spacing when adding a day, or seeds
    /// are repeated.
    /// </summary>
    [Theory]
    [MemberData(nameof(GeneratedDays))]
    public void EveryGeneratedLevelFindsWhatItsMissionsNeed(int level, int firstSeed)
    {
        using var game = GameHarness.Boot(offline: false, preferences: new MemoryPreferenceStore());
        var data = game.Mgr.gameDataMgr.dataLevel;
        var objects = game.Mgr.gameDataMgr.dataEnvironment.GetDataEnvironmentLevel(level)!.objects;
        for (int seed = firstSeed; seed < firstSeed + 400; seed++)
        {
            // Seeding before each generation makes a failure repeatable from the seed in its
            // message.
            GameRandom.Seed(seed);
            // With nothing stored the day generates its level, as after a win.
            game.Mgr.prefsMgr.LevelRandom = "";
            Assert.True(data.LoadDataMissionLevel(level));
            AssertOffers(objects, data.dataMissionLevel!.missions, $"level {level} seed {seed}");
        }
    }

    /// <summary>
    /// Only the keys are used, to tell whether the bot has a strategy for a mission type.
    /// </summary>
    static readonly Dictionary<MissionType, Game.Missions.BotStrategy> botPlays = Game.Missions.BotStrategies.Create();

    /// <summary>
    /// Fails on the first mission the objects cannot serve. Mission types without a case need only
    /// a bot strategy. The two checks after the loop hold for any layout, whatever its missions.
    /// </summary>
    static void AssertOffers(ModelObjectData[] objects, ModelDataMission[] missions, string where)
    {
        int Count(PrefabName name) => objects.Count(o => o.prefabType == name);
        // An object with no parameter, or with more than one, is not counted in any state.
        int Garbage(string state) => objects.Count(o => o.prefabType == PrefabName.Garbage && o.paras is [var s] && s == state);
        int cars = objects.Count(o => o.prefabType is PrefabName.PoliceCar or PrefabName.BrownCar or PrefabName.FireTruck or PrefabName.Bus);
        foreach (var m in missions)
        {
            string what = $"{where} {m.missionType} x{m.target}";
            Assert.True(botPlays.ContainsKey(m.missionType), what + ": the bot cannot play it");
            switch (m.missionType)
            {
                case MissionType.CollectItem:
                    // The first parameter must name a WeaponType. One matching object is enough,
                    // whatever the target count.
                    Assert.True(Count(pickUps[Enum.Parse<WeaponType>(m.paras![0])]) > 0, what + " " + m.paras[0]);
                    break;
                case MissionType.DriveCar:
                    Assert.True(cars > 0 && Count(PrefabName.ParkingPlaceNoDirection) > 0, what);
                    // The car type is optional. With the parameter "Bus" a layout holding only a
                    // PoliceCar passes the general check above and fails here.
                    if (m.paras is [var car]) Assert.True(Count(Enum.Parse<PrefabName>(car)) > 0, what + " " + car);
                    break;
                case MissionType.DriveCarCrashPlayer:
                    Assert.True(cars > 0, what);
                    break;
                case MissionType.RideHorse:
                    Assert.True(Count(PrefabName.Horse1) > 0 && Count(PrefabName.PlaceHorseStop) > 0, what);
                    break;
                // Only a weapon's change counts, so each count needs its own object in the wanted state.
                case MissionType.BurnObject:
                    // With a target of 3, two "None" objects and five "Fire" objects still fail,
                    // because burning ones do not count.
                    Assert.True(Garbage("None") >= m.target, what);
                    break;
                case MissionType.ExtinguishFire:
                    Assert.True(Garbage("Fire") >= m.target, what);
                    break;
                case MissionType.ThrowPlayerFromRoof:
                    // People are placed 1.2 above their floor, so someone on the roof is higher
                    // than RoofHeight while someone at ground level is not.
                    Assert.Contains(objects, o => IsCharacter(o) && o.posY > CampusPlan.RoofHeight);
                    break;
                // Exam entrances must be unique: a second one fails just as a missing one does.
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

    /// <summary>
    /// Gives Level0 up to the last authored level, then the General file shared by the later days.
    /// </summary>
    public static TheoryData<string> Files() =>
        new(Enumerable.Range(0, GameConfig.MaxLevelCampain).Select(l => "Level" + l).Append("LevelGeneral"));

    [Theory]
    [MemberData(nameof(Files))]
    public void EveryLayoutFileIsWhatTheExportToolWrites(string file)
    {
        string text = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Content", "Resources", "DataLevel", file + ".xml"));
        // Reads the text into objects and writes it back. The comparison is exact, so hand edits
        // that change only spacing, element order or number format fail even when the data is the
        // same.
        Assert.Equal(text, XMLSerializerUltil.SerializeXML(XMLSerializerUltil.DeserializeXML<DataObjectMap>(text)));
    }
}
