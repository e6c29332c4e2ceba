/*
 * Checks which levels the game accepts, both those it generates at random and those it reads from
 * XML. Generated levels are held to their rules over many seeds, then stored, replayed and
 * replaced when the stored text is broken. Authored levels are written to a temporary folder that
 * the text resources are pointed at, so a test can feed in missing, broken or unplayable ones.
 * Each test boots its own game with preferences held in memory. Log lines are caught through a
 * static event, so a handler is attached before the step under test and removed in a finally
 * block.
 */
using Engine.Logging;
using Engine.Mathematics;
using Engine.Prefs;
using Game.Core;
using Game.Data;
using Harness;

namespace Game.Tests;

public class LevelDataTests
{
    /// <summary>
    /// Mission types that may occur at most once in a generated level. They may also come straight
    /// after the collecting of a weapon, which other types that need no weapon may do only after
    /// the jetpack.
    /// </summary>
    static readonly MissionType[] once =
    [
        MissionType.DriveCar, MissionType.RideHorse, MissionType.PassRunExam, MissionType.PassBasketBallExam,
        MissionType.PassFootballExam, MissionType.PassArcheryExam, MissionType.PassFightingExam, MissionType.ThrowPlayerFromRoof,
    ];

    /// <summary>
    /// The weapon each of these missions needs; a CollectItem mission for it must come earlier in
    /// the same level. ThrowPlayerFromRoof stands in both tables, so it is bound by both rules.
    /// </summary>
    static readonly Dictionary<MissionType, WeaponType> weaponOf = new()
    {
        [MissionType.ArcheryOtherPlayer] = WeaponType.Archery,
        [MissionType.BurnObject] = WeaponType.MiniGas,
        [MissionType.ExtinguishFire] = WeaponType.Extinguisher,
        [MissionType.GravityGunAttackPlayer] = WeaponType.GravityGun,
        [MissionType.ExplodeFireCracker] = WeaponType.FireCracker,
        [MissionType.BubbleGunAttackPlayer] = WeaponType.BubbleGun,
        [MissionType.ThrowPlayerFromRoof] = WeaponType.Jetpack,
    };

    [Fact]
    public void Generated_levels_keep_their_rules_over_many_seeds()
    {
        using var game = GameHarness.Boot(offline: false, preferences: new MemoryPreferenceStore());
        var data = game.Mgr.gameDataMgr.dataLevel;
        for (int seed = 0; seed < 10_000; seed++)
        {
            // Seeding before each level ties it to the number quoted in a failure message, not to
            // the draws made for the seeds before it.
            GameRandom.Seed(seed);
            data.GenerateRandomLevel();
            var level = data.dataMissionLevel!;
            string where = $"seed {seed}";
            Assert.InRange(level.rewardGold, 800, 999);
            Assert.InRange(level.missions.Length, 3, 4);
            Assert.False(weaponOf.ContainsKey(level.missions[0].missionType), where);
            var collected = new List<WeaponType>();
            var seen = new HashSet<MissionType>();
            ModelDataMission? previous = null;
            foreach (var m in level.missions)
            {
                Assert.True(m.missionType is not (MissionType.PaintTarget or MissionType.UseJetpackFlyToRoof), where);
                // The set is touched only for types in the once table, where Add returns false on
                // the second occurrence; other types may repeat.
                Assert.True(!once.Contains(m.missionType) || seen.Add(m.missionType), where + " repeats " + m.missionType);
                // The list holds only weapons of earlier missions, because the current mission
                // adds its own at the end of the loop body.
                if (weaponOf.TryGetValue(m.missionType, out var needs)) Assert.Contains(needs, collected);
                // After collecting Archery, for example, a FightingOtherPlayer mission fails here
                // and PassRunExam passes; after collecting the Jetpack any type gets through.
                if (previous?.missionType == MissionType.CollectItem && previous.paras![0] != nameof(WeaponType.Jetpack))
                    Assert.True(weaponOf.ContainsKey(m.missionType) || once.Contains(m.missionType), where + " after a collect: " + m.missionType);
                CheckRanges(m, where);
                if (m.missionType == MissionType.CollectItem) collected.Add(Enum.Parse<WeaponType>(m.paras![0]));
                previous = m;
            }
        }
    }

