/*
 * Checks the static helpers for transform lookup, mission filters, character prefab choice, enum
 * parsing and ballistic launches. The transform test boots a game harness because it builds scene
 * objects; the others call the helpers directly. Larger theories take their rows from the Filters
 * and Outfits tables, and the rest use inline rows. The launch test multiplies the direction from
 * one helper by the speed from another and hands the result to Flight, which steps the path
 * numerically, so the two helpers are judged by where the shot goes and not by a copied formula.
 */
using System.Numerics;
using Engine.Mathematics;
using Engine.Prefs;
using Engine.Scene;
using Game.Core;
using Harness;

namespace Game.Tests;

public class UtilityTests
{
    [Fact]
    public void FindTransformRecursive_prefers_a_direct_child_then_the_earliest_subtree()
    {
        using var game = GameHarness.Boot(preferences: new MemoryPreferenceStore(), firstScene: false);
        var root = new SceneObject("root").Transform;
        var first = Child(root, "first");
        // This target lies two levels under the first child, so a plain depth-first walk from root
        // would meet it before the direct child and fail the first assertion.
        var deepUnderFirst = Child(Child(first, "inner"), "target");
        var direct = Child(root, "target");
        var second = Child(root, "second");
        var otherDeep = Child(second, "other");
        // This "other" sits three levels below root and otherDeep only two, but it is in the
        // earlier sibling's subtree. A level-by-level search would return otherDeep, which NotSame
        // rules out.
        Child(Child(first, "x"), "other");

        Assert.Same(direct, TransformUltil.FindTransformRecursive(root, "target"));
        Assert.Same(deepUnderFirst, TransformUltil.FindTransformRecursive(first, "target"));
        Assert.NotSame(otherDeep, TransformUltil.FindTransformRecursive(root, "other"));
        // Names are compared with case, so "Target" finds nothing and the result is null, not an
        // exception.
        Assert.Null(TransformUltil.FindTransformRecursive(root, "Target"));
    }

    static Transform Child(Transform parent, string name)
    {
        var t = new SceneObject(name).Transform;
        t.SetParent(parent, false);
        return t;
    }

    /// <summary>
    /// Each row holds the filter names, the character's types and the expected answer. Extra types
    /// do no harm (Hood in the first row), one missing name fails the match, case is ignored, and a
    /// name that fits no type gives false instead of throwing.
    /// </summary>
    public static TheoryData<string[], CharacterType[], bool> Filters => new()
    {
        { ["Student", "Male"], [CharacterType.Student, CharacterType.Male, CharacterType.Hood], true },
        { ["Student", "Male"], [CharacterType.Student, CharacterType.Female], false },
        { [], [CharacterType.Teacher], true },
        { ["teacher"], [CharacterType.Teacher, CharacterType.Female], true },
        { ["Janitor"], [CharacterType.Teacher], false },
    };

    [Theory]
    [MemberData(nameof(Filters))]
    public void CheckCharacterOfMission_needs_every_filter_name(string[] filter, CharacterType[] types, bool matches)
    {
        Assert.Equal(matches, UltilsFuntion.CheckCharacterOfMission(filter, types));
        // Mission reports carry their data as an object array, so the same types wrapped as a list
        // in its first slot must give the same answer as the bare array.
        Assert.Equal(matches, UltilsFuntion.CheckCharacterOfMission(filter, new object[] { types.ToList() }));
    }

    [Fact]
    public void A_report_without_characters_matches_only_an_empty_filter()
    {
        Assert.True(UltilsFuntion.CheckCharacterOfMission([], Array.Empty<object>()));
        // The payload holds a weapon and no list of types, so it counts as having no characters
        // and a non-empty filter fails without a cast error.
        Assert.False(UltilsFuntion.CheckCharacterOfMission(["Student"], new object[] { WeaponType.Archery }));
    }

    /// <summary>
    /// The second column is the exact set of prefabs that may come up. An outfit type such as Hood
    /// decides alone, whatever role and gender stand beside it; role and gender pick a roster in
    /// either order; no types, or a gender alone, fall back to AICharacter6.
    /// </summary>
    public static TheoryData<CharacterType[], PrefabName[]> Outfits => new()
    {
        { [CharacterType.Student, CharacterType.Male, CharacterType.Hood], [PrefabName.AICharacter4] },
        { [CharacterType.Black_T_Shirt, CharacterType.Caro_Shirt], [PrefabName.AICharacter20] },
        { [CharacterType.Security, CharacterType.Male], [PrefabName.AICharacter18, PrefabName.AICharacter19] },
        { [CharacterType.Security, CharacterType.Female], [.. GameConfig.listAISecurity] },
        { [CharacterType.Teacher, CharacterType.Female], [.. GameConfig.listAIFemaleTeacher] },
        { [CharacterType.Male, CharacterType.Teacher], [.. GameConfig.listAIMaleTeacher] },
        { [CharacterType.Student], [.. GameConfig.listAIStudent] },
        { [CharacterType.Female, CharacterType.Student], [.. GameConfig.listAIschoolgirl] },
        { [], [PrefabName.AICharacter6] },
        { [CharacterType.Female], [PrefabName.AICharacter6] },
    };

