/*
 * Checks the game's XML data and the code that reads and writes it. One theory lists the files in
 * the output folder and puts each through the serialiser twice; the other tests boot a harness and
 * go through gameDataMgr for missions, skins and level layouts. The last two build a small object
 * tree and hand it to BuildDataEnvironment, which must turn its children into prefab entries.
 */
using Engine.Prefs;
using Game.Core;
using Game.Data;
using Harness;

namespace Game.Tests;

public class DataFileTests
{
    static string Resources => Path.Combine(AppContext.BaseDirectory, "Content", "Resources");

    public static TheoryData<string> Files()
    {
        var data = new TheoryData<string>();
        // Sorted so the cases come in a stable order, and stored relative to Resources so that the
        // folder part can select the data type.
        foreach (var file in Directory.GetFiles(Resources, "*.xml", SearchOption.AllDirectories).Order())
            data.Add(Path.GetRelativePath(Resources, file));
        return data;
    }

    [Theory]
    [MemberData(nameof(Files))]
    public void Every_shipped_data_file_survives_a_round_trip(string file)
    {
        string text = File.ReadAllText(Path.Combine(Resources, file));
        string folder = Path.GetDirectoryName(file)!;
        // GetDirectoryName returns the whole relative folder, so a file in a new or nested folder,
        // or directly in Resources, reaches the default arm and fails until a type is added for
        // it.
        string again = folder switch
        {
            "MissionAndroid" => RoundTrip<DataLevelXML>(text),
            "Characters" => RoundTrip<ModelDataCharacterXML>(text),
            "DataLevel" => RoundTrip<DataObjectMap>(text),
            _ => throw new InvalidOperationException($"unexpected data folder {folder}"),
        };
        Assert.StartsWith("<?xml", again);
    }

    static string RoundTrip<T>(string text)
    {
        // Compares two generations of output rather than the input text, so the authored files may
        // be formatted differently. What must hold is that writing, reading and writing again
        // gives the same string.
        var first = XMLSerializerUltil.SerializeXML(XMLSerializerUltil.DeserializeXML<T>(text));
        var second = XMLSerializerUltil.SerializeXML(XMLSerializerUltil.DeserializeXML<T>(first));
        Assert.Equal(first, second);
        return first;
    }

    [Fact]
    public void The_authored_levels_load_and_teach_fighting_first_within_the_mission_table()
    {
        using var game = GameHarness.Boot(offline: false, preferences: new MemoryPreferenceStore());
        var data = game.Mgr.gameDataMgr.dataLevel;
        int lastReward = 0;
        for (int level = 0; level < GameConfig.MaxLevelCampain; level++)
        {
            Assert.True(data.LoadDataMissionLevel(level), $"level {level}");
            var loaded = data.dataMissionLevel!;
            // Rewards must rise strictly from level to level; lastReward starts at 0, so level 0
            // is bound by the range 300 to 1000 alone.
            Assert.True(loaded.rewardGold > lastReward && loaded.rewardGold is >= 300 and <= 1000, $"level {level} reward");
            lastReward = loaded.rewardGold;
            var collected = new HashSet<WeaponType>();
            foreach (var m in loaded.missions)
            {
                Assert.True(m.target > 0 && m.limitTime >= 150, $"level {level} {m.missionType}");
                Assert.NotEqual(MissionType.PaintTarget, m.missionType);
                // Runs before the check below and in mission order, so a collect mission must come
                // earlier in the list than the mission that uses its weapon. The set is made anew
                // for each level, so weapons from earlier levels do not count.
                if (m.missionType == MissionType.CollectItem) collected.Add(UltilsFuntion.ParseEnum<WeaponType>(m.paras![0]));
                // Hand means that nothing has to be collected. A level with BurnObject, for
                // instance, fails unless a CollectItem mission for MiniGas precedes it.
                var needs = m.missionType switch
                {
                    MissionType.ArcheryOtherPlayer => WeaponType.Archery,
                    MissionType.BurnObject => WeaponType.MiniGas,
                    MissionType.ExtinguishFire => WeaponType.Extinguisher,
                    MissionType.GravityGunAttackPlayer => WeaponType.GravityGun,
                    MissionType.ExplodeFireCracker => WeaponType.FireCracker,
                    MissionType.BubbleGunAttackPlayer => WeaponType.BubbleGun,
                    MissionType.UseJetpackFlyToRoof or MissionType.ThrowPlayerFromRoof => WeaponType.Jetpack,
                    _ => WeaponType.Hand,
                };
                Assert.True(needs == WeaponType.Hand || collected.Contains(needs), $"level {level} needs {needs} collected first");
                // A parameter may be a number or a name from one of three enums; a misspelt name
                // matches none and fails. A mission with null parameters is accepted.
                foreach (var name in m.paras ?? [])
                    Assert.True(int.TryParse(name, out _) || UltilsFuntion.TryParseEnum<CharacterType>(name, out _)
                        || UltilsFuntion.TryParseEnum<WeaponType>(name, out _) || UltilsFuntion.TryParseEnum<CarType>(name, out _), $"level {level} para {name}");
            }
            if (level == 0) Assert.All(loaded.missions, m => Assert.Equal(MissionType.FightingOtherPlayer, m.missionType));
        }
    }

