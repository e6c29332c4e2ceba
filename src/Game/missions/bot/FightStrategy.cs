using System.Numerics;
using Engine.Scene;
using Engine.Timing;
using Game.Characters;
using Game.Core;
using Game.Data;

namespace Game.Missions;

/// <summary>Walks up to the nearest matching person, lone ones first, and strikes with the action button.</summary>
public sealed class FightStrategy : BotStrategy
{
    /// <summary>Close enough to the person for a punch to land.</summary>
    const float StrikeReach = 0.85f;
    /// <summary>A target the player gets no closer to within this time is left for another.</summary>
    const float StuckSeconds = 4f;
    const float ForgetStuckSeconds = 12f;
    /// <summary>Chatting friends join a fight, so a lone person is worth this much extra walking.</summary>
    const float GroupPenalty = 15f;

    readonly Dictionary<AICharacterController, float> avoidUntil = new();
    AICharacterController? target;
    float bestDistance, bestAt;

    public override void Reset() => target = null;

    public override void Play(BotHands hands, ModelDataMission mission)
    {
        float now = Time.GameTime;
        var player = hands.Player;
        if (!Fightable(target, mission.paras, now)) Choose(hands.Mgr, player, mission.paras, now);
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

    bool Fightable(AICharacterController? person, string[]? paras, float now) =>
        person.Exists() && person!.SceneObject.ActiveInHierarchy && !person.isDied
        && UltilsFuntion.CheckCharacterOfMission(paras, person.characterTypes)
        && (!avoidUntil.TryGetValue(person, out float until) || until <= now);

    void Choose(GameMgr mgr, MainPlayerController player, string[]? paras, float now)
    {
        target = null;
        var people = mgr.gameplayMgr?.aICharacters;
        if (people == null) return;
        float best = float.MaxValue;
        foreach (var person in people)
        {
            if (!Fightable(person, paras, now)) continue;
            float score = Vector3.Distance(person.Transform.Position, player.Transform.Position) + GroupPenalty * person.groupPlayers.Count;
            if (score >= best) continue;
            best = score;
            target = person;
        }
        bestDistance = float.MaxValue;
        bestAt = now;
    }
}
