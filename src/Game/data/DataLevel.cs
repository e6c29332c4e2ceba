/*
 * Decides which missions a level number plays and holds them as the current level.
 * LoadDataMissionLevel reads levels below GameConfig.MaxLevelCampain from resources and remembers
 * those it refused; from that number on it takes the generated level in the preference store, or
 * has GenerateRandomLevel build and store one. The generator picks each mission from candidates
 * that depend on the mission before it and the weapons collected so far, and FillMission must
 * complete that mission before the next pick.
 */
using Engine.Logging;
using Engine.Mathematics;
using Game.Core;

namespace Game.Data;

/// <summary>Owns the level being played: authored levels come from resources, every later level number
/// plays one generated level kept in the preference store until it is won.</summary>
public sealed class DataLevel
{
    public readonly GameMgr gameMgr;
    public readonly GameDataMgr gameDataMgr;
    /// <summary>
    /// Starts as null. A refused load leaves the earlier level in place, so callers must go by the
    /// result of LoadDataMissionLevel and not by this field being set.
    /// </summary>
    public DataLevelXML? dataMissionLevel;
    public readonly string pathData = "MissionAndroid";
    readonly HashSet<int> refused = new();

    /// <summary>
    /// Copied into a fresh list for each generated level, because FillMission removes what it hands
    /// out. Jetpack has no row in weaponMissions; GenerateRandomLevel itself offers
    /// ThrowPlayerFromRoof once it is collected.
    /// </summary>
    static readonly WeaponType[] weaponPool =
    [
        WeaponType.Archery, WeaponType.BubbleGun, WeaponType.Extinguisher, WeaponType.FireCracker,
        WeaponType.GravityGun, WeaponType.Jetpack, WeaponType.MiniGas,
    ];

    // The mission each collected weapon unlocks, in the order they are offered.
    static readonly (WeaponType weapon, MissionType mission)[] weaponMissions =
    [
        (WeaponType.Archery, MissionType.ArcheryOtherPlayer),
        (WeaponType.MiniGas, MissionType.BurnObject),
        (WeaponType.Extinguisher, MissionType.ExtinguishFire),
        (WeaponType.GravityGun, MissionType.GravityGunAttackPlayer),
        (WeaponType.FireCracker, MissionType.ExplodeFireCracker),
        (WeaponType.BubbleGun, MissionType.BubbleGunAttackPlayer),
    ];

    /// <summary>
    /// Nothing has been collected before the first mission, so no mission from weaponMissions may
    /// stand here. FightingOtherPlayer appears in no later candidate list, so a generated level can
    /// only open with it.
    /// </summary>
    static readonly MissionType[] firstMissionCandidates =
    [
        MissionType.FightingOtherPlayer, MissionType.ThrowOtherPlayer, MissionType.CollectItem, MissionType.DriveCar,
        MissionType.RideHorse, MissionType.DriveCarCrashPlayer, MissionType.PassBasketBallExam, MissionType.PassRunExam,
        MissionType.PassFootballExam, MissionType.PassArcheryExam, MissionType.PassFightingExam,
    ];

    static readonly MissionType[] exams =
    [
        MissionType.PassRunExam, MissionType.PassBasketBallExam, MissionType.PassFootballExam,
        MissionType.PassArcheryExam, MissionType.PassFightingExam,
    ];

    /// <summary>
    /// Only keeps the references; gameDataMgr.dataEnvironment is first needed when an authored
    /// level is loaded.
    /// </summary>
    public DataLevel(GameMgr gameMgr, GameDataMgr gameDataMgr)
    {
        this.gameMgr = gameMgr;
        this.gameDataMgr = gameDataMgr;
    }

    /// <summary>The mission at the index of the current level, or null when there is none.</summary>
    public ModelDataMission? CurrentMission(int index)
    {
        // An index equal to the number of missions gives null, so a caller may step past the last
        // mission to find the end.
        var missions = dataMissionLevel?.missions;
        return missions != null && index >= 0 && index < missions.Length ? missions[index] : null;
    }

