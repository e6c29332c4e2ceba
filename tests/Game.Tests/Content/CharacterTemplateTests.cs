/*
 * Checks the character templates against what the gameplay code relies on: named parts, limb
 * positions, and the types that decide who belongs to which roster. The part checks boot a
 * headless game without its first scene, instantiate each template and search its hierarchy with
 * FindDeep. The roster and outfit checks need no game; they compare the types listed in
 * CharacterLooks with the static lists of GameConfig and with the name the prefab filter returns.
 */
using Content.Characters;
using Engine.Prefs;
using Engine.Rendering;
using Engine.Resources;
using Engine.Scene;
using Game.Core;
using Harness;

namespace Game.Tests.Content;

public class CharacterTemplateTests
{
    /// <summary>
    /// Names are matched exactly, including case and spaces, so renaming a bone or helper point in
    /// the builder fails here. One miss stops the run for that template and reports its path and
    /// the name.
    /// </summary>
    static readonly string[] namesTheCharacterLooksUp =
    {
        "contain", "bodyCollider", "healthBar", "trHealth", "rig", "targetAim", "body Aim IK", "trPointCarry",
        "trPointCheckCatchObject", "trPointBack", "pointCatchVehicle", "pointCatchWeapon", "L Palm", "R Palm",
        "L Finger 00", "R Finger 00", "L Foot_end", "R Foot_end", "BasketballAnim", "trArrow",
        "linePreview", "arrow_rubber", "arrow_wood", "Arrow", "trPointCheckObstace", "trPointCheckWall",
    };

    /// <summary>
    /// Paths are built from the look names, so a look added to either list is tested without
    /// touching this class. A look named X in the AI list gives the path "AICharacter/X".
    /// </summary>
    public static TheoryData<string> AllTemplates()
    {
        var data = new TheoryData<string>();
        foreach (var look in CharacterLooks.AI) data.Add("AICharacter/" + look.Name);
        foreach (var look in CharacterLooks.Skins) data.Add("Character/" + look.Name);
        return data;
    }

    [Theory]
    [MemberData(nameof(AllTemplates))]
    public void EveryPersonHasEveryNamedPartAndOneSkinnedBody(string path)
    {
        using var game = GameHarness.Boot(preferences: new MemoryPreferenceStore(), firstScene: false);
        var copy = ResourceLoader.Load<ObjectTemplate>(path)!.Instantiate();
        foreach (var name in namesTheCharacterLooksUp)
            Assert.True(FindDeep(copy.Transform, name) != null, $"{path} has no '{name}'");
        // Transform.Find is used here rather than the deep search, because this part must be
        // reachable by its plain name from the root.
        Assert.NotNull(copy.Transform.Find("contain"));
        // Order among siblings matters: the bow must stay the first child of the left palm, so a
        // new part there has to be added after it.
        Assert.Equal("Bow", FindDeep(copy.Transform, "L Palm")!.GetChild(0).Name);
        Assert.Single(copy.GetComponentsInChildren<SkinnedMeshRenderer>(true));
        Assert.NotNull(FindDeep(copy.Transform, "trHealth")!.SceneObject.GetComponentInChildren<MeshRenderer>(true));
        // Feet on the ground when the root stands at half the body's height.
        var toe = FindDeep(copy.Transform, "L Foot_end")!.Position;
        Assert.InRange(toe.Y + HumanoidBuilder.Height / 2f, -0.05f, 0.1f);
        Assert.True(toe.Z > 0.1f, "the toes point forward");
        // Throws leave along the carry point's negative right axis: that must be the carrier's forward.
        var carry = FindDeep(copy.Transform, "trPointCarry")!;
        Assert.True(System.Numerics.Vector3.Dot(-carry.Right, copy.Transform.Forward) > 0.99f);
    }

    /// <summary>
    /// Pairs a GameConfig field name with the types a person must have to be listed there. Several
    /// types are combined with "and".
    /// </summary>
    public static TheoryData<string, CharacterType[]> Rosters() => new()
    {
        { nameof(GameConfig.listAIMaleCharacter), new[] { CharacterType.Male } },
        { nameof(GameConfig.listAIFemaleCharacter), new[] { CharacterType.Female } },
        { nameof(GameConfig.listAITeacher), new[] { CharacterType.Teacher } },
        { nameof(GameConfig.listAIStudent), new[] { CharacterType.Student } },
        { nameof(GameConfig.listAISecurity), new[] { CharacterType.Security } },
        { nameof(GameConfig.listAIMaleSecurity), new[] { CharacterType.Security, CharacterType.Male } },
        { nameof(GameConfig.listAIschoolgirl), new[] { CharacterType.Student, CharacterType.Female } },
        { nameof(GameConfig.listAIschoolboy), new[] { CharacterType.Student, CharacterType.Male } },
        { nameof(GameConfig.listAIFemaleTeacher), new[] { CharacterType.Teacher, CharacterType.Female } },
        { nameof(GameConfig.listAIMaleTeacher), new[] { CharacterType.Teacher, CharacterType.Male } },
    };

    [Theory]
    [MemberData(nameof(Rosters))]
    public void TypesPutEveryPersonInExactlyTheirRosters(string roster, CharacterType[] filter)
    {
        // The roster is read by reflection with no instance, so the field must be public, static
        // and hold PrefabName values.
        var expected = (IReadOnlyList<PrefabName>)typeof(GameConfig).GetField(roster)!.GetValue(null)!;
        // A look with Student and Male passes the filters of listAIStudent and listAIschoolboy but
        // not of listAIschoolgirl. Enum.Parse throws when a look's name is no PrefabName, which
        // fails the test too.
        var matching = CharacterLooks.AI.Where(l => filter.All(l.Types.Contains)).Select(l => Enum.Parse<PrefabName>(l.Name));
        // Both sides are sorted, so roster order is free, but a person listed twice or left out
        // breaks the equality.
        Assert.Equal(expected.OrderBy(p => p), matching.OrderBy(p => p));
    }

    /// <summary>
    /// Works both ways: each outfit on a look must lead the filter back to that look, and each
    /// outfit value must be worn by some look. The second half relies on enum order, treating
    /// values above Security, other than Male and Female, as outfits.
    /// </summary>
    [Fact]
    public void EachOutfitIsWornByTheTemplateItsFilterPicks()
    {
        foreach (var look in CharacterLooks.AI)
            foreach (var type in look.Types)
            {
                // Role and gender types are skipped, as only outfits are expected to single out
                // one template.
                if (type is CharacterType.Teacher or CharacterType.Student or CharacterType.Security or CharacterType.Male or CharacterType.Female) continue;
                Assert.Equal(look.Name, UltilsFuntion.GetCharacterPrefabName(new[] { type }).ToString());
            }
        // Every outfit the filter knows is on some template.
        foreach (var outfit in Enum.GetValues<CharacterType>().Where(t => t > CharacterType.Security && t is not (CharacterType.Male or CharacterType.Female)))
            Assert.Contains(CharacterLooks.AI, l => l.Types.Contains(outfit));
    }

    /// <summary>
    /// Depth-first search that returns the first match in child order, or null. The starting
    /// transform itself is not tested, and with duplicate names the earlier branch wins.
    /// </summary>
    static Transform? FindDeep(Transform t, string name)
    {
        for (int i = 0; i < t.ChildCount; i++)
        {
            var c = t.GetChild(i);
            if (c.Name == name) return c;
            var found = FindDeep(c, name);
            if (found != null) return found;
        }
        return null;
    }
}
