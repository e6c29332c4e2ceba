/*
 * Drives the HUD through the sport exams, entirely from hub events that AddExamEvents subscribes
 * and RemoveExamEvents drops. An enter event swaps the control sets through ShowOnly and then
 * either resets the turns (basketball, football, archery) or runs a countdown that raises the
 * start event (running, fighting). In the turn exams a success event marks the current slot where
 * there is a board, and the end-of-turn event moves currentTurn on and decides between failing,
 * finishing and playing on. The finish event brings the ground controls back. Turn count and
 * target come from currentMission.
 */
using System.Collections;
using System.Numerics;
using Engine.Resources;
using Engine.Scene;
using Engine.Timing;
using Engine.UI;
using Game.Core;

namespace Game.UI;

/// <summary>The sport exams on the HUD: their control sets, start countdowns, turns and score boards.</summary>
public sealed partial class UIGameplay
{
    const int ExamCountdownSeconds = 5;
    const float FinishExamDelay = 0.1f;
    const string CountdownState = "Countdown";
    /// <summary>
    /// Distance between slot centres in slot widths, so 1.15 leaves a gap of 15% of a width.
    /// </summary>
    const float SlotSpacing = 1.15f;

    /// <summary>
    /// Zero-based index of the turn being played, which is also the number of turns already ended.
    /// </summary>
    public int currentTurn;
    /// <summary>
    /// Kept so that entering the exam again can stop a countdown still running.
    /// </summary>
    public Routine? corouCountDownRun;
    public Routine? corouCountDownFighting;
    /// <summary>
    /// Slot templates are loaded on the first entry into their exam and reused for later boards.
    /// </summary>
    ObjectTemplate? slotPrefab;
    ObjectTemplate? slotFootballPrefab;

    void AddExamEvents(GameEvents events)
    {
        events.onEnterRunTest += OnEnterRunTest;
        events.onFinishRun += OnExitRunTest;
        events.onEnterBasketballExam += OnEnterThrowBasketball;
        events.onFinishBasketballExam += OnExitThrowBasketball;
        events.onThrowBasketballSuccess += OnThrowBasketballSuccess;
        events.OnEndTurnThrowBasketball += OnEndturnThrowBasketball;
        events.onEnterFootballExam += OnEnterFootballExam;
        events.onStartFootballExam += OnStartFootballExam;
        events.onEndTurnShootBall += OnEndturnShootBall;
        events.onFinishFootballExam += OnFinishFootballExam;
        events.onShootballSuccess += OnShootballSuccess;
        events.onEnterArcheryExam += OnEnterArcheryExam;
        events.onEndTurnShootArrow += OnEndTurnShootArrow;
        events.onFinishArcheryExam += OnFinishArcheryExam;
        events.onEnterFightingExam += OnEnterFightingExam;
        events.onFinishFightingExam += OnFinishFightingExam;
    }

    /// <summary>
    /// Must mirror AddExamEvents line for line: a handler left on the hub would still be called
    /// after the HUD has unsubscribed, and would run twice once it subscribes again.
    /// </summary>
    void RemoveExamEvents(GameEvents events)
    {
        events.onEnterRunTest -= OnEnterRunTest;
        events.onFinishRun -= OnExitRunTest;
        events.onEnterBasketballExam -= OnEnterThrowBasketball;
        events.onFinishBasketballExam -= OnExitThrowBasketball;
        events.onThrowBasketballSuccess -= OnThrowBasketballSuccess;
        events.OnEndTurnThrowBasketball -= OnEndturnThrowBasketball;
        events.onEnterFootballExam -= OnEnterFootballExam;
        events.onStartFootballExam -= OnStartFootballExam;
        events.onEndTurnShootBall -= OnEndturnShootBall;
        events.onFinishFootballExam -= OnFinishFootballExam;
        events.onShootballSuccess -= OnShootballSuccess;
        events.onEnterArcheryExam -= OnEnterArcheryExam;
        events.onEndTurnShootArrow -= OnEndTurnShootArrow;
        events.onFinishArcheryExam -= OnFinishArcheryExam;
        events.onEnterFightingExam -= OnEnterFightingExam;
        events.onFinishFightingExam -= OnFinishFightingExam;
    }

    /// <summary>Shows the given control sets and boards and hides every other one.</summary>
    void ShowOnly(SceneObject? first, SceneObject? second = null)
    {
        // A control set missing from this list is never hidden by ShowOnly, so a new exam's set
        // must be added here. The countdown is in it too, so switching sets also clears a leftover
        // number.
        Span<SceneObject?> all =
        [
            go_ongroundControll, go_drivecarControll, go_horseControll, go_RunningControll, go_countdown,
            go_ThrowBasketballControll, go_throwBasketballStatus, go_FootballControll, go_ShootballStatus, go_ArcheryControll,
        ];
        foreach (var set in all) set?.SetActive(set == first || set == second);
    }