    /// <summary>Makes the level current. False, with an error logged, when an authored level is missing
    /// or does not parse: that level cannot be played and the caller must leave the gameplay flow.</summary>
    public bool LoadDataMissionLevel(int level)
    {
        var prefs = gameMgr.prefsMgr;
        if (level >= GameConfig.MaxLevelCampain)
        {
            if (prefs.IsHotFix)
            {
                using (prefs.Transaction())
                {
                    GenerateRandomLevel();
                    prefs.IsHotFix = true;
                }
            }
            // After a forced regeneration this reads back the text just stored, so the new level
            // passes the same parsing and checks as an older one. Empty text means that no level
            // is stored.
            string stored = prefs.LevelRandom;
            if (stored.Length == 0)
            {
                GenerateRandomLevel();
                return true;
            }
            var parsed = Parse(stored, out string storedError);
            // Only the generator writes it, so a stored level that cannot be played is replaced, not refused.
            if (parsed == null)
            {
                Log.Warn($"stored generated level cannot be played ({storedError}); generating a new one");
                GenerateRandomLevel();
                return true;
            }
            dataMissionLevel = parsed;
            return true;
        }

        if (refused.Contains(level)) return false;
        string path = string.Format("{0}/Level{1}", pathData, level);
        var authored = Parse(UltilsFuntion.LoadTextFile(path), out string error);
        if (authored == null) return Refuse(level, $"resource '{path}' {error}");
        // The layout is parsed here only to learn whether it can be used, and the result is
        // dropped. Checking before the assignment below keeps a level with good missions but a bad
        // layout from becoming current.
        if (gameDataMgr.dataEnvironment.GetDataEnvironmentLevel(level) == null) return Refuse(level, "its layout cannot be used");
        dataMissionLevel = authored;
        return true;
    }

    /// <summary>Whether the level was found unplayable in this run; it stays so, the resources do not change.</summary>
    public bool IsRefused(int level) => refused.Contains(level);

    /// <summary>Logs the reason the first time only: a player, or a bot, pressing Play again learns nothing new.</summary>
    bool Refuse(int level, string reason)
    {
        if (refused.Add(level)) Log.Error($"level {level} cannot be played: {reason}");
        return false;
    }

    /// <summary>A level that parses and can be played, with fresh progress; null otherwise.</summary>
    static DataLevelXML? Parse(string text, out string error)
    {
        var level = XMLSerializerUltil.TryDeserializeXML<DataLevelXML>(text, out error);
        if (level == null) return null;
        // Text can have the right layout and still describe a level that cannot be played. Both
        // failures come back as null with a reason, so callers need a single test.
        if (LevelCheck.Problem(level) is string problem)
        {
            error = problem;
            return null;
        }
        return level;
    }

    /// <summary>Builds a random level of 3 or 4 missions, makes it current and stores it.</summary>
    public void GenerateRandomLevel()
    {
        var level = new DataLevelXML
        {
            rewardGold = GameRandom.RangeInclusive(800, 999),
            missions = new ModelDataMission[GameRandom.RangeInclusive(3, 4)],
        };
        // These lists carry the state from one mission to the next: used holds the types picked,
        // collected the weapons handed out, and pool the weapons still to give. With 7 weapons and
        // at most 4 missions, pool cannot run empty.
        var used = new List<MissionType>(4);
        var collected = new List<WeaponType>(4);
        var pool = new List<WeaponType>(weaponPool);
        var candidates = new List<MissionType>(24);

        for (int i = 0; i < level.missions.Length; i++)
        {
            candidates.Clear();
            if (i == 0) candidates.AddRange(firstMissionCandidates);
            else
            {
                // Reads the previous mission's parameters as well as its type, which is why each
                // pass ends with FillMission.
                AddFollowUps(candidates, level.missions[i - 1], used, collected);
                foreach (var exam in exams)
                    if (!used.Contains(exam)) candidates.Add(exam);
                if (collected.Contains(WeaponType.Jetpack) && !used.Contains(MissionType.ThrowPlayerFromRoof))
                    candidates.Add(MissionType.ThrowPlayerFromRoof);
            }
            // The list is never empty here, since AddFollowUps adds at least one entry, and each
            // entry is equally likely. If the first mission collected Archery, the second is drawn
            // from ArcheryOtherPlayer and the 5 exams; if it collected Jetpack, from 5 core
            // missions, the 5 exams and ThrowPlayerFromRoof.
            var type = candidates[GameRandom.Range(0, candidates.Count)];
            used.Add(type);
            // The mission has to be in the array before FillMission runs, because it and
            // RandomParaCharacter find it by index.
            level.missions[i] = new ModelDataMission { missionType = type };
            FillMission(level, i, pool, collected);
        }

        dataMissionLevel = level;
        gameMgr.prefsMgr.LevelRandom = XMLSerializerUltil.SerializeXML(level);
    }

