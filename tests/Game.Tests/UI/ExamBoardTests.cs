/*
 * Checks the exam side of the gameplay HUD: the boards of throws and shots, the arrow counter and
 * the countdowns. Nobody plays an exam here; a test starts a MissionHud on one exam mission,
 * raises the enter event and then sends the turn events itself. Results are read from the HUD's
 * objects, from whether a revive is offered and from the finish or start events. Scores travel as
 * mission reports, separately from the events that end a turn.
 */
using Engine.Scene;
using Game.Core;
using static Game.Tests.UI.MissionHud;

namespace Game.Tests.UI;

public class ExamBoardTests
{
    /// <summary>
    /// The number of turns as a mission parameter, which are strings; it gives a board of five
    /// slots.
    /// </summary>
    static readonly string[] FiveTurns = ["5"];

    /// <summary>Plays the basketball turns: true is a basket.</summary>
    static void Throw(MissionHud hud, params bool[] baskets)
    {
        foreach (bool basket in baskets)
        {
            // A basket must be reported and announced before its turn ends, since the end of the
            // turn judges the result. A miss sends nothing but the end of the turn.
            if (basket)
            {
                hud.Report(MissionType.PassBasketBallExam);
                hud.Events.onThrowBasketballSuccess?.Invoke();
            }
            hud.Events.OnEndTurnThrowBasketball?.Invoke();
        }
    }

    /// <summary>
    /// Writes one character per slot: o for success, x for failed, a dot for not played. A slot
    /// showing both becomes an exclamation mark, which no expected text contains, so that state
    /// fails the comparison.
    /// </summary>
    static string Marks(SceneObject board)
    {
        var marks = new char[board.Transform.ChildCount];
        for (int i = 0; i < marks.Length; i++)
        {
            var slot = board.Transform.GetChild(i);
            bool success = slot.Find("success")!.SceneObject.ActiveSelf, failed = slot.Find("failed")!.SceneObject.ActiveSelf;
            marks[i] = success ? (failed ? '!' : 'o') : failed ? 'x' : '.';
        }
        return new string(marks);
    }

    [Fact]
    public void Basketball_out_of_throws_below_the_target_uses_a_revive()
    {
        using var hud = new MissionHud(New(MissionType.PassBasketBallExam, 3, FiveTurns));
        hud.Start();
        hud.Events.onEnterBasketballExam?.Invoke();
        var board = hud.Hud.go_throwBasketballStatus!;
        Assert.True(board.ActiveSelf && hud.Hud.go_ThrowBasketballControll!.ActiveSelf);
        Assert.False(hud.Hud.go_ongroundControll!.ActiveSelf);
        Assert.Equal(".....", Marks(board));

        // Two baskets of three with one turn left can still pass, so no revive is used yet. The
        // fifth turn misses, the throws are out at 2/3, and one revive goes from the full count
        // that MissionHud sets.
        Throw(hud, true, false, true, false);
        Assert.Equal("oxox.", Marks(board));
        Assert.False(hud.ReviveOffered);
        Throw(hud, false);
        Assert.Equal(("oxoxx", 2, true), (Marks(board), hud.Game.Vars.cntRevive, hud.ReviveOffered));
        Assert.Equal("Go to physical room and pass basketball exam : 2/3", hud.MissionText);
    }

    [Fact]
    public void The_basket_that_reaches_the_target_finishes_the_exam_a_tenth_of_a_second_after_its_turn()
    {
        using var hud = new MissionHud(New(MissionType.PassBasketBallExam, 3, FiveTurns));
        int finished = 0;
        hud.Events.onFinishBasketballExam += () => finished++;
        hud.Start();
        hud.Events.onEnterBasketballExam?.Invoke();
        // The third basket meets the target on turn four, so the fifth turn is never needed. At
        // 0.05 seconds the exam is still open, and at 0.15 the delay of a tenth has passed.
        Throw(hud, true, false, true, true);
        hud.Game.StepSeconds(0.05);
        Assert.Equal(0, finished);
        hud.Game.StepSeconds(0.1);
        Assert.Equal(1, finished);
        Assert.False(hud.Hud.go_throwBasketballStatus!.ActiveSelf);
        Assert.True(hud.Hud.go_ongroundControll!.ActiveSelf);
        Assert.False(hud.ReviveOffered);
    }