    /// <summary>Turns allowed in the current exam (its first para); 0 when the level gives none.</summary>
    int ExamTurns() => currentMission?.paras is { Length: > 0 } p && int.TryParse(p[0], out int turns) ? Math.Max(turns, 0) : 0;

    /// <summary>
    /// Without a mission nothing counts as passed; progress beyond the target still does.
    /// </summary>
    bool ExamPassed() => currentMission != null && currentMission.Progress >= currentMission.target;

    /// <summary>Ends a turn: out of turns below the target fails, at the target the exam finishes shortly after.</summary>
    void EndExamTurn(Func<OnEventNoPara?> finishEvent)
    {
        // Counted before the checks: with 3 turns, ending the third moves currentTurn from 2 to 3,
        // and 3 >= 3 means no turn is left.
        currentTurn++;
        int turns = ExamTurns();
        // A turn count of 0 means no limit, so such an exam cannot fail here.
        if (turns > 0 && currentTurn >= turns && !ExamPassed()) FailOrRevive();
        // Passing does not wait for the remaining turns. The event is fetched through the function
        // only when the delay is over, so it reaches whoever is subscribed at that moment.
        if (ExamPassed()) Mgr.DelayActionUseCoroutine(FinishExamDelay, () => finishEvent()?.Invoke());
    }

    void PlayCountdown(string text)
    {
        if (txt_timecountdown == null) return;
        txt_timecountdown.Text = text;
        // Replayed for each text, so each number gets its own animation.
        txt_timecountdown.SceneObject.GetComponent<UIAnimator>()?.Play(CountdownState);
    }

    // Running exam.

    public void OnEnterRunTest()
    {
        ShowOnly(go_RunningControll);
        // Two countdowns at once would overwrite each other's numbers and raise onStartRun twice.
        StopRoutine(corouCountDownRun);
        corouCountDownRun = StartRoutine(ieCountDownrun(ExamCountdownSeconds));
    }

    public IEnumerator ieCountDownrun(int time)
    {
        // A second without a number comes first, so a countdown from 5 starts the run after about
        // 6 seconds.
        yield return Wait.Seconds(1f);
        go_countdown?.SetActive(true);
        for (int k = time; k >= 1; k--)
        {
            PlayCountdown(k.ToString());
            yield return Wait.Seconds(1f);
        }
        go_countdown?.SetActive(false);
        bt_speedupRun?.Transform.Find("highlight")?.SceneObject.SetActive(true);
        Mgr.gameEvents.onStartRun?.Invoke();
    }

    public void OnExitRunTest() => ShowOnly(go_ongroundControll);

    // Basketball exam.

    public void OnEnterThrowBasketball() => EnterBoardExam(go_ThrowBasketballControll, go_throwBasketballStatus, ref slotPrefab, "UI/slot");

    public void OnThrowBasketballSuccess() => MarkTurnSuccess(go_throwBasketballStatus);

    public void OnEndturnThrowBasketball()
    {
        // The order matters: the slot is found by currentTurn, which EndExamTurn moves on. For the
        // same reason a success has to be reported before its turn ends.
        MarkTurnFailedUnlessSuccess(go_throwBasketballStatus);
        EndExamTurn(() => Mgr.gameEvents.onFinishBasketballExam);
    }

    public void OnExitThrowBasketball() => ShowOnly(go_ongroundControll);

    // Football exam.

    public void OnEnterFootballExam()
    {
        EnterBoardExam(go_FootballControll, go_ShootballStatus, ref slotFootballPrefab, "UI/slotFootball");
        ReadyToShoot(bt_shootball);
    }

    /// <summary>The football exam starts on the field; the HUD has nothing to change then.</summary>
    public void OnStartFootballExam() { }

    public void OnShootballSuccess() => MarkTurnSuccess(go_ShootballStatus);

    public void OnEndturnShootBall()
    {
        if (bt_shootball != null) bt_shootball.Interactable = true;
        MarkTurnFailedUnlessSuccess(go_ShootballStatus);
        EndExamTurn(() => Mgr.gameEvents.onFinishFootballExam);
    }

    public void OnFinishFootballExam() => ShowOnly(go_ongroundControll);

