/*
 * Wires the HUD's buttons and touch areas to the event hub or straight to the player, skipping any
 * widget the layout lacks. SetUIEvents captures the hub, but its lambdas read each event only when
 * the touch arrives, so handlers subscribed later are still reached. Two buttons do more than
 * raise one event: the action button locks itself for the weapon's fire rate, and the mission
 * button turns the tag of the entry place into the start of an exam. The two shoot buttons lock on
 * a click and are unlocked by the exam handlers of this same class.
 */
using Engine.Scene;
using Engine.UI;
using Game.Characters;
using Game.Core;

namespace Game.UI;

// The control map: every touch on the HUD becomes an event of the hub or a call on the player.
public sealed partial class UIGameplay
{
    protected override void SetUIEvents()
    {
        base.SetUIEvents();
        var e = Mgr.gameEvents;
        if (bt_jump != null)
        {
            var jump = TriggerOf(bt_jump.SceneObject);
            // Jump acts on the press, not on a completed click, so it does not wait for the finger
            // to lift; the down and up events let listeners follow the hold.
            jump.Add(EventTriggerType.PointerDown, _ => { e.onJump?.Invoke(); e.onPointDownJump?.Invoke(); });
            jump.Add(EventTriggerType.PointerUp, _ => e.onPointUpJump?.Invoke());
        }
        if (bt_action != null)
        {
            // The click goes through OnClickAction, which applies the fire-rate lock; the raw down
            // and up events below bypass it.
            bt_action.OnClick.AddListener(OnClickAction);
            var action = TriggerOf(bt_action.SceneObject);
            action.Add(EventTriggerType.PointerDown, _ => e.onPointDownAction?.Invoke());
            action.Add(EventTriggerType.PointerUp, _ => e.onPointUpAction?.Invoke());
        }
        bt_switchWeapon?.OnClick.AddListener(ToggleWeaponWheel);
        bt_catch?.OnClick.AddListener(() => e.onCatch?.Invoke());
        bt_throw?.OnClick.AddListener(() => e.onThrow?.Invoke());
        bt_getoutCar?.OnClick.AddListener(GetOffVehicle);
        go_horseControll?.Transform.Find("bt_getdownHorse")?.SceneObject.GetComponent<Button>()?.OnClick.AddListener(GetOffVehicle);
        if (steering_wheel != null)
        {
            var wheel = TriggerOf(steering_wheel);
            wheel.Add(EventTriggerType.PointerDown, SteeringWheelPointerDown);
            wheel.Add(EventTriggerType.Drag, SteeringWheelMove);
            wheel.Add(EventTriggerType.PointerUp, SteeringWheelPointerUp);
        }
        Pedal(bt_drive, pressed => e.onCarDrive?.Invoke(pressed));
        Pedal(bt_reverse, pressed => e.onCarReverse?.Invoke(pressed));
        Pedal(bt_brake, pressed => e.onCarBrake?.Invoke(pressed));
        bt_pause?.OnClick.AddListener(() => e.onPauseGame?.Invoke());
        go_imgOverlay?.GetComponent<Button>()?.OnClick.AddListener(OnClickOverlay);
        if (img_range_rotatecam != null)
        {
            var cam = TriggerOf(img_range_rotatecam.SceneObject);
            cam.Add(EventTriggerType.PointerDown, data => e.onPointerDownCam?.Invoke(data));
            cam.Add(EventTriggerType.Drag, data => e.onDragCam?.Invoke(data));
            cam.Add(EventTriggerType.PointerUp, data => e.onPointerUpCam?.Invoke(data));
        }
        bt_speedupRun?.OnClick.AddListener(() => e.onClickRunning?.Invoke());
        bt_ThrowBasketball?.OnClick.AddListener(() => MainPlayerController.instance?.ThrowBasketball());
        bt_enterMission?.OnClick.AddListener(OnClickEnterMission);
        bt_shootball?.OnClick.AddListener(() =>
        {
            e.onStartRunShoot?.Invoke();
            // One kick per turn: the button stays locked until OnEndturnShootBall or a new entry
            // into the exam unlocks it.
            if (bt_shootball != null) bt_shootball.Interactable = false;
        });
        bt_shootArrow?.OnClick.AddListener(() =>
        {
            e.onShootArrow?.Invoke();
            if (bt_shootArrow != null) bt_shootArrow.Interactable = false;
        });
    }