    [Fact]
    public void The_catalogue_has_every_skin_with_a_few_free_ones()
    {
        using var game = GameHarness.Boot(offline: false, preferences: new MemoryPreferenceStore());
        var catalogue = game.Mgr.gameDataMgr.dataCharacter;
        // A missing catalogue entry gives a null name and fails here, so the later lines can
        // dereference the result.
        Assert.All(GameConfig.listCharacter, skin => Assert.False(string.IsNullOrWhiteSpace(catalogue.GetDataCharacter(skin)?.name), skin.ToString()));
        Assert.True(catalogue.GetDataCharacter(PrefabName.Character12)!.isFree);
        Assert.InRange(GameConfig.listCharacter.Count(s => catalogue.GetDataCharacter(s)!.isFree), 3, 4);
        Assert.All(GameConfig.listCharacter.Select(catalogue.GetDataCharacter).Where(r => !r!.isFree), r => Assert.InRange(r!.priceGold, 300, 3000));
    }

    /// <summary>
    /// These indexes lie past the last campaign level, 14. The layout is asked for without
    /// unlocking or loading the level first, and must still hold objects.
    /// </summary>
    [Theory]
    [InlineData(15)]
    [InlineData(16)]
    [InlineData(99)]
    public void Generated_levels_share_the_general_layout(int level)
    {
        using var game = GameHarness.Boot(offline: false, preferences: new MemoryPreferenceStore());
        var layout = game.Mgr.gameDataMgr.dataEnvironment.GetDataEnvironmentLevel(level);
        Assert.NotNull(layout);
        Assert.NotEmpty(layout.objects);
    }

    [Fact]
    public void The_layout_export_writes_picked_up_weapons_by_their_object_template()
    {
        using var game = GameHarness.Boot(offline: false, preferences: new MemoryPreferenceStore());
        var container = new Engine.Scene.SceneObject("layout");
        var bow = new Engine.Scene.SceneObject("bow");
        // The weapon type picks the template, giving Object_Archery. The bench has no such
        // component and comes out as MainGameplay, so it still takes a place in the list.
        bow.AddComponent<Game.Services.ObjectPickUp>().weaponType = WeaponType.Archery;
        bow.Transform.SetParent(container.Transform, false);
        bow.Transform.Position = new System.Numerics.Vector3(1, 2, 3);
        new Engine.Scene.SceneObject("bench").Transform.SetParent(container.Transform, false);

        var map = DataEnvironmentLevel.BuildDataEnvironment(container.Transform);
        Assert.Equal([PrefabName.Object_Archery, PrefabName.MainGameplay], map.objects.Select(o => o.prefabType));
        Assert.Equal((1f, 2f, 3f), (map.objects[0].posX, map.objects[0].posY, map.objects[0].posZ));
    }

    [Fact]
    public void The_layout_export_writes_vehicles_and_places_by_their_own_templates()
    {
        using var game = GameHarness.Boot(offline: false, preferences: new MemoryPreferenceStore());
        var container = new Engine.Scene.SceneObject("layout");
        string[] paths = ["Cars/Bus", "Cars/PoliceCar", "Animals/Horse1", "Others/ParkingPlaceNoDirectionPrefab", "Others/PlaceHorseStop"];
        foreach (var path in paths)
            Engine.Resources.ResourceLoader.Load<Engine.Resources.ObjectTemplate>(path)!.Instantiate(container.Transform);
        container.Transform.GetChild(0).Rotation = Engine.Mathematics.Rotations.Euler(0f, 90f, 0f);

        var map = DataEnvironmentLevel.BuildDataEnvironment(container.Transform);
        // Entries follow child order, which is the order of paths. The written name can differ
        // from the path: ParkingPlaceNoDirectionPrefab becomes ParkingPlaceNoDirection.
        Assert.Equal([PrefabName.Bus, PrefabName.PoliceCar, PrefabName.Horse1, PrefabName.ParkingPlaceNoDirection, PrefabName.PlaceHorseStop],
            map.objects.Select(o => o.prefabType));
        Assert.Equal(90f, map.objects[0].eulerY, 3);
    }
}
