using Game.Characters;
using Game.Core;

namespace Game.Tests.Exams;

/// <summary>The fighting bout, from the player's side.</summary>
public class FightingExamTests
{
    [Fact]
    public void The_player_fights_from_the_end_of_the_countdown_and_goes_on_at_full_health_after_winning()
    {
        using var exam = new ExamLevel(MissionType.PassFightingExam, 1);
        exam.Enter(Tags.PlaceEnterFightingExam);
        exam.Game.StepSeconds(1);
        Assert.True(exam.Player.isLockControll);
        Assert.Equal(GameConfig.MaxHealthMainplayer, exam.Player.maxHealth);
        exam.Game.StepSeconds(6);
        Assert.False(exam.Player.isLockControll);

        exam.Player.Health -= 150f;
        exam.Level.Mgr.aiFightingExam!.GetComponent<AICharacterController>()!.Health = -1f;
        exam.Game.Step();
        Assert.Equal(1, exam.Mission.Progress);
        Assert.Equal((GameConfig.MaxHealthMainplayer, GameConfig.MaxHealthMainplayer), (exam.Player.maxHealth, exam.Player.currentHealth));
        exam.Player.Health -= 30f;
        Assert.False(exam.Player.isDied);
    }
}