    /// <summary>
    /// Holds a mission to the target range, time range and number of paras of its type. Bounds are
    /// inclusive, and where the time depends on the target both bounds are equal, so it must match
    /// exactly: FightingOtherPlayer with a target of 2 must allow 180 + 15 * 2 = 210. A type
    /// without a row throws, so a type newly added to the generator needs a row here.
    /// </summary>
    static void CheckRanges(ModelDataMission m, string where)
    {
        int t = m.target;
        (int lo, int hi, int tlo, int thi, int paras) = m.missionType switch
        {
            MissionType.FightingOtherPlayer => (1, 3, 180 + 15 * t, 180 + 15 * t, 2),
            MissionType.ArcheryOtherPlayer or MissionType.ExplodeFireCracker or MissionType.BubbleGunAttackPlayer
                or MissionType.GravityGunAttackPlayer => (2, 4, 180 + 15 * t, 180 + 15 * t, 2),
            MissionType.DriveCarCrashPlayer => (2, 3, 200 + 15 * t, 200 + 15 * t, 2),
            MissionType.ThrowOtherPlayer => (2, 4, 160 + 10 * t, 160 + 10 * t, 2),
            MissionType.ThrowPlayerFromRoof => (1, 1, 190, 190, 2),
            MissionType.CollectItem => (1, 1, 180, 229, 1),
            MissionType.BurnObject or MissionType.ExtinguishFire => (2, 3, 180, 199, 0),
            MissionType.DriveCar => (1, 1, 210, 279, 1),
            MissionType.RideHorse => (1, 1, 150, 179, 0),
            MissionType.PassRunExam or MissionType.PassFightingExam => (1, 1, 180, 180, 0),
            MissionType.PassBasketBallExam => (5, 7, 180 + 10 * t, 180 + 10 * t, 1),
            MissionType.PassFootballExam => (5, 7, 200 + 10 * t, 200 + 10 * t, 1),
            MissionType.PassArcheryExam => (5, 7, 250, 250, 1),
            _ => throw new InvalidOperationException($"{where}: unexpected {m.missionType}"),
        };
        Assert.InRange(t, lo, hi);
        Assert.InRange(m.limitTime, tlo, thi);
        // Null paras count as none, so null and an empty array both pass where 0 are expected.
        Assert.Equal(paras, m.paras?.Length ?? 0);
    }

    /// <summary>
    /// Starting from empty preferences, the first load has to generate a level and save its XML in
    /// LevelRandom. The second asks for a different number, 99, and must leave that text alone.
    /// Serialising the level in memory has to give the same text again, which shows that the stored
    /// level was loaded and survives the round trip.
    /// </summary>
    [Fact]
    public void The_first_load_past_the_authored_levels_generates_once_and_then_replays_the_stored_level()
    {
        using var game = GameHarness.Boot(offline: false, preferences: new MemoryPreferenceStore());
        var data = game.Mgr.gameDataMgr.dataLevel;
        var prefs = game.Mgr.prefsMgr;
        Assert.True(data.LoadDataMissionLevel(15));
        string stored = prefs.LevelRandom;
        Assert.False(prefs.IsHotFix);
        Assert.NotEmpty(stored);
        Assert.True(data.LoadDataMissionLevel(99));
        Assert.Equal(stored, prefs.LevelRandom);
        Assert.Equal(stored, XMLSerializerUltil.SerializeXML(data.dataMissionLevel!));
    }

    /// <summary>
    /// The stored texts fail in different ways: a reward that is no number, a level without
    /// missions, a reward given through an entity declared in the document, and text that is not
    /// XML. The second is well-formed with a numeric reward, so being readable is not enough to be
    /// kept.
    /// </summary>
    [Theory]
    [InlineData("<MissionLevel><RewardGold>x</RewardGold></MissionLevel>")]
    [InlineData("<MissionLevel><RewardGold>5</RewardGold></MissionLevel>")]
    [InlineData("<?xml version=\"1.0\"?><!DOCTYPE MissionLevel [<!ENTITY e \"x\">]><MissionLevel><RewardGold>&e;</RewardGold></MissionLevel>")]
    [InlineData("not xml")]
    public void A_stored_generated_level_that_does_not_parse_is_regenerated(string broken)
    {
        // Filled before the boot, so the game meets the broken text as if an earlier run had saved
        // it.
        var store = new MemoryPreferenceStore();
        store.SetInt("PrefHotFix1", 1);
        store.SetString("PrefLevelRandom", broken);
        using var game = GameHarness.Boot(offline: false, preferences: store);
        var warnings = new List<string>();
        void Collect(LogLevel level, string line) { if (level == LogLevel.Warning) warnings.Add(line); }
        Log.LineWritten += Collect;
        // The handler comes off even when the load fails, or the static event would go on filling
        // this list from other tests.
        try { Assert.True(game.Mgr.gameDataMgr.dataLevel.LoadDataMissionLevel(20)); }
        finally { Log.LineWritten -= Collect; }
        Assert.InRange(game.Mgr.gameDataMgr.dataLevel.dataMissionLevel!.missions.Length, 3, 4);
        // The broken text must be overwritten as well, or the next load would meet it again.
        Assert.NotEqual(broken, store.GetString("PrefLevelRandom"));
        Assert.Contains(warnings, w => w.Contains("generating a new one"));
    }

