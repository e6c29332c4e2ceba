using Engine.Logging;
using Engine.Mathematics;
using Engine.Prefs;
using Game.Core;
using Game.Data;

namespace Game.Tests;

public class LevelDataTests
{
    static readonly MissionType[] once =
    [
        MissionType.DriveCar, MissionType.RideHorse, MissionType.PassRunExam, MissionType.PassBasketBallExam,
        MissionType.PassFootballExam, MissionType.PassArcheryExam, MissionType.PassFightingExam, MissionType.ThrowPlayerFromRoof,
    ];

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
        using var game = new GameHost();
        var data = game.Mgr.gameDataMgr.dataLevel;
        for (int seed = 0; seed < 10_000; seed++)
        {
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
                Assert.True(!once.Contains(m.missionType) || seen.Add(m.missionType), where + " repeats " + m.missionType);
                if (weaponOf.TryGetValue(m.missionType, out var needs)) Assert.Contains(needs, collected);
                if (previous?.missionType == MissionType.CollectItem && previous.paras![0] != nameof(WeaponType.Jetpack))
                    Assert.True(weaponOf.ContainsKey(m.missionType) || once.Contains(m.missionType), where + " after a collect: " + m.missionType);
                CheckRanges(m, where);
                if (m.missionType == MissionType.CollectItem) collected.Add(Enum.Parse<WeaponType>(m.paras![0]));
                previous = m;
            }
        }
    }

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
        Assert.Equal(paras, m.paras?.Length ?? 0);
    }

    [Fact]
    public void The_first_load_past_the_authored_levels_generates_once_and_then_replays_the_stored_level()
    {
        using var game = new GameHost();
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

    [Theory]
    [InlineData("<MissionLevel><RewardGold>x</RewardGold></MissionLevel>")]
    [InlineData("<MissionLevel><RewardGold>5</RewardGold></MissionLevel>")]
    [InlineData("<?xml version=\"1.0\"?><!DOCTYPE MissionLevel [<!ENTITY e \"x\">]><MissionLevel><RewardGold>&e;</RewardGold></MissionLevel>")]
    [InlineData("not xml")]
    public void A_stored_generated_level_that_does_not_parse_is_regenerated(string broken)
    {
        var store = new MemoryPreferenceStore();
        store.SetInt("PrefHotFix1", 1);
        store.SetString("PrefLevelRandom", broken);
        using var game = new GameHost(store);
        var warnings = new List<string>();
        void Collect(LogLevel level, string line) { if (level == LogLevel.Warning) warnings.Add(line); }
        Log.LineWritten += Collect;
        try { Assert.True(game.Mgr.gameDataMgr.dataLevel.LoadDataMissionLevel(20)); }
        finally { Log.LineWritten -= Collect; }
        Assert.InRange(game.Mgr.gameDataMgr.dataLevel.dataMissionLevel!.missions.Length, 3, 4);
        Assert.NotEqual(broken, store.GetString("PrefLevelRandom"));
        Assert.Contains(warnings, w => w.Contains("generating a new one"));
    }

    [Fact]
    public void An_authored_level_that_is_missing_or_broken_reports_failure_and_the_flow_returns_home()
    {
        var folder = Directory.CreateTempSubdirectory("levels-");
        try
        {
            Directory.CreateDirectory(Path.Combine(folder.FullName, "MissionAndroid"));
            File.WriteAllText(Path.Combine(folder.FullName, "MissionAndroid", "Level1.xml"), "<MissionLevel><Mission><MissionType>Flying</MissionType></Mission></MissionLevel>");
            using var game = new GameHost(extraContent: host => host.Resources.TextRoot = folder.FullName);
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
}
