/*
 * Plays the fighting exam frame by frame. The base class walks the player in until the opponent
 * object exists; from then on each frame waits, closes the distance or strikes, keeping no state
 * in between.
 */
using Engine.Scene;
using Game.Characters;
using Game.Core;
using Game.Data;

namespace Game.Missions;

/// <summary>The bout: once the countdown is over, closes in on the opponent and strikes.</summary>
public sealed class PassFightingExamStrategy : ExamStrategy
{
    const float StrikeReach = 0.85f;

    public PassFightingExamStrategy() : base(Tags.PlaceEnterFightingExam) { }

    protected override bool InExam(BotHands hands) => hands.Mgr.gameplayMgr?.aiFightingExam.Exists() == true;

    protected override void PlayExam(BotHands hands, ModelDataMission mission)
    {
        // The null-forgiving marks rely on InExam, which Play checks just before this call in the
        // same frame.
        var opponent = hands.Mgr.gameplayMgr!.aiFightingExam!.GetComponent<AICharacterController>();
        var player = hands.Player;
        if (opponent == null || opponent.isDied || player.isLockControll)
        {
            hands.StopWalking();
            return;
        }
        var to = hands.To(opponent.Transform.Position);
        if (to.Length() > StrikeReach)
        {
            hands.Walk(to);
            return;
        }
        hands.StopWalking();
        hands.Strike();
    }
}
