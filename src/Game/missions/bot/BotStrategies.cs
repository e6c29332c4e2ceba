/*
 * Maps each mission kind the bot can play to the object that plays it, so supporting another kind
 * takes a BotStrategy subclass and an entry here. A kind without an entry is simply absent from
 * the table, so a lookup has to allow for a miss.
 */
using Game.Core;

namespace Game.Missions;

/// <summary>The strategy the bot uses for each mission kind it knows.</summary>
public static class BotStrategies
{
    /// <summary>
    /// Builds a new table with new strategy objects on every call. Strategies such as
    /// DriveCarStrategy keep their target and timers in fields between frames, so hold on to one
    /// table while playing; calling this each frame would lose that progress. Entries are set
    /// through the indexer, so a repeated key silently replaces the earlier strategy instead of
    /// throwing.
    /// </summary>
    public static Dictionary<MissionType, BotStrategy> Create() => new()
    {
        [MissionType.FightingOtherPlayer] = new FightStrategy(),
        [MissionType.PassRunExam] = new PassRunExamStrategy(),
        [MissionType.PassBasketBallExam] = new PassBasketBallExamStrategy(),
        [MissionType.PassFootballExam] = new PassFootballExamStrategy(),
        [MissionType.PassArcheryExam] = new PassArcheryExamStrategy(),
        [MissionType.PassFightingExam] = new PassFightingExamStrategy(),
        [MissionType.CollectItem] = new CollectItemStrategy(),
        [MissionType.ThrowOtherPlayer] = new ThrowStrategy(),
        [MissionType.DriveCar] = new DriveCarStrategy(),
        [MissionType.DriveCarCrashPlayer] = new DriveCarCrashPlayerStrategy(),
        [MissionType.RideHorse] = new RideHorseStrategy(),
        [MissionType.ArcheryOtherPlayer] = new ArcheryStrategy(),
        [MissionType.BurnObject] = new BurnStrategy(),
        [MissionType.ExtinguishFire] = new ExtinguishStrategy(),
        [MissionType.ExplodeFireCracker] = new FireCrackerStrategy(),
        [MissionType.GravityGunAttackPlayer] = new GravityGunStrategy(),
        [MissionType.BubbleGunAttackPlayer] = new BubbleGunStrategy(),
        [MissionType.UseJetpackFlyToRoof] = new JetpackRoofStrategy(),
        [MissionType.ThrowPlayerFromRoof] = new RoofThrowStrategy(),
    };
}
