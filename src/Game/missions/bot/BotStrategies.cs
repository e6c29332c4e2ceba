using Game.Core;

namespace Game.Missions;

/// <summary>The strategy the bot uses for each mission kind it knows.</summary>
public static class BotStrategies
{
    public static Dictionary<MissionType, BotStrategy> Create() => new()
    {
        [MissionType.FightingOtherPlayer] = new FightStrategy(),
        [MissionType.CollectItem] = new CollectItemStrategy(),
        [MissionType.ThrowOtherPlayer] = new ThrowStrategy(),
        [MissionType.ExplodeFireCracker] = new FireCrackerStrategy(),
        [MissionType.GravityGunAttackPlayer] = new GravityGunStrategy(),
        [MissionType.BubbleGunAttackPlayer] = new BubbleGunStrategy(),
        [MissionType.UseJetpackFlyToRoof] = new JetpackRoofStrategy(),
        [MissionType.ThrowPlayerFromRoof] = new RoofThrowStrategy(),
    };
}
