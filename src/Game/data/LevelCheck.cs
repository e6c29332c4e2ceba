using Game.Characters;
using Game.Core;

namespace Game.Data;

/// <summary>Whether a level or a layout that parsed can also be played: every mission can be
/// completed and nothing asks for more than the game can hold (a target of a hundred thousand would
/// spawn a hundred thousand people). Each check names the field at fault.</summary>
public static class LevelCheck
{
    public const int MaxMissions = 20;
    public const int MaxTarget = 50;
    public const int MaxLimitTime = 3600;
    public const int MaxRewardGold = 100_000;
    public const int MaxParas = 20;
    public const int MaxExamTurns = 50;
    public const int MaxLayoutObjects = 300;

    /// <summary>Null when the level can be played, else the field and what is wrong with it.</summary>
    public static string? Problem(DataLevelXML level)
    {
        if (level.missions == null || level.missions.Length == 0) return "Mission: the level has none";
        if (level.missions.Length > MaxMissions) return $"Mission: {level.missions.Length} missions, more than {MaxMissions}";
        if (level.rewardGold is < 0 or > MaxRewardGold) return $"RewardGold: {level.rewardGold} is not from 0 to {MaxRewardGold}";
        for (int i = 0; i < level.missions.Length; i++)
            if (Problem(level.missions[i]) is string problem) return $"Mission {i + 1} {problem}";
        return null;
    }

    static string? Problem(ModelDataMission m)
    {
        if (!m.hasMissionType) return "MissionType: missing";
        if (!Enum.IsDefined(m.missionType)) return $"MissionType: {(int)m.missionType} is not a mission type";
        if (m.missionType == MissionType.PaintTarget) return "MissionType: PaintTarget is never counted";
        if (m.target is < 1 or > MaxTarget) return $"Target: {m.target} is not from 1 to {MaxTarget}";
        if (m.limitTime is < 1 or > MaxLimitTime) return $"LimitTime: {m.limitTime} is not from 1 to {MaxLimitTime}";
        var paras = m.paras ?? [];
        if (paras.Length > MaxParas) return $"Para: {paras.Length} parameters, more than {MaxParas}";
        if (UltilsFuntion.HasCharacterFilter(m.missionType))
        {
            foreach (var p in paras)
                if (!UltilsFuntion.TryParseEnum<CharacterType>(p, out _)) return $"Para: '{p}' is not a character type";
            return null;
        }
        switch (m.missionType)
        {
            case MissionType.CollectItem:
                if (paras.Length != 1 || !UltilsFuntion.TryParseEnum<WeaponType>(paras[0], out var weapon) || weapon == WeaponType.Hand)
                    return "Para: a CollectItem mission names one weapon to pick up";
                return null;
            case MissionType.DriveCar:
                if (paras.Length > 1 || (paras.Length == 1 && !UltilsFuntion.TryParseEnum<CarType>(paras[0], out _)))
                    return "Para: a DriveCar mission names at most one car";
                return null;
            case MissionType.PassBasketBallExam:
            case MissionType.PassFootballExam:
            case MissionType.PassArcheryExam:
                if (paras.Length != 1 || !int.TryParse(paras[0], out int turns) || turns is < 1 or > MaxExamTurns)
                    return $"Para: an exam gives from 1 to {MaxExamTurns} tries";
                // A basket or a goal scores one: fewer tries than the target can never pass.
                if (m.missionType != MissionType.PassArcheryExam && turns < m.target)
                    return $"Para: {turns} tries cannot reach the target {m.target}";
                return null;
            default:
                return null;
        }
    }

    /// <summary>Null when the layout can be placed, else the field and what is wrong with it.</summary>
    public static string? Problem(DataObjectMap map)
    {
        var objects = map.objects ?? [];
        if (objects.Length > MaxLayoutObjects) return $"Object: {objects.Length} objects, more than {MaxLayoutObjects}";
        for (int i = 0; i < objects.Length; i++)
        {
            var o = objects[i];
            if (!float.IsFinite(o.posX + o.posY + o.posZ + o.eulerX + o.eulerY + o.eulerZ))
                return $"Object {i + 1} Pos/Euler: not a finite number";
            // People take a behaviour, rubbish bins whether they burn.
            if (o.paras is { Length: > 0 } p && !UltilsFuntion.TryParseEnum<CharacterState>(p[0], out _) && !UltilsFuntion.TryParseEnum<GarbageState>(p[0], out _))
                return $"Object {i + 1} Para: '{p[0]}' is neither a character state nor a garbage state";
        }
        return null;
    }
}
