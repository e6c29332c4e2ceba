using System.Numerics;
using Engine.Scene;
using Engine.Timing;
using Game.Characters;
using Game.Data;

namespace Game.Missions;

/// <summary>Fights one person at a time: walks up to a matching person, lone ones first, strikes
/// with the action button, and runs off to break away when others join in or its health runs low.</summary>
public sealed class FightStrategy : BotStrategy
{
    /// <summary>Close enough to the person for a punch to land (people strike from 1 m).</summary>
    const float StrikeReach = 0.95f;
    /// <summary>Chatting friends join a fight, so a lone person is worth this much extra walking.</summary>
    const float GroupPenalty = 25f;
    /// <summary>Chasers nearer than this fight along, so they are run from.</summary>
    const float DangerRadius = 4f;
    /// <summary>Running goes on while a chaser is within this (they give up beyond 20 m).</summary>
    const float SafeRadius = 20f;
    /// <summary>A person already hurt is worth this much extra walking: it falls sooner.</summary>
    const float HurtBonus = 10f;
    /// <summary>Below this share of its health the player fights on only against a beaten person.</summary>
    const float LowHealth = 0.3f;
    /// <summary>While still far from the target, it is chosen again this often, as groups become known.</summary>
    const float RethinkSeconds = 1f;
    const float EngagedDistance = 4f;

    readonly PersonChase chase = new(_ => true, GroupPenalty, HurtBonus);
    bool fleeing;

    public override void Reset()
    {
        chase.Reset();
        fleeing = false;
    }

    public override void Play(BotHands hands, ModelDataMission mission)
    {
        var people = hands.Mgr.gameplayMgr?.aICharacters;
        if (people == null) return;
        if (RunFromChasers(hands, people)) return;

        // People gather into chatting groups a moment after they appear, so an untouched target far off is chosen again now and then.
        var current = chase.Current;
        if (current.Exists() && current!.Health >= current.maxHealth && !Chasing(current)
            && hands.To(current.Transform.Position).Length() > EngagedDistance && Time.GameTime - chase.ChosenAt > RethinkSeconds)
            chase.Rethink(hands, mission.paras);
        var target = chase.Target(hands, mission.paras, StrikeReach);
        if (target == null)
        {
            hands.StopWalking();
            return;
        }
        var to = hands.To(target.Transform.Position);
        if (to.Length() > StrikeReach)
        {
            hands.Walk(to);
            return;
        }
        hands.StopWalking();
        hands.Strike();
    }

    /// <summary>Runs while more than the target fights the player, or while the player is worn down
    /// and the target is not; true while running.</summary>
    bool RunFromChasers(BotHands hands, List<AICharacterController> people)
    {
        var target = chase.Current;
        var here = hands.Player.Transform.Position;
        var centre = Vector3.Zero;
        int others = 0, all = 0;
        foreach (var person in people)
        {
            if (!Chasing(person)) continue;
            float d = Vector3.Distance(person.Transform.Position, here);
            if (d > (fleeing ? SafeRadius : DangerRadius)) continue;
            centre += person.Transform.Position;
            all++;
            if (person != target) others++;
        }
        bool worn = hands.Player.Health < LowHealth * hands.Player.maxHealth
            && (target == null || target.Health > LowHealth * target.maxHealth);
        fleeing = others > 0 || (worn && all > 0);
        if (!fleeing) return false;
        hands.RunAwayFrom(centre / all);
        return true;
    }

    static bool Chasing(AICharacterController person) =>
        person.Exists() && person.SceneObject.ActiveInHierarchy && !person.isDied && !person.isRagdollState && person.corou_runFollowPlayer != null;
}