    /// <summary>
    /// Level 0 has no file under the replaced text root, level 1 holds a lone mission of type
    /// Flying, and -1 is below the first level; each must return false and not throw. Starting
    /// level 1 through the scene manager must then end at home, both in the game's own variable and
    /// in the active scene.
    /// </summary>
    [Fact]
    public void An_authored_level_that_is_missing_or_broken_reports_failure_and_the_flow_returns_home()
    {
        var folder = Directory.CreateTempSubdirectory("levels-");
        try
        {
            Directory.CreateDirectory(Path.Combine(folder.FullName, "MissionAndroid"));
            File.WriteAllText(Path.Combine(folder.FullName, "MissionAndroid", "Level1.xml"), "<MissionLevel><Mission><MissionType>Flying</MissionType></Mission></MissionLevel>");
            using var game = GameHarness.Boot(offline: false, preferences: new MemoryPreferenceStore(), extraContent: host => host.Resources.TextRoot = folder.FullName);
            var data = game.Mgr.gameDataMgr.dataLevel;
            Assert.False(data.LoadDataMissionLevel(0));
            Assert.False(data.LoadDataMissionLevel(1));
            Assert.False(data.LoadDataMissionLevel(-1));

            game.Vars.levelSelected = 1;
            game.Mgr.sceneMgr.LoadSceneGameplay();
            game.Step(20);
            Assert.Equal(SceneType.Home, game.Vars.currentScene);
            Assert.Equal("Home", game.Host.Scenes.ActiveScene);
        }
        finally { folder.Delete(true); }
    }

    /// <summary>
    /// A mission that passes the check, for levels whose fault, if any, lies elsewhere.
    /// </summary>
    const string Fight = "<Mission><MissionType>FightingOtherPlayer</MissionType><Para>Student</Para><Target>1</Target><LimitTime>200</LimitTime></Mission>";

    static string Level(string missions, int reward = 300) => $"<MissionLevel><RewardGold>{reward}</RewardGold>{missions}</MissionLevel>";

    /// <summary>
    /// The type and paras arguments are whole elements, not bare values, so an empty string leaves
    /// the element out.
    /// </summary>
    static string Mission(string type, string paras, string target = "1", string limit = "200") =>
        $"<Mission>{type}{paras}<Target>{target}</Target><LimitTime>{limit}</LimitTime></Mission>";

    const string FightType = "<MissionType>FightingOtherPlayer</MissionType>";

    /// <summary>
    /// The row about baskets allows 3 tries in Para for a target of 5. The last row is built from
    /// LevelCheck.MaxMissions, so it stays one mission over the limit when the limit changes.
    /// </summary>
    public static TheoryData<string, string, string?> BadLevels => new()
    {
        // what is wrong, the level text, the field the log must name (null: the level is fine)
        { "nothing", Level(Fight + Fight), null },
        { "a target of 0", Level(Mission(FightType, "<Para>Student</Para>", target: "0")), "Target" },
        { "a target of -2", Level(Mission(FightType, "", target: "-2")), "Target" },
        { "a target of 100,000", Level(Mission(FightType, "", target: "100000")), "Target" },
        { "a limit time of 0", Level(Mission(FightType, "", limit: "0")), "LimitTime" },
        { "an unknown character", Level(Mission(FightType, "<Para>Wizard</Para>")), "Para" },
        { "no mission type", Level(Mission("", "<Para>Student</Para>")), "MissionType" },
        { "a weapon to collect that is none", Level(Mission("<MissionType>CollectItem</MissionType>", "")), "Para" },
        { "fewer tries than baskets", Level(Mission("<MissionType>PassBasketBallExam</MissionType>", "<Para>3</Para>", target: "5")), "Para" },
        { "a negative reward", Level(Fight, reward: -100), "RewardGold" },
        { "too many missions", Level(string.Concat(Enumerable.Repeat(Fight, LevelCheck.MaxMissions + 1))), "Mission" },
    };

