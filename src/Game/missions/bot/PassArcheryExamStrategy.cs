using Game.Core;
using Game.Data;

namespace Game.Missions;

/// <summary>The archery: shoots when the wandering marker is near the middle of the board.</summary>
public sealed class PassArcheryExamStrategy : ExamStrategy
{
    /// <summary>Within the two inner rings (the board's own units), worth 9 or 10.</summary>
    const float CentreReach = 0.18f;

    public PassArcheryExamStrategy() : base(Tags.PlaceEnterArcheryExam) { }

    protected override bool InExam(BotHands hands) => hands.Hud.go_ArcheryControll is { ActiveSelf: true };

    protected override void PlayExam(BotHands hands, ModelDataMission mission)
    {
        var marker = hands.Player.trTargetArrowFly;
        if (marker != null && marker.SceneObject.ActiveInHierarchy && marker.LocalPosition.Length() < CentreReach)
            hands.Press(hands.Hud.bt_shootArrow?.SceneObject);
    }
}
