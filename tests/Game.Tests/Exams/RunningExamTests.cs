using Game.Characters;
using Game.Core;

namespace Game.Tests.Exams;

public class RunningExamTests
{
    [Fact]
    public void Without_taps_the_player_slows_to_3_and_every_runner_finishes_first()
    {
        using var exam = new ExamLevel(MissionType.PassRunExam, 1);
        exam.Game.Vars.cntRevive = 0;
        exam.Enter(Tags.PlaceEnterRunExam);
        exam.Game.StepSeconds(6.5);
        Assert.NotNull(exam.Player.corouRuntest);
        exam.Game.StepSeconds(3);
        Assert.Equal(MainPlayerController.RunMinSpeed, exam.Player.moveSpeed);
        exam.Game.StepSeconds(12);
        Assert.Equal([false], exam.EndGames);
    }
}