    /// <summary>
    /// The row with a null field is the control: it goes through the same steps and must reach
    /// gameplay without an error, so a check that refused everything would fail here.
    /// </summary>
    [Theory]
    [MemberData(nameof(BadLevels))]
    public void A_level_that_loads_but_cannot_be_played_is_refused_once_with_the_field_named(string fault, string text, string? field)
    {
        var folder = Directory.CreateTempSubdirectory("levels-");
        try
        {
            Directory.CreateDirectory(Path.Combine(folder.FullName, "MissionAndroid"));
            File.WriteAllText(Path.Combine(folder.FullName, "MissionAndroid", "Level0.xml"), text);
            // The replaced text root hides the game's own layouts too, so the level's layout is
            // copied in to leave the mission text as the thing being judged.
            CopyLayout(folder.FullName, "Level0.xml");
            var errors = new List<string>();
            void Collect(LogLevel level, string line) { if (level == LogLevel.Error && line.Contains("cannot be played")) errors.Add(line); }
            Log.LineWritten += Collect;
            try
            {
                using var game = GameHarness.Boot(preferences: new MemoryPreferenceStore(), extraContent: host => host.Resources.TextRoot = folder.FullName);
                game.StepSeconds(3);
                // The same level is asked for three times, yet a refused one may leave only a
                // single error line.
                for (int press = 0; press < 3; press++)
                {
                    game.Vars.levelSelected = 0;
                    game.Mgr.sceneMgr.LoadSceneGameplay();
                    game.Step(2);
                }
                if (field == null)
                {
                    Assert.Equal(SceneType.Gameplay, game.Vars.currentScene);
                    Assert.Empty(errors);
                    return;
                }
                Assert.True(game.Vars.currentScene == SceneType.Home, $"a level with {fault} was played");
                // Levels count from 0 and the message counts days from 1, so level 0 is Day 1.
                Assert.Equal("Day 1 cannot be played. Please try again later.", Engine.Scene.SceneObject.Find("txt_content")?.GetComponent<Engine.UI.TextLabel>()?.Text);
                // Assert.Single fails on no line or on several, and returns the only one to be
                // searched for the field name.
                Assert.Contains(field, Assert.Single(errors));
            }
            finally { Log.LineWritten -= Collect; }
        }
        finally { folder.Delete(true); }
    }

    /// <summary>
    /// Tests both sides of the limit: level 0 has one object more than LevelCheck.MaxLayoutObjects
    /// and is refused, level 1 has exactly that many and loads. Both use the same valid mission, so
    /// only the layout can decide the result.
    /// </summary>
    [Fact]
    public void A_layout_asking_for_more_objects_than_a_level_holds_is_refused()
    {
        var folder = Directory.CreateTempSubdirectory("layouts-");
        try
        {
            Directory.CreateDirectory(Path.Combine(folder.FullName, "MissionAndroid"));
            Directory.CreateDirectory(Path.Combine(folder.FullName, "DataLevel"));
            File.WriteAllText(Path.Combine(folder.FullName, "MissionAndroid", "Level0.xml"), Level(Fight));
            File.WriteAllText(Path.Combine(folder.FullName, "MissionAndroid", "Level1.xml"), Level(Fight));
            string one = "<Object><PrefabType>Garbage</PrefabType><PosX>1</PosX><PosY>0</PosY><PosZ>1</PosZ><EulerX>0</EulerX><EulerY>0</EulerY><EulerZ>0</EulerZ></Object>";
            File.WriteAllText(Path.Combine(folder.FullName, "DataLevel", "Level0.xml"),
                $"<DataEnvironment>{string.Concat(Enumerable.Repeat(one, LevelCheck.MaxLayoutObjects + 1))}</DataEnvironment>");
            File.WriteAllText(Path.Combine(folder.FullName, "DataLevel", "Level1.xml"),
                $"<DataEnvironment>{string.Concat(Enumerable.Repeat(one, LevelCheck.MaxLayoutObjects))}</DataEnvironment>");
            using var game = GameHarness.Boot(preferences: new MemoryPreferenceStore(), extraContent: host => host.Resources.TextRoot = folder.FullName);
            Assert.False(game.Mgr.gameDataMgr.dataLevel.LoadDataMissionLevel(0));
            Assert.True(game.Mgr.gameDataMgr.dataLevel.LoadDataMissionLevel(1));
        }
        finally { folder.Delete(true); }
    }

    /// <summary>
    /// Copies a layout from the content beside the test binaries into the temporary text root.
    /// File.Copy throws if the target exists, so call it once per file and folder.
    /// </summary>
    static void CopyLayout(string root, string file)
    {
        Directory.CreateDirectory(Path.Combine(root, "DataLevel"));
        File.Copy(Path.Combine(AppContext.BaseDirectory, "Content", "Resources", "DataLevel", file), Path.Combine(root, "DataLevel", file));
    }
}