    [Theory]
    [MemberData(nameof(Outfits))]
    public void GetCharacterPrefabName_takes_the_outfit_else_a_roster(CharacterType[] types, PrefabName[] allowed)
    {
        var seen = new HashSet<PrefabName>();
        for (int seed = 0; seed < 200; seed++)
        {
            // The pick is random, so each pass reseeds: the run is repeatable, and 200 draws give
            // each roster entry a chance to appear.
            GameRandom.Seed(seed);
            seen.Add(UltilsFuntion.GetCharacterPrefabName(types));
        }
        // Subset takes the allowed superset first. Together with the equal count below it proves
        // both sets are the same; Distinct keeps a prefab listed twice in a roster from raising
        // the expected count.
        Assert.Subset(allowed.ToHashSet(), seen);
        Assert.Equal(allowed.Distinct().Count(), seen.Count);
    }

    [Theory]
    [InlineData("character12", true)]
    [InlineData("Character12", true)]
    [InlineData("61", false)]
    [InlineData("Character99", false)]
    [InlineData("", false)]
    public void ParseEnum_takes_names_in_any_case_and_nothing_else(string text, bool parses)
    {
        // Enum.TryParse alone would accept digits such as "61" as a numeric value, so the helper
        // has to reject them itself. ParseEnum must agree with it by throwing wherever this
        // returns false.
        Assert.Equal(parses, UltilsFuntion.TryParseEnum<PrefabName>(text, out var value));
        if (parses) Assert.Equal(PrefabName.Character12, value);
        else Assert.Throws<ArgumentException>(() => UltilsFuntion.ParseEnum<PrefabName>(text));
    }

    /// <summary>
    /// Rows cover level, lower, higher and diagonal targets. In the first, 10 units at 45 degrees
    /// needs the square root of 9.81 x 10, about 9.9; in the last, a flat throw falls 4 units in
    /// about 0.9 s and needs about 13.3 to cover 12.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 10, 0, 0, 45)]
    [InlineData(0, 1, 0, 6, 0, 8, 30)]
    [InlineData(0, 0, 0, 4, 3, 2, 60)]
    [InlineData(2, 5, -3, -7, 0, 4, 20)]
    [InlineData(0, 0, 0, 12, -4, 0, 0)]
    public void A_launch_at_the_computed_speed_lands_on_the_target(float sx, float sy, float sz, float tx, float ty, float tz, float angle)
    {
        var start = new Vector3(sx, sy, sz);
        var target = new Vector3(tx, ty, tz);
        float speed = UltilsFuntion.CalcForceParabola(start, target, angle);
        var velocity = UltilsFuntion.CalcDirection2Point(start, target, angle) * speed;
        // The direction must have length 1, or multiplying it by the speed above would give a
        // launch of the wrong strength.
        Assert.Equal(1f, UltilsFuntion.CalcDirection2Point(start, target, angle).Length(), 4);
        Assert.True(Flight(start, velocity, target) < 0.05f);
    }

    /// <summary>
    /// In the first row a 20 degree line has risen only about 1.1 units after 3 across, far below
    /// the target at 10. The second aims downward at a level target and the third has no distance
    /// at all. The plain ballistic formula would take the root of a negative number or divide zero
    /// by zero here.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 3, 10, 0, 20)]
    [InlineData(0, 0, 0, 5, 0, 0, -30)]
    [InlineData(0, 0, 0, 0, 0, 0, 45)]
    public void An_unreachable_target_gives_a_finite_speed(float sx, float sy, float sz, float tx, float ty, float tz, float angle)
    {
        float speed = UltilsFuntion.CalcForceParabola(new Vector3(sx, sy, sz), new Vector3(tx, ty, tz), angle);
        Assert.True(float.IsFinite(speed) && speed >= 0f);
    }

    /// <summary>Closest approach to the target of a ballistic flight (small explicit steps under 9.81 gravity).</summary>
    static float Flight(Vector3 position, Vector3 velocity, Vector3 target)
    {
        const float dt = 1e-4f;
        float best = float.MaxValue;
        // The flight ends 5 units below the target, when the closest approach is already recorded,
        // or after 200,000 steps, which is 20 seconds.
        for (int i = 0; i < 200_000 && position.Y > target.Y - 5f; i++)
        {
            best = MathF.Min(best, Vector3.Distance(position, target));
            velocity.Y -= 9.81f * dt;
            position += velocity * dt;
        }
        return best;
    }
}