    /// <summary>
    /// Reuses a trigger already on the object, so several bindings share one component.
    /// </summary>
    static EventTrigger TriggerOf(SceneObject obj) => obj.GetComponent<EventTrigger>() ?? obj.AddComponent<EventTrigger>();

    /// <summary>
    /// A pedal is a held control: listeners get true on the press and false on the release.
    /// </summary>
    static void Pedal(Button? pedal, Action<bool> raise)
    {
        if (pedal == null) return;
        var trigger = TriggerOf(pedal.SceneObject);
        trigger.Add(EventTriggerType.PointerDown, _ => raise(true));
        trigger.Add(EventTriggerType.PointerUp, _ => raise(false));
    }

    static void GetOffVehicle() => Mgr.gameEvents.onPlayerSwitchControll?.Invoke(PlayerControllType.None);

    void OnClickAction()
    {
        Mgr.gameEvents.onAction?.Invoke();
        // A weapon with no entry, or a rate of zero or less, leaves the button unlocked.
        if (!Mgr.generalVariables.dictFirerateWeapon.TryGetValue(lastWeaponUsing, out float rate) || rate <= 0f) return;
        LockButtonAction();
        if (img_lockAction == null) return;
        // The cover is already full; the tween only holds it for the fire rate.
        var cover = img_lockAction;
        // Works as a timer: a rate of 0.5 unlocks the button after half a second. The cover is set
        // as target so that UnlockButtonAction can find this tween and kill it.
        Engine.Tweening.Tweens.To(() => cover.FillAmount, v => cover.FillAmount = v, 1f, rate).SetTarget(cover).OnComplete(UnlockButtonAction);
    }

    /// <summary>Greys the action button out while the weapon reloads.</summary>
    public void LockButtonAction()
    {
        if (bt_action != null) bt_action.Interactable = false;
        if (img_lockAction != null) img_lockAction.FillAmount = 1f;
    }

    public void UnlockButtonAction()
    {
        if (bt_action != null) bt_action.Interactable = true;
        if (img_lockAction == null) return;
        img_lockAction.FillAmount = 0f;
        // Matters when the unlock comes before the tween ends: a tween still running would write 1
        // back into the cover, and its completion would later cut short a newer lock.
        Engine.Tweening.Tweens.Kill(img_lockAction);
    }

    /// <summary>The event that starts each exam, by the tag of its entry place.</summary>
    static readonly Dictionary<string, Func<GameEvents, OnEventNoPara?>> examEntries = new(StringComparer.Ordinal)
    {
        ["PlaceEnterRunExam"] = e => e.onEnterRunTest,
        ["PlaceEnterBasketballExam"] = e => e.onEnterBasketballExam,
        ["PlaceEnterFootballExam"] = e => e.onEnterFootballExam,
        ["PlaceEnterArcheryExam"] = e => e.onEnterArcheryExam,
        ["PlaceEnterFightingExam"] = e => e.onEnterFightingExam,
    };

    /// <summary>
    /// A tag without an entry in the table starts nothing and only hides the prompt.
    /// </summary>
    void OnClickEnterMission()
    {
        if (examEntries.TryGetValue(placeTagname, out var examEvent))
        {
            var e = Mgr.gameEvents;
            MainPlayerController.instance?.FreeCatched();
            e.onPlayerSwitchControll?.Invoke(PlayerControllType.None);
            e.onChangeWeapon?.Invoke(WeaponType.Hand);
            // Raised last, after the player has been told to let go, leave any vehicle and switch
            // to bare hands.
            examEvent(e)?.Invoke();
        }
        go_enterMission?.SetActive(false);
    }
}
