using System.Numerics;
using Engine.Scene;
using Engine.Timing;
using Game.Characters;
using Game.Core;
using Game.Data;

namespace Game.Missions;

/// <summary>Fights one person at a time: walks up to a matching person, lone ones first, strikes
/// with the action button, and runs off to break away when others join in or its health runs low.</summary>
public sealed class FightStrategy : BotStrategy
{
    /// <summary>Close enough to the person for a punch to land (people strike from 1 m).</summary>
    const float StrikeReach = 0.95f;
    /// <summary>A target the player gets no closer to within this time is left for another.</summary>
    const float StuckSeconds = 4f;
    const float ForgetStuckSeconds = 12f;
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

    readonly Dictionary<AICharacterController, float> avoidUntil = new();
    AICharacterController? target;
    float bestDistance, bestAt, chosenAt;
    bool fleeing;

    public override void Reset()
    {
        target = null;
        fleeing = false;
    }

    public override void Play(BotHands hands, ModelDataMission mission)
    {
        float now = Time.GameTime;
        var player = hands.Player;
        var people = hands.Mgr.gameplayMgr?.aICharacters;
        if (people == null) return;
        if (RunFromChasers(hands, people)) return;

        // People gather into chatting groups a moment after they appear, so an untouched target far off is chosen again now and then.
        bool rethink = target != null && target.Health >= target.maxHealth && !Chasing(target)
            && hands.To(target.Transform.Position).Length() > EngagedDistance && now - chosenAt > RethinkSeconds;
        if (rethink || !Fightable(target, mission.paras, now)) Choose(people, player, mission.paras, now);
        if (target == null)
        {
            hands.StopWalking();
            return;
        }
        var to = hands.To(target.Transform.Position);
        float distance = to.Length();
        if (distance < bestDistance - 0.3f)
        {
            bestDistance = distance;
            bestAt = now;
        }
        else if (now - bestAt > StuckSeconds && distance > StrikeReach)
        {
            avoidUntil[target] = now + ForgetStuckSeconds;
            target = null;
            return;
        }
        if (distance > StrikeReach)
        {
            hands.Walk(to);
            return;
        }
        hands.StopWalking();
        bestAt = now;
        if (player.isLockControll || player.isFighting) return;
        hands.Press(hands.Hud.bt_action?.SceneObject);
    }

    /// <summary>Runs while more than the target fights the player, or while the player is worn down
    /// and the target is not; true while running.</summary>
    bool RunFromChasers(BotHands hands, List<AICharacterController> people)
    {
        var here = hands.Player.Transform.Position;
        var centre = Vector3.Zero;
        int others = 0, all = 0;
        float nearest = float.MaxValue;
        foreach (var person in people)
        {
            if (!Chasing(person)) continue;
            float d = Vector3.Distance(person.Transform.Position, here);
            nearest = MathF.Min(nearest, d);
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

    bool Fightable(AICharacterController? person, string[]? paras, float now) =>
        person.Exists() && person!.SceneObject.ActiveInHierarchy && !person.isDied
        && UltilsFuntion.CheckCharacterOfMission(paras, person.characterTypes)
        && (!avoidUntil.TryGetValue(person, out float until) || until <= now);

    void Choose(List<AICharacterController> people, MainPlayerController player, string[]? paras, float now)
    {
        var previous = target;
        target = null;
        chosenAt = now;
        float best = float.MaxValue;
        foreach (var person in people)
        {
            if (!Fightable(person, paras, now)) continue;
            float score = Vector3.Distance(person.Transform.Position, player.Transform.Position) + GroupPenalty * person.groupPlayers.Count
                - (person.Health < person.maxHealth ? HurtBonus : 0f);
            if (score >= best) continue;
            best = score;
            target = person;
        }
        if (target == previous) return;
        bestDistance = float.MaxValue;
        bestAt = now;
    }
}
