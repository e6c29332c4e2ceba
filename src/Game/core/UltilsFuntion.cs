using System.Numerics;
using Engine.Mathematics;
using Engine.Resources;

namespace Game.Core;

/// <summary>Stateless helpers shared by the whole game.</summary>
public static class UltilsFuntion
{
    const float Gravity = 9.81f;

    static readonly Dictionary<CharacterType, PrefabName> outfitTemplates = new()
    {
        [CharacterType.Caro_Shirt] = PrefabName.AICharacter1,
        [CharacterType.Wear_Vest] = PrefabName.AICharacter2,
        [CharacterType.Brown_Jacket] = PrefabName.AICharacter3,
        [CharacterType.Hood] = PrefabName.AICharacter4,
        [CharacterType.Light_Blue_Shirt] = PrefabName.AICharacter5,
        [CharacterType.Black_Jacket] = PrefabName.AICharacter6,
        [CharacterType.Sport_Orange] = PrefabName.AICharacter8,
        [CharacterType.Sport_Green] = PrefabName.AICharacter9,
        [CharacterType.Sport_Denim] = PrefabName.AICharacter10,
        [CharacterType.Orange_Cap] = PrefabName.AICharacter11,
        [CharacterType.White_T_Shirt] = PrefabName.AICharacter12,
        [CharacterType.Green_T_Shirt] = PrefabName.AICharacter13,
        [CharacterType.Black_T_Shirt] = PrefabName.AICharacter20,
    };

    /// <summary>The text resource at the path; empty when there is none.</summary>
    public static string LoadTextFile(string path) => ResourceLoader.LoadText(path);

    /// <summary>The enumerator of this name, ignoring letter case. Numbers are not names: "5" fails.</summary>
    public static T ParseEnum<T>(string name) where T : struct, Enum =>
        TryParseEnum<T>(name, out var value) ? value : throw new ArgumentException($"'{name}' is not a {typeof(T).Name}", nameof(name));

    /// <summary>The mission kinds whose parameters are a character filter; they get matching people added when they start.</summary>
    public static bool HasCharacterFilter(MissionType type) => type is MissionType.FightingOtherPlayer or MissionType.ArcheryOtherPlayer
        or MissionType.ThrowOtherPlayer or MissionType.GravityGunAttackPlayer or MissionType.ExplodeFireCracker
        or MissionType.DriveCarCrashPlayer or MissionType.BubbleGunAttackPlayer or MissionType.ThrowPlayerFromRoof;

    public static bool TryParseEnum<T>(string? name, out T value) where T : struct, Enum
    {
        var names = EnumNames<T>.Names;
        for (int i = 0; i < names.Length; i++)
        {
            if (!string.Equals(names[i], name, StringComparison.OrdinalIgnoreCase)) continue;
            value = EnumNames<T>.Values[i];
            return true;
        }
        value = default;
        return false;
    }

    public static T RandomEnumValue<T>() where T : struct, Enum
    {
        var values = EnumNames<T>.Values;
        return values[GameRandom.Range(0, values.Length)];
    }

    /// <summary>True when the character's types contain every name of the filter (an empty filter takes
    /// everyone). A name that is no character type matches nobody.</summary>
    public static bool CheckCharacterOfMission(string[]? filter, IReadOnlyList<CharacterType>? types)
    {
        if (filter == null || filter.Length == 0) return true;
        if (types == null) return false;
        foreach (var name in filter)
        {
            if (!TryParseEnum<CharacterType>(name, out var wanted)) return false;
            bool found = false;
            for (int i = 0; i < types.Count && !found; i++) found = types[i] == wanted;
            if (!found) return false;
        }
        return true;
    }

    /// <summary>The same test against a mission report, whose first value carries the character's types.</summary>
    public static bool CheckCharacterOfMission(string[]? filter, object[]? paras) =>
        CheckCharacterOfMission(filter, paras is { Length: > 0 } ? paras[0] as IReadOnlyList<CharacterType> : null);

    /// <summary>A character template that fits the types: the first outfit decides; otherwise a roster by role and sex.</summary>
    public static PrefabName GetCharacterPrefabName(IReadOnlyList<CharacterType> types)
    {
        foreach (var type in types)
            if (outfitTemplates.TryGetValue(type, out var template)) return template;

        bool female = types.Contains(CharacterType.Female);
        bool male = types.Contains(CharacterType.Male);
        IReadOnlyList<PrefabName> roster;
        if (types.Contains(CharacterType.Teacher))
            roster = female ? GameConfig.listAIFemaleTeacher : male ? GameConfig.listAIMaleTeacher : GameConfig.listAITeacher;
        else if (types.Contains(CharacterType.Student))
            roster = female ? GameConfig.listAIschoolgirl : male ? GameConfig.listAIschoolboy : GameConfig.listAIStudent;
        else if (types.Contains(CharacterType.Security))
            roster = female ? GameConfig.listAISecurity : male ? GameConfig.listAIMaleSecurity : GameConfig.listAISecurity;
        else
            return PrefabName.AICharacter6;
        return roster[GameRandom.Range(0, roster.Count)];
    }

    /// <summary>Launch speed that carries a projectile from start onto target at the given elevation
    /// (degrees). When the target cannot be reached at that angle the slowest launch that reaches it at
    /// any angle is returned instead, so callers never get a value that is not a number.</summary>
    public static float CalcForceParabola(Vector3 start, Vector3 target, float angle)
    {
        float a = angle * Mathf.Deg2Rad;
        float d = Horizontal(target - start).Length();
        float h = start.Y - target.Y;
        float cos = MathF.Cos(a);
        float denominator = 2f * cos * cos * (d * MathF.Tan(a) + h);
        if (denominator > 1e-6f && d > 1e-6f)
        {
            float speed = MathF.Sqrt(Gravity * d * d / denominator);
            if (float.IsFinite(speed)) return speed;
        }
        float rise = -h;
        return MathF.Sqrt(Gravity * MathF.Max(0f, rise + MathF.Sqrt(d * d + rise * rise)));
    }

    /// <summary>The horizontal direction from start to target raised towards world up by the angle
    /// (stopping at straight up), as a unit vector.</summary>
    public static Vector3 CalcDirection2Point(Vector3 start, Vector3 target, float angle)
    {
        var flat = Horizontal(target - start);
        if (flat.LengthSquared() < 1e-12f) return Vector3.UnitY;
        float a = Math.Clamp(angle, -90f, 90f) * Mathf.Deg2Rad;
        return Vector3.Normalize(Vector3.Normalize(flat) * MathF.Cos(a) + Vector3.UnitY * MathF.Sin(a));
    }

    static Vector3 Horizontal(Vector3 v) => new(v.X, 0f, v.Z);

    static class EnumNames<T> where T : struct, Enum
    {
        public static readonly string[] Names = Enum.GetNames<T>();
        public static readonly T[] Values = Enum.GetValues<T>();
    }
}