    [Fact]
    public void Entering_the_exam_again_after_a_restart_gives_a_fresh_board()
    {
        using var hud = new MissionHud(New(MissionType.PassFootballExam, 3, FiveTurns));
        hud.Start();
        hud.Events.onEnterFootballExam?.Invoke();
        // Leaves a mark in the first slot, so a board that was not cleared would show. No second
        // enter event follows: after the restart event the board is empty and the next turn lands
        // in the first slot again.
        hud.Events.onShootballSuccess?.Invoke();
        hud.Events.onEndTurnShootBall?.Invoke();
        hud.Events.onRestartMission?.Invoke();
        var board = hud.Hud.go_ShootballStatus!;
        Assert.Equal(".....", Marks(board));
        hud.Events.onEndTurnShootBall?.Invoke();
        Assert.Equal("x....", Marks(board));
    }

    [Fact]
    public void Archery_counts_the_arrows_shot_and_frees_the_bow_button_each_turn()
    {
        // The target of 10 is a score, while the parameter 2 is the number of arrows.
        using var hud = new MissionHud(New(MissionType.PassArcheryExam, 10, ["2"]));
        hud.Start();
        hud.Events.onEnterArcheryExam?.Invoke();
        Assert.Equal("0/2", hud.Hud.txt_turnshootarrow!.Text);
        // Disabled by hand so that the end of the turn has something to undo.
        hud.Hud.bt_shootArrow!.Interactable = false;
        hud.Report(MissionType.PassArcheryExam, 6);
        hud.Events.onEndTurnShootArrow?.Invoke();
        Assert.Equal(("1/2", true, false), (hud.Hud.txt_turnshootarrow.Text, hud.Hud.bt_shootArrow.Interactable, hud.ReviveOffered));
        // The second arrow scores nothing, so the arrows run out at 6 of 10 and a revive is
        // offered.
        hud.Events.onEndTurnShootArrow?.Invoke();
        Assert.Equal(("2/2", true), (hud.Hud.txt_turnshootarrow.Text, hud.ReviveOffered));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_exam_countdown_counts_five_seconds_then_starts_the_exam(bool fighting)
    {
        // Both start events raise one counter, since only one of the exams is entered per row.
        using var hud = new MissionHud(New(fighting ? MissionType.PassFightingExam : MissionType.PassRunExam, 1));
        int started = 0;
        hud.Events.onStartRun += () => started++;
        hud.Events.onStartFightingExam += () => started++;
        hud.Start();
        if (fighting) hud.Events.onEnterFightingExam?.Invoke();
        else hud.Events.onEnterRunTest?.Invoke();
        var countdown = hud.Hud.txt_timecountdown!;
        // The run waits a second before its countdown; the fight shows "Fighting" for a second after it.
        double lead = fighting ? 0 : 1;
        // Clock readings for the run are 1.1, 5.1, 5.6 and 6.6 seconds: 5, 1, still 1, started.
        // For the fight they are 0.1, 4.1, 5.1 and 6.1: 5, 1, the word, started.
        hud.Game.StepSeconds(lead + 0.1);
        Assert.Equal(("5", true), (countdown.Text, hud.Hud.go_countdown!.ActiveSelf));
        hud.Game.StepSeconds(4);
        Assert.Equal("1", countdown.Text);
        hud.Game.StepSeconds(fighting ? 1 : 0.5);
        Assert.Equal(fighting ? "Fighting" : "1", countdown.Text);
        Assert.Equal(0, started);
        hud.Game.StepSeconds(1);
        Assert.Equal((1, false), (started, hud.Hud.go_countdown.ActiveSelf));
        if (!fighting) Assert.True(hud.Hud.bt_speedupRun!.Transform.Find("highlight")!.SceneObject.ActiveInHierarchy);
    }
}
