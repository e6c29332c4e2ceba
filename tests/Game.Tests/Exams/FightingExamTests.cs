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

    /// <summary>The last blow lands while the player's own hit window is open, in its first pass or in
    /// a later one: the bout's end must close that window, or the player stays locked all day.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_bout_won_during_the_players_own_strike_leaves_the_player_free_to_walk_on(bool byThatStrike)
    {
        using var exam = new ExamLevel(MissionType.PassFightingExam, 1);
        exam.Enter(Tags.PlaceEnterFightingExam);
        exam.Game.StepSeconds(7);
        var opponent = exam.Level.Mgr.aiFightingExam!.GetComponent<AICharacterController>()!;
        if (byThatStrike)
        {
            // Empty, one more blow ends it; the striking point sits on the opponent's body.
            opponent.Health = 0f;
            exam.Player.trPointCheckFighting = opponent.go_bodyCollider!.Transform;
            exam.Player.StartCheckFightTrigger();
        }
        else
        {
            Assert.True(Game.UI.HudControls.Tap(exam.Hud.bt_action!.SceneObject));
            for (int i = 0; i < 60 && !exam.Player.isFighting; i++) exam.Game.Step();
            Assert.True(exam.Player.isFighting, "the strike's hit window never opened");
            opponent.Health = -1f;
        }
        exam.Game.StepSeconds(2);
        Assert.Equal(1, exam.Mission.Progress);
        Assert.False(exam.Player.isFighting);
        Assert.False(exam.Player.isLockControll);
    }

    [Fact]
    public void Entered_with_a_slow_firing_weapon_the_bout_is_fought_bare_handed_at_the_fists_own_pace()
    {
        using var exam = new ExamLevel(MissionType.PassFightingExam, 1);
        exam.Hud.OnClickWeapon(WeaponType.BubbleGun);
        exam.Enter(Tags.PlaceEnterFightingExam);
        exam.Game.StepSeconds(7);
        Assert.Equal(WeaponType.Hand, exam.Player.weaponUsing);
        Assert.True(Game.UI.HudControls.Tap(exam.Hud.bt_action!.SceneObject));
        exam.Game.Step();
        Assert.True(exam.Hud.bt_action.Interactable);
    }
}
