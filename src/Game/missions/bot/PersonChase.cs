using System.Numerics;
using Engine.Scene;
using Engine.Timing;
using Game.Characters;
using Game.Core;

namespace Game.Missions;

/// <summary>The person the bot goes after: the nearest one matching the mission's filter, lone ones
/// first (and, when asked, hurt ones), given up for a while when the player gets no closer to it.</summary>
public sealed class PersonChase
{
    /// <summary>A target the player gets no closer to within this time is left for another.</summary>
    const float StuckSeconds = 4f;
    const float ForgetStuckSeconds = 12f;
    const int MissesBeforeOther = 3;

    readonly Dictionary<AICharacterController, float> avoidUntil = new();
    readonly Func<AICharacterController, bool> suits;
    readonly float groupPenalty, hurtBonus, reachSeconds, seatedPenalty;
    AICharacterController? target, shotAt;
    float bestDistance, bestAt, reachedAt = -1f;
    int shots, progressAtShots;

    /// <param name="suits">What else a person must be for this mission (standing, say).</param>
    /// <param name="groupPenalty">Metres of extra walking a lone person is worth, per friend: chatting
    /// friends join a fight.</param>
    /// <param name="hurtBonus">Metres of extra walking a person already hurt is worth: it falls sooner.</param>
    /// <param name="reachSeconds">Longest the player may stand within reach of one person before it is
    /// left for another (a catch that a bench back keeps from landing); by default it stays for good.</param>
    /// <param name="seatedPenalty">Metres of extra walking a person sitting down is worth.</param>
    public PersonChase(Func<AICharacterController, bool> suits, float groupPenalty = 15f, float hurtBonus = 0f,
        float reachSeconds = float.PositiveInfinity, float seatedPenalty = 0f) =>
        (this.suits, this.groupPenalty, this.hurtBonus, this.reachSeconds, this.seatedPenalty) = (suits, groupPenalty, hurtBonus, reachSeconds, seatedPenalty);

    /// <summary>The person chosen last, if any.</summary>
    public AICharacterController? Current => target;

    /// <summary>When the person was last chosen.</summary>
    public float ChosenAt { get; private set; }

    /// <summary>Forgets the target and the people given up on; those may go with their day's scene and
    /// must not be kept for the rest of the run.</summary>
    public void Reset()
    {
        target = null;
        avoidUntil.Clear();
    }

    /// <summary>Whether one more shot at the current person is worth it: after a few that did not move
    /// the mission on (a person seated behind a bench back, say) it is left for a while and another is
    /// chosen next.</summary>
    public bool WorthAnotherShot(int progress)
    {
        if (target != shotAt || progress != progressAtShots) (shotAt, shots, progressAtShots) = (target, 0, progress);
        if (shots < MissesBeforeOther) return true;
        if (target != null) avoidUntil[target] = Time.GameTime + ForgetStuckSeconds;
        target = null;
        return false;
    }

    /// <summary>A shot was just taken at the current person.</summary>
    public void Shot() => shots++;

    /// <summary>Chooses again now, as groups become known; the same person keeps its progress.</summary>
    public void Rethink(BotHands hands, string[]? paras) => Choose(hands, paras, Time.GameTime);

    /// <summary>The person to go for this frame, or null when there is none (or it was just given up).
    /// Within reach the target is kept however long the player stays there.</summary>
    public AICharacterController? Target(BotHands hands, string[]? paras, float reach)
    {
        float now = Time.GameTime;
        if (!Chaseable(target, paras, now)) Choose(hands, paras, now);
        if (target == null) return null;
        float distance = hands.To(target.Transform.Position).Length();
        if (distance > reach) reachedAt = -1f;
        else if (reachedAt < 0f) reachedAt = now;
        else if (now - reachedAt > reachSeconds)
        {
            avoidUntil[target] = now + ForgetStuckSeconds;
            (target, reachedAt) = (null, -1f);
            return null;
        }
        if (distance <= reach || distance < bestDistance - 0.3f)
        {
            bestDistance = MathF.Min(bestDistance, distance);
            bestAt = now;
        }
        else if (now - bestAt > StuckSeconds)
        {
            avoidUntil[target] = now + ForgetStuckSeconds;
            target = null;
        }
        return target;
    }

    bool Chaseable(AICharacterController? person, string[]? paras, float now) =>
        person.Exists() && person!.SceneObject.ActiveInHierarchy && !person.isDied && suits(person)
        && UltilsFuntion.CheckCharacterOfMission(paras, person.characterTypes)
        && (!avoidUntil.TryGetValue(person, out float until) || until <= now);

    void Choose(BotHands hands, string[]? paras, float now)
    {
        var previous = target;
        target = null;
        ChosenAt = now;
        var people = hands.Mgr.gameplayMgr?.aICharacters;
        if (people == null) return;
        var from = hands.Player.Transform.Position;
        float best = float.MaxValue;
        foreach (var person in people)
        {
            if (!Chaseable(person, paras, now)) continue;
            float score = Vector3.Distance(person.Transform.Position, from) + groupPenalty * person.groupPlayers.Count
                - (person.Health < person.maxHealth ? hurtBonus : 0f) + (person.currentState == CharacterState.Sit ? seatedPenalty : 0f);
            if (score >= best) continue;
            best = score;
            target = person;
        }
        if (target == previous) return;
        bestDistance = float.MaxValue;
        bestAt = now;
        reachedAt = -1f;
    }
}
