using Game.Core;
using Game.Data;

namespace Game.Missions;

/// <summary>The race: into the start place, then drumming on the run button from the start signal to the line.</summary>
public sealed class PassRunExamStrategy : ExamStrategy
{
    /// <summary>About eight taps a second, a quick thumb.</summary>
    const float TapInterval = 0.12f;

    public PassRunExamStrategy() : base(Tags.PlaceEnterRunExam) { }

    protected override bool InExam(BotHands hands) => hands.Hud.go_RunningControll is { ActiveSelf: true };

    protected override void PlayExam(BotHands hands, ModelDataMission mission) =>
        hands.Press(hands.Hud.bt_speedupRun?.SceneObject, TapInterval);
}