    /// <summary>Shows the exam's controls and board and fills the board with one empty slot per turn.</summary>
    void EnterBoardExam(SceneObject? controls, SceneObject? board, ref ObjectTemplate? slot, string slotPath)
    {
        // Reset before anything else, since the marks and the turn limit both count from it.
        currentTurn = 0;
        ShowOnly(controls, board);
        // Without a board the exam still has its controls and turn limit, only no slots to mark.
        if (board == null) return;
        var tr = board.Transform;
        // Destroyed objects leave at the end of the frame; unhook them now so the new slots count from 0.
        for (int i = tr.ChildCount - 1; i >= 0; i--)
        {
            // Walking from the last child down keeps the remaining indices valid while children
            // are unhooked.
            var old = tr.GetChild(i);
            old.SetParent(null, false);
            SceneObject.Destroy(old.SceneObject);
        }
        // The caller passes its own field by reference, so each exam caches its own template.
        slot ??= ResourceLoader.Load<ObjectTemplate>(slotPath);
        if (slot == null) return;
        int turns = ExamTurns();
        // With 3 turns and slots 100 wide, the positions are -115, 0 and 115.
        for (int i = 0; i < turns; i++)
        {
            var copy = slot.Instantiate(tr).Transform;
            // Hides the slot's marks, among them "success" and "failed", until the turn is
            // decided.
            for (int c = 0; c < copy.ChildCount; c++) copy.GetChild(c).SceneObject.SetActive(false);
            // A row centred on the board, in turn order.
            if (copy.SceneObject.GetComponent<RectTransform>() is { } rect)
                rect.AnchoredPosition = new Vector2((i - (turns - 1) * 0.5f) * rect.SizeDelta.X * SlotSpacing, 0f);
        }
    }

    /// <summary>
    /// Gives null outside the board: with 3 slots only turns 0 to 2 have one, so a success reported
    /// after the last turn marks nothing.
    /// </summary>
    Transform? TurnSlot(SceneObject? board) =>
        board != null && currentTurn >= 0 && currentTurn < board.Transform.ChildCount ? board.Transform.GetChild(currentTurn) : null;

    void MarkTurnSuccess(SceneObject? board) => TurnSlot(board)?.Find("success")?.SceneObject.SetActive(true);

    void MarkTurnFailedUnlessSuccess(SceneObject? board)
    {
        var slot = TurnSlot(board);
        if (slot == null) return;
        // A slot without a "success" child counts as failed.
        bool success = slot.Find("success")?.SceneObject.ActiveSelf ?? false;
        // Sets the mark either way, so a successful turn also has its "failed" mark switched off.
        slot.Find("failed")?.SceneObject.SetActive(!success);
    }

    // Archery exam.

    public void OnEnterArcheryExam()
    {
        // Archery has no slot board; its turns show only in the text written by ShowArrowsShot.
        currentTurn = 0;
        ShowOnly(go_ArcheryControll);
        ReadyToShoot(bt_shootArrow);
    }

    /// <summary>A shot locks its button until its turn ends. An exam that ends with a shot in the air (its
    /// mission done, the day over) never ends that turn, and the HUD lives on into the next days, so
    /// every entry unlocks the button afresh.</summary>
    static void ReadyToShoot(Button? shoot)
    {
        if (shoot != null) shoot.Interactable = true;
    }

    public void OnEndTurnShootArrow()
    {
        EndExamTurn(() => Mgr.gameEvents.onFinishArcheryExam);
        if (bt_shootArrow != null) bt_shootArrow.Interactable = true;
        // Comes after EndExamTurn so that the text includes the arrow just shot: after the first
        // of 5 it gets 1 and 5.
        ShowArrowsShot();
    }

    void ShowArrowsShot()
    {
        if (txt_turnshootarrow != null) txt_turnshootarrow.Text = string.Format(CounterFormat, currentTurn, ExamTurns());
    }

    public void OnFinishArcheryExam() => ShowOnly(go_ongroundControll);

    // Fighting exam.

    public void OnEnterFightingExam()
    {
        // The fight uses the ordinary ground controls, so the buttons it does without are hidden
        // one by one here and brought back in OnFinishFightingExam.
        ShowOnly(go_ongroundControll);
        bt_action?.SceneObject.SetActive(true);
        bt_catch?.SceneObject.SetActive(false);
        bt_switchWeapon?.SceneObject.SetActive(false);
        // Entering again must not leave an older countdown to raise onStartFightingExam a second
        // time.
        StopRoutine(corouCountDownFighting);
        corouCountDownFighting = StartRoutine(ieCountDownFighting(ExamCountdownSeconds));
    }

    public IEnumerator ieCountDownFighting(int time)
    {
        go_countdown?.SetActive(true);
        for (int k = time; k >= 1; k--)
        {
            PlayCountdown(k.ToString());
            yield return Wait.Seconds(1f);
        }
        // The word takes a second of its own after the numbers, so a countdown from 5 starts the
        // fight after about 6 seconds.
        PlayCountdown("Fighting");
        yield return Wait.Seconds(1f);
        go_countdown?.SetActive(false);
        Mgr.gameEvents.onStartFightingExam?.Invoke();
    }

    /// <summary>
    /// Needs no ShowOnly, because the fight already ran on the ground controls; only what the entry
    /// changed is put back.
    /// </summary>
    public void OnFinishFightingExam()
    {
        bt_catch?.SceneObject.SetActive(true);
        bt_switchWeapon?.SceneObject.SetActive(true);
        go_countdown?.SetActive(false);
    }
}
