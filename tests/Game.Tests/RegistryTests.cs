/*
 * Checks the game's name registries: prefab paths and loading, weapon icon order, character
 * rosters and layer masks. Tests that need a running game boot their own GameHarness with an
 * in-memory preference store and reach the managers through game.Mgr. The icon and roster tests
 * read static tables and boot nothing. The class holds no fields, so a booted game lives only for
 * its own test.
 */
using Engine.Prefs;
using Engine.Scene;
using Game.Core;
using Harness;

namespace Game.Tests;

public class RegistryTests
{
    [Fact]
    public void Templates_load_once_on_first_use_and_a_missing_one_is_tried_again()
    {
        // Counts factory runs per path, so loading once is proved by a number as well as by the
        // same reference coming back.
        var built = new Dictionary<string, int>();
        bool horseReady = false;
        using var game = GameHarness.Boot(offline: false, preferences: new MemoryPreferenceStore(), extraContent: host =>
        {
            foreach (var ai in GameConfig.listAICharacter)
            {
                string path = "AICharacter/" + ai;
                host.Resources.RegisterAsset(path, () =>
                {
                    // Runs at load, not at registration: a path has no entry until its first load,
                    // when GetValueOrDefault gives 0 and 1 is stored.
                    built[path] = built.GetValueOrDefault(path) + 1;
                    return new Engine.Resources.ObjectTemplate(ai.ToString(), () => new SceneObject());
                });
            }
            // A resource that fails to load (null) the first time and is there the next.
            host.Resources.RegisterAsset("Animals/Horse1", () => horseReady ? new Engine.Resources.ObjectTemplate("Horse1", () => new SceneObject()) : null!);
        });
        var prefabs = game.Mgr.prefabMgr;
        Assert.Same(prefabs.GetPrefab(PrefabName.AICharacter5), prefabs.GetPrefab(PrefabName.AICharacter5));
        Assert.Equal(1, built["AICharacter/AICharacter5"]);

        // The pick is random, so one draw would prove little; a pick from outside the AI roster
        // would show in the name's prefix.
        for (int i = 0; i < 200; i++) Assert.StartsWith("AICharacter", prefabs.GetRandomAIPlayer()!.Name);

        // The null must not be cached: once horseReady flips, the same call has to run the factory
        // again.
        Assert.Null(prefabs.GetPrefab(PrefabName.Horse1));
        horseReady = true;
        Assert.Equal("Horse1", prefabs.GetPrefab(PrefabName.Horse1)!.Name);
    }

    [Fact]
    public void Every_player_skin_and_ai_character_has_a_path_by_its_name()
    {
        using var game = GameHarness.Boot(offline: false, preferences: new MemoryPreferenceStore());
        var prefabs = game.Mgr.prefabMgr;
        // Sequence equality, so the order of the roster counts as well as its content.
        Assert.Equal(GameConfig.listCharacter.Select(s => "Character/" + s), prefabs.MainPlayers.Select(p => p.resoucePath));
        Assert.Equal(GameConfig.listAICharacter.Select(s => "AICharacter/" + s), prefabs.AIPlayers.Select(p => p.resoucePath));
        Assert.DoesNotContain(PrefabName.Character5, prefabs.dictPrefabs.Keys);
        Assert.DoesNotContain(PrefabName.MainGameplay, prefabs.dictPrefabs.Keys);
    }

    /// <summary>
    /// The expected number is the weapon's position in weaponIconOrder. IndexOf gives -1 for a
    /// weapon left out, so that fails too.
    /// </summary>
    [Theory]
    [InlineData(WeaponType.Hand, 0)]
    [InlineData(WeaponType.Jetpack, 3)]
    [InlineData(WeaponType.MiniGas, 4)]
    [InlineData(WeaponType.PaintSpray, 5)]
    [InlineData(WeaponType.BubbleGun, 8)]
    public void Weapon_icons_follow_their_own_order(WeaponType weapon, int icon) =>
        Assert.Equal(icon, SpriteMgr.weaponIconOrder.ToList().IndexOf(weapon));

    [Fact]
    public void Rosters_hold_what_their_names_say()
    {
        Assert.Equal(25, GameConfig.listCharacter.Count);
        // Sorting both sides frees the order but keeps duplicates, so a character missing from
        // both halves, or listed once too often, fails.
        Assert.Equal(GameConfig.listAICharacter.Order(), GameConfig.listAIMaleCharacter.Concat(GameConfig.listAIFemaleCharacter).Order());
        Assert.Equal(GameConfig.listAITeacher.Order(), GameConfig.listAIMaleTeacher.Concat(GameConfig.listAIFemaleTeacher).Order());
        Assert.Empty(GameConfig.listAIStudent.Intersect(GameConfig.listAITeacher.Concat(GameConfig.listAISecurity)));
        Assert.Equal(GameConfig.listAIStudent.Order(), GameConfig.listAIschoolboy.Concat(GameConfig.listAIschoolgirl).Order());
        Assert.All(new[] { GameConfig.listAIschoolgirl, GameConfig.listAIFemaleTeacher }, r => Assert.Subset(GameConfig.listAIFemaleCharacter.ToHashSet(), r.ToHashSet()));
    }

    [Fact]
    public void The_masks_find_the_people_the_content_builds_and_nothing_else()
    {
        using var game = GameHarness.Boot(offline: false, preferences: new MemoryPreferenceStore());
        var masks = game.Mgr.layermaskMgr!;
        // Built from the content's own template, so the check fails if the person's layer and the
        // masks stop agreeing.
        var person = game.Mgr.prefabMgr.GetPrefab(PrefabName.AICharacter1)!.Instantiate();
        Assert.True(masks.maskPlayer.Contains(person.Layer));
        Assert.False(masks.maskEnvironment.Contains(person.Layer) || masks.maskWall.Contains(person.Layer)
            || masks.maskVehicle.Contains(person.Layer) || masks.maskObjectPickable.Contains(person.Layer));
    }
}
