using Engine.UI;
using Game.Core;

namespace Game.Tests.Exams;

/// <summary>A shot locks its button until its turn ends; an exam left with a shot in the air must not
/// leave the next entry with a dead button.</summary>
public class ShootButtonTests
{
    [Theory]
    [InlineData(MissionType.PassFootballExam, Tags.PlaceEnterFootballExam)]
    [InlineData(MissionType.PassArcheryExam, Tags.PlaceEnterArcheryExam)]
    public void The_shoot_button_works_again_after_an_exam_that_ended_with_a_shot_in_the_air(MissionType type, string place)
    {
        using var exam = new ExamLevel(type, 5, ["10"]);
        exam.Enter(place);
        exam.Game.StepSeconds(1.5);
        var shoot = Shoot(exam, type);
        Assert.True(shoot.Interactable);
        exam.Game.Click(shoot.SceneObject);
        Assert.False(shoot.Interactable);
        // The exam ends before the shot's turn does, as when the shot completes the mission.
        if (type == MissionType.PassFootballExam) exam.Events.onFinishFootballExam?.Invoke();
        else exam.Events.onFinishArcheryExam?.Invoke();
        exam.Game.StepSeconds(3);
        exam.Enter(place);
        exam.Game.StepSeconds(1.5);
        Assert.True(shoot.SceneObject.ActiveInHierarchy, "the exam's controls are back");
        Assert.True(shoot.Interactable, "the shoot button answers again");
    }

    static Button Shoot(ExamLevel exam, MissionType type) =>
        (type == MissionType.PassFootballExam ? exam.Hud.bt_shootball : exam.Hud.bt_shootArrow)!;
}
