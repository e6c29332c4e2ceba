using Engine.Scene;
using Game.Core;
using Game.Data;
using Game.Exams;

namespace Game.Missions;

/// <summary>The penalties: waits until the target ring drifts under the bar and well away from the
/// keeper, then shoots.</summary>
public sealed class PassFootballExamStrategy : ExamStrategy
{
    /// <summary>Sideways distance from the keeper that its dive cannot cover.</summary>
    const float AwayFromKeeper = 2.2f;
    const float LowestShot = 0.3f, HighestShot = 2f;

    SportGateController? gate;

    public PassFootballExamStrategy() : base(Tags.PlaceEnterFootballExam) { }

    protected override bool InExam(BotHands hands) => hands.Hud.go_FootballControll is { ActiveSelf: true };

    protected override void PlayExam(BotHands hands, ModelDataMission mission)
    {
        if (!gate.Exists()) gate = SceneObject.Find("SportGate")?.GetComponent<SportGateController>();
        var keeper = gate?.goalKeeper;
        var target = keeper?.trTargetBallFly;
        if (keeper == null || target == null || gate!.pointBelowLeft == null) return;
        float height = target.Position.Y - gate.pointBelowLeft.Position.Y;
        bool open = MathF.Abs(target.Position.Z - keeper.Transform.Position.Z) > AwayFromKeeper && height > LowestShot && height < HighestShot;
        if (open) hands.Press(hands.Hud.bt_shootball?.SceneObject);
    }
}
