/*
 * Drives the revive popup in a booted game. The constructor hooks the revive and end-game events
 * into raised and then opens the popup, so a test starts at second 0 of the countdown. Tests step
 * the game, read the countdown label, press buttons by name, and check which events were recorded
 * and which popup shows. xUnit builds a new instance for each test, so the table, the game and the
 * list are fresh, and Dispose ends that game.
 */
using Engine.Scene;
using Engine.Timing;
using Game.Core;
using Game.Tests.Support;
using Game.UI;
using Harness;

namespace Game.Tests;

/// <summary>The revive offer counting down in real time over a stopped game.</summary>
public sealed class RevivePopupTests : IDisposable
{
    readonly PopupTable table = new();
    readonly List<string> raised = new();

    public RevivePopupTests()
    {
        // Both handlers are attached before the popup opens, so nothing it raises can be missed.
        Game.Events.onReviveDone += () => raised.Add("revived");
        Game.Events.onEndGame += victory => raised.Add(victory ? "won" : "lost");
        Game.Mgr.popupMgr.ShowPopup(PopupName.PopupRevive, CanvasType.CanvasPopupGameplay);
    }

    GameHarness Game => table.Game;
    bool CancelShown => SceneObject.Find("bt_cancel") != null;

    /// <summary>Steps to the given real seconds after the popup opened, from where it stands now.</summary>
    void StepTo(ref double now, double seconds)
    {
        // Steps only the difference, so tables can list absolute times: from 1.5 to 2.9 it steps
        // 1.4 seconds. Times must therefore ascend.
        Game.StepSeconds(seconds - now);
        now = seconds;
    }

    [Fact]
    public void The_countdown_runs_in_real_time_offers_cancel_with_7_and_loses_the_level_at_10()
    {
        // Opening the popup froze scaled time, so a countdown that moves below must be using real
        // time.
        Assert.Equal(0f, Time.TimeScale);
        // The label shows 10 less the whole seconds gone: 2.9 gives 8, 3.1 gives 7. Samples keep
        // clear of the whole seconds, where a frame more or less would change the answer.
        double now = 0;
        (double at, string shown, bool cancel)[] expected =
            [(0, "10", false), (0.5, "10", false), (1.5, "9", false), (2.9, "8", false), (3.1, "7", true), (9.5, "1", true)];
        foreach (var (at, shown, cancel) in expected)
        {
            StepTo(ref now, at);
            Assert.Equal((shown, cancel), (table.Text("txt_countdown"), CancelShown));
        }
        Assert.Empty(raised);
        StepTo(ref now, 10.1);
        Assert.Equal(["lost"], raised);
        Assert.False(table.Showing(PopupName.PopupRevive));
        Assert.True(table.Showing(PopupName.PopupFailed));
    }

    [Fact]
    public void Cancel_loses_the_level_at_once()
    {
        // Cancel appears at three seconds; pressing earlier would find no button.
        Game.StepSeconds(3.5);
        table.Press("bt_cancel");
        Assert.Equal(["lost"], raised);
        Assert.True(table.Showing(PopupName.PopupFailed));
    }

    [Fact]
    public void A_video_watched_to_the_end_revives_and_the_offer_never_runs_out()
    {
        Game.StepSeconds(1.5);
        table.Press("bt_revive");
        // Adverts last one second in PopupTable, so 1.1 seconds plays this one to its end.
        Game.StepSeconds(1.1);
        Assert.Equal(["revived"], raised);
        Assert.False(table.Showing(PopupName.PopupRevive));
        // Longer than the whole countdown, so one still running would add "lost".
        Game.StepSeconds(10);
        Assert.Equal(["revived"], raised);
    }

    [Fact]
    public void A_video_closed_early_with_none_to_follow_resumes_the_countdown_from_the_second_it_stopped_at()
    {
        double now = 0;
        StepTo(ref now, 1.5);
        table.Press("bt_revive");
        // No further video loads: the network goes away before the closed one can reload.
        Game.Host.Device.NetworkReachable = false;
        // Half a second into a one-second advert: closing it now is early, and the label has
        // stayed at 9 meanwhile.
        StepTo(ref now, 2.0);
        Assert.Equal(("9", false), (table.Text("txt_countdown"), CancelShown));
        table.CloseAdvertEarly();

        // The stopped second (9) runs again in full, then 8, 7 (with cancel) ... 1: nine seconds from the close.
        (double at, string shown, bool cancel)[] expected = [(2.1, "9", false), (2.9, "9", false), (3.1, "8", false), (4.1, "7", true), (10.9, "1", true)];
        foreach (var (at, shown, cancel) in expected)
        {
            StepTo(ref now, at);
            Assert.Equal((shown, cancel), (table.Text("txt_countdown"), CancelShown));
        }
        // With no advert to show, the press only brings up a message; it neither revives nor holds
        // the countdown.
        table.Press("bt_revive");
        Assert.Equal("Video Not Available", table.PopupText);
        Assert.Empty(raised);
        // Closed at 2.0 with nine seconds left, the offer ends at 11.0, between the last sample at
        // 10.9 and this one.
        StepTo(ref now, 11.1);
        Assert.Equal(["lost"], raised);
    }

    [Fact]
    public void A_second_failure_while_the_offer_is_open_spends_no_revive_and_the_revive_taken_holds()
    {
        // A death in the frame the mission time runs out: both fail the same moment.
        Game.Vars.cntRevive = 2;
        // The popup is already open from the constructor, so this second failure must leave the
        // count at 2.
        UIGameplay.FailOrRevive();
        Assert.Equal(2, Game.Vars.cntRevive);

        Game.StepSeconds(1.5);
        table.Press("bt_revive");
        Game.StepSeconds(1.1);
        Assert.Equal(["revived"], raised);
        // Outlasts a full ten-second countdown, so a second offer left behind by the double
        // failure would have ended in "lost".
        Game.StepSeconds(12);
        Assert.Equal(["revived"], raised);
        Assert.False(table.Showing(PopupName.PopupRevive) || table.Showing(PopupName.PopupFailed));
    }

    public void Dispose() => table.Dispose();
}