    static void AddFollowUps(List<MissionType> candidates, ModelDataMission previous, List<MissionType> used, List<WeaponType> collected)
    {
        var p = previous.missionType;
        switch (p)
        {
            case MissionType.FightingOtherPlayer:
            case MissionType.DriveCar:
            case MissionType.RideHorse:
                AddCore(candidates, used, null);
                AddWeaponMissions(candidates, collected, null);
                break;
            case MissionType.ThrowOtherPlayer:
            case MissionType.DriveCarCrashPlayer:
                AddCore(candidates, used, p);
                AddWeaponMissions(candidates, collected, null);
                break;
            case MissionType.CollectItem:
                // FillMission stored the weapon's name as the first parameter; ParseEnum throws if
                // it is anything else. A weapon with a row in weaponMissions offers just that
                // mission, so the player tends to use it at once, while Jetpack gives index -1 and
                // falls back to the general choice.
                var weapon = UltilsFuntion.ParseEnum<WeaponType>(previous.paras![0]);
                int index = Array.FindIndex(weaponMissions, w => w.weapon == weapon);
                if (index >= 0) candidates.Add(weaponMissions[index].mission);
                else
                {
                    AddCore(candidates, used, null);
                    AddWeaponMissions(candidates, collected, null);
                }
                break;
            case MissionType.ExtinguishFire:
            case MissionType.ArcheryOtherPlayer:
            case MissionType.GravityGunAttackPlayer:
            case MissionType.ExplodeFireCracker:
            case MissionType.BubbleGunAttackPlayer:
                AddCore(candidates, used, null);
                AddWeaponMissions(candidates, collected, p);
                break;
            // Reached after BurnObject, an exam or ThrowPlayerFromRoof. BurnObject is left out
            // after all of them, not only after itself.
            default:
                AddCore(candidates, used, null);
                AddWeaponMissions(candidates, collected, MissionType.BurnObject);
                break;
        }
    }

    /// <summary>The core missions, leaving out the previous one where a throw or a crash must not follow itself.</summary>
    static void AddCore(List<MissionType> candidates, List<MissionType> used, MissionType? leaveOut)
    {
        // CollectItem may repeat within a level because each one takes a different weapon from the
        // pool. Throws and crashes may also return, though not directly after themselves, while
        // DriveCar and RideHorse come at most once.
        candidates.Add(MissionType.CollectItem);
        if (leaveOut != MissionType.ThrowOtherPlayer) candidates.Add(MissionType.ThrowOtherPlayer);
        if (leaveOut != MissionType.DriveCarCrashPlayer) candidates.Add(MissionType.DriveCarCrashPlayer);
        if (!used.Contains(MissionType.DriveCar)) candidates.Add(MissionType.DriveCar);
        if (!used.Contains(MissionType.RideHorse)) candidates.Add(MissionType.RideHorse);
    }

    static void AddWeaponMissions(List<MissionType> candidates, List<WeaponType> collected, MissionType? leaveOut)
    {
        // A null leaveOut differs from every mission, so nothing is excluded. The used list is not
        // consulted, so a weapon mission can come back later in the level.
        foreach (var (weapon, mission) in weaponMissions)
            if (mission != leaveOut && collected.Contains(weapon)) candidates.Add(mission);
    }

