using Engine.Mathematics;

namespace Game.Tests.Characters;

/// <summary>An exam fixes the camera's pitch for its view; leaving it gives the player back their own.</summary>
public class ExamCameraTests
{
    [Fact]
    public void Leaving_the_race_gives_back_the_pitch_the_camera_had_before_it()
    {
        using var level = new CampusLevel();
        var rig = level.Game.Vars.trContainCamplayer!;
        float before = Mathf.DeltaAngle(0f, rig.EulerAngles.X);
        level.Game.Events.onEnterRunTest?.Invoke();
        level.Game.StepSeconds(3);
        Assert.True(MathF.Abs(Mathf.DeltaAngle(before, rig.EulerAngles.X)) > 5f, "the race's view did not tilt the camera");
        level.Game.Events.onFinishRun?.Invoke();
        level.Game.Step(2);
        Assert.Equal(before, Mathf.DeltaAngle(0f, rig.EulerAngles.X), 1f);
    }
}
