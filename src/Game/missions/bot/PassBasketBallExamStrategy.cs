using System.Numerics;
using Engine.Timing;
using Game.Core;
using Game.Data;

namespace Game.Missions;

/// <summary>The basketball: watches the marker wander over the hoop and throws when it is about to
/// cross the middle of the ring, allowing for the moment the throw takes to let go.</summary>
public sealed class PassBasketBallExamStrategy : ExamStrategy
{
    /// <summary>From the press to the ball leaving the hand.</summary>
    const float ReleaseDelay = 0.25f;
    /// <summary>How near the ring's middle the marker must be when the ball goes, in world units.</summary>
    const float CentreReach = 0.06f;

    Vector3 lastMarker;
    float lastSeen = -1f;

    public PassBasketBallExamStrategy() : base(Tags.PlaceEnterBasketballExam) { }

    protected override bool InExam(BotHands hands) => hands.Hud.go_ThrowBasketballControll is { ActiveSelf: true };

    protected override void PlayExam(BotHands hands, ModelDataMission mission)
    {
        var marker = hands.Player.trArrow;
        var hoop = hands.Mgr.gameplayMgr?.trBasketballshit;
        float now = Time.GameTime;
        if (marker == null || hoop == null || !marker.SceneObject.ActiveInHierarchy)
        {
            lastSeen = -1f;
            return;
        }
        var at = marker.Position;
        if (lastSeen >= 0f && now > lastSeen)
        {
            var velocity = (at - lastMarker) / (now - lastSeen);
            if (Vector3.Distance(at + velocity * ReleaseDelay, hoop.Position) < CentreReach) hands.Press(hands.Hud.bt_ThrowBasketball?.SceneObject);
        }
        lastMarker = at;
        lastSeen = now;
    }
}