    void FillMission(DataLevelXML level, int i, List<WeaponType> pool, List<WeaponType> collected)
    {
        var m = level.missions[i];
        switch (m.missionType)
        {
            case MissionType.FightingOtherPlayer:
                m.target = GameRandom.RangeInclusive(1, 3);
                // The time grows with the target, so the target must be drawn first: 1 gives 195
                // and 3 gives 225. The other cases that add a multiple of the target rely on the
                // same order.
                m.limitTime = 180 + 15 * m.target;
                RandomParaCharacter(level, i);
                break;
            case MissionType.ArcheryOtherPlayer:
            case MissionType.ExplodeFireCracker:
            case MissionType.BubbleGunAttackPlayer:
            case MissionType.GravityGunAttackPlayer:
                m.target = GameRandom.RangeInclusive(2, 4);
                m.limitTime = 180 + 15 * m.target;
                RandomParaCharacter(level, i);
                break;
            case MissionType.DriveCarCrashPlayer:
                m.target = GameRandom.RangeInclusive(2, 3);
                m.limitTime = 200 + 15 * m.target;
                RandomParaCharacter(level, i);
                break;
            case MissionType.ThrowOtherPlayer:
                m.target = GameRandom.RangeInclusive(2, 4);
                m.limitTime = 160 + 10 * m.target;
                RandomParaCharacter(level, i);
                break;
            case MissionType.ThrowPlayerFromRoof:
                m.target = 1;
                m.limitTime = 190;
                RandomParaCharacter(level, i);
                break;
            case MissionType.CollectItem:
                int pick = GameRandom.Range(0, pool.Count);
                var weapon = pool[pick];
                // Removing the weapon keeps a later CollectItem from asking for it again, and
                // adding it to collected opens its missions to the following picks.
                pool.RemoveAt(pick);
                collected.Add(weapon);
                m.target = 1;
                m.limitTime = GameRandom.RangeInclusive(180, 229);
                // Must remain the enumerator's name, since AddFollowUps parses it back to choose
                // the next mission.
                m.paras = [weapon.ToString()];
                break;
            case MissionType.BurnObject:
            case MissionType.ExtinguishFire:
                m.target = GameRandom.RangeInclusive(2, 3);
                m.limitTime = GameRandom.RangeInclusive(180, 199);
                break;
            case MissionType.DriveCar:
                m.target = 1;
                m.limitTime = GameRandom.RangeInclusive(210, 279);
                m.paras = [UltilsFuntion.RandomEnumValue<CarType>().ToString()];
                break;
            case MissionType.RideHorse:
                m.target = 1;
                m.limitTime = GameRandom.RangeInclusive(150, 179);
                break;
            case MissionType.PassRunExam:
            case MissionType.PassFightingExam:
                m.target = 1;
                m.limitTime = 180;
                break;
            case MissionType.PassBasketBallExam:
                m.target = GameRandom.RangeInclusive(5, 7);
                m.limitTime = 180 + 10 * m.target;
                m.paras = [GameRandom.RangeInclusive(10, 11).ToString()];
                break;
            case MissionType.PassFootballExam:
                m.target = GameRandom.RangeInclusive(5, 7);
                m.limitTime = 200 + 10 * m.target;
                m.paras = [GameRandom.RangeInclusive(10, 11).ToString()];
                break;
            case MissionType.PassArcheryExam:
                m.target = GameRandom.RangeInclusive(5, 7);
                m.limitTime = 250;
                m.paras = ["10"];
                break;
        }
    }

    /// <summary>Gives the mission a filter of a role and a sex: mostly students, some teachers, a few guards.</summary>
    public void RandomParaCharacter(DataLevelXML level, int idmission)
    {
        // The two draws combine to 45% male students, 15% female students, 16% male teachers, 4%
        // female teachers and 20% male guards. The names must be those of CharacterType, because
        // CheckCharacterOfMission matches nobody on an unknown name and requires a character to
        // have both.
        int r = GameRandom.RangeInclusive(0, 99);
        string[] filter;
        if (r < 60) filter = [nameof(CharacterType.Student), GameRandom.RangeInclusive(0, 99) < 75 ? nameof(CharacterType.Male) : nameof(CharacterType.Female)];
        else if (r < 80) filter = [nameof(CharacterType.Teacher), GameRandom.RangeInclusive(0, 99) < 80 ? nameof(CharacterType.Male) : nameof(CharacterType.Female)];
        else filter = [nameof(CharacterType.Security), nameof(CharacterType.Male)];
        level.missions[idmission].paras = filter;
    }
}
