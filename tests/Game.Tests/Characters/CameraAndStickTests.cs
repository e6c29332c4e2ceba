/*
 * Checks the camera rig and the virtual joystick by feeding them simulated pointer input or game
 * events, stepping frames and reading back transforms. Screen wraps a Yard with a fixed screen
 * size and a canvas on top, and its Pointer method sets the input and then steps one frame.
 * CameraArea turns presses on a canvas element into the camera events the rig reacts to, while Rig
 * and Stick build the object under test. New elements need a frame or more before they respond as
 * they should, so the steps between building and pressing matter.
 */
using System.Numerics;
using Engine.Mathematics;
using Engine.Resources;
using Engine.Scene;
using Engine.UI;
using Game.Characters;
using Game.Core;

namespace Game.Tests.Characters;

/// <summary>The player camera rig under drags, vehicles and walls, and the on-screen stick under a finger.</summary>
public class CameraAndStickTests
{
    /// <summary>The HUD's camera area: passes its presses on as camera events.</summary>
    sealed class CameraArea : Component, IPointerDownHandler, IDragHandler, IPointerUpHandler
    {
        /// <summary>
        /// Goes through the current GameMgr instance at the time of the press, and does nothing
        /// when no one listens to the event.
        /// </summary>
        public void OnPointerDown(PointerEventData e) => GameMgr.instance!.gameEvents.onPointerDownCam?.Invoke(e);
        public void OnDrag(PointerEventData e) => GameMgr.instance!.gameEvents.onDragCam?.Invoke(e);
        public void OnPointerUp(PointerEventData e) => GameMgr.instance!.gameEvents.onPointerUpCam?.Invoke(e);
    }

    /// <summary>
    /// Screen does not dispose its Yard; each test takes the Yard out into a using variable and so
    /// ends the game itself.
    /// </summary>
    sealed class Screen
    {
        public readonly Yard Yard = new();
        public readonly Canvas Canvas;

        public Screen()
        {
            // The tests' coordinates depend on this size: a pointer at 1200, 540 is the middle of
            // the screen.
            Yard.Game.Host.Device.ScreenWidth = 2400;
            Yard.Game.Host.Device.ScreenHeight = 1080;
            Yard.Game.StepSeconds(2.5); // the first loading overlay takes the pointer until it goes
            Yard.Game.Mgr.popupMgr.DeactiveCanvasHome(); // and the home screen lies over the whole yard
            Canvas = new SceneObject("TestCanvas").AddComponent<Canvas>();
            Canvas.SortingOrder = 100000; // above every layer of the game, adverts included
        }

        /// <summary>
        /// The element sits centred on its parent, which is why tests press at 1200, 540 to hit its
        /// middle. The Image gives the pointer something to hit.
        /// </summary>
        public RectTransform Element(string name, Transform parent, Vector2 size)
        {
            var obj = new SceneObject(name);
            obj.Transform.SetParent(parent, false);
            var rt = obj.AddComponent<RectTransform>();
            rt.SizeDelta = size;
            obj.AddComponent<Image>();
            return rt;
        }

        /// <summary>
        /// One call is one frame of input. A press, drag or release comes from how held and the
        /// position differ from the call before, so a gesture takes several calls in order.
        /// </summary>
        public void Pointer(float x, float y, bool held)
        {
            Yard.Game.Host.Input.Current.PointerPosition = new Vector2(x, y);
            Yard.Game.Host.Input.Current.PrimaryDown = held;
            Yard.Game.Step();
        }
    }

    /// <summary>
    /// The target is assigned before the first step, so the rig's first frame already has it. The
    /// drag tests leave it null, since they look at rotation alone.
    /// </summary>
    static CamPlayerController Rig(Yard yard, Transform? target = null)
    {
        var rig = ResourceLoader.Load<ObjectTemplate>("Others/playerCameraPrefab")!.Instantiate().GetComponent<CamPlayerController>()!;
        rig.trTargetPlayer = target;
        yard.Game.Step();
        return rig;
    }

    /// <summary>
    /// Pitch changes by -0.22 degrees per pixel of upward drag and is held between -10 and 40. From
    /// 20, a drag of 50 gives 20 - 11 = 9; from 350, read as -10, a drag of -45 gives -10 + 9.9 =
    /// -0.1, reported as 359.9.
    /// </summary>
    [Theory]
    [InlineData(0f, -1000f, 40f)]    // dragged down: the view tilts down to its limit
    [InlineData(0f, 1000f, 350f)]    // dragged up: -10 at most
    [InlineData(350f, -45f, 359.9f)] // a rig at 350 starts from -10, not from 350
    [InlineData(20f, 50f, 9f)]
    public void Drags_pitch_the_rig_within_its_limits(float startPitch, float dragY, float pitch)
    {
        var screen = new Screen();
        using var yard = screen.Yard;
        var rig = Rig(yard);
        screen.Element("camArea", screen.Canvas.Transform, new Vector2(2400f, 1080f)).SceneObject.AddComponent<CameraArea>();
        yard.Game.Step(); // the new area is laid out
        rig.Transform.Rotation = Rotations.Euler(startPitch, 0f, 0f);
        screen.Pointer(1200f, 540f, true);
        screen.Pointer(1300f, 540f + dragY, true);
        // Released at the spot where the drag ended, so the release adds no further turn.
        screen.Pointer(1300f, 540f + dragY, false);
        var euler = rig.Transform.EulerAngles;
        Assert.Equal(pitch, euler.X, 1);
        Assert.Equal(100f * 0.22f, euler.Y, 1); // dragged right turns clockwise
        Assert.False(rig.isStartRotate);
    }

    [Fact]
    public void A_drag_begun_while_an_exam_locks_the_view_is_ignored_to_its_end()
    {
        var screen = new Screen();
        using var yard = screen.Yard;
        var rig = Rig(yard);
        screen.Element("camArea", screen.Canvas.Transform, new Vector2(2400f, 1080f)).SceneObject.AddComponent<CameraArea>();
        yard.Game.Step();
        yard.Game.Events.onEnterArcheryExam!();
        Assert.Equal(40f, rig.mainCam.FieldOfView);
        // The press falls inside the lock and the pointer stays held afterwards, so the move after
        // the exam belongs to the same drag and must not turn the rig. A new press would be needed
        // to start one.
        screen.Pointer(1200f, 540f, true);
        Assert.False(rig.isStartRotate);
        yard.Game.Events.onFinishArcheryExam!();
        var before = rig.Transform.Rotation;
        screen.Pointer(1500f, 300f, true);
        Assert.Equal(before, rig.Transform.Rotation);
        Assert.Equal(45f, rig.mainCam.FieldOfView);
    }

    [Theory]
    [InlineData(PlayerControllType.DriveCar, -10f)]
    [InlineData(PlayerControllType.Ridden, -7f)]
    [InlineData(PlayerControllType.None, -7f)]
    public void In_the_open_the_camera_backs_off_to_10_in_a_car_and_7_otherwise(PlayerControllType controll, float depth)
    {
        using var yard = new Yard();
        // A bare object stands in as the target, so the rig follows a transform that never moves.
        var player = new SceneObject("target").Transform;
        player.Position = new Vector3(0f, 0.9f, 0f);
        var rig = Rig(yard, player);
        yard.Game.Events.onPlayerSwitchControll!(controll);
        // A second is enough for the camera to settle to within three decimals of its final depth,
        // which is negative because the camera sits behind the rig.
        yard.Game.StepSeconds(1);
        Assert.Equal(depth, rig.mainCam.Transform.LocalPosition.Z, 3);
        Assert.Equal(player.Position, rig.Transform.Position);
    }

    [Fact]
    public void With_a_wall_behind_the_player_the_camera_hovers_in_front_of_it()
    {
        using var yard = new Yard();
        var player = new SceneObject("target").Transform;
        player.Position = new Vector3(0f, 0.9f, 0f);
        var rig = Rig(yard, player);
        // The wall is 0.4 thick around z = -3, so its near face lies at -2.8, well inside the 7 m
        // the camera would otherwise back off. That face is the far end of the range checked
        // below.
        Yard.Box(new Vector3(0f, 2f, -3f), new Vector3(10f, 4f, 0.4f));
        yard.Game.Step();
        yard.Game.StepSeconds(2);
        float depth = rig.mainCam.Transform.LocalPosition.Z;
        Assert.InRange(depth, -2.8f, -1.4f);
        // Ten more frames must leave the depth unchanged to four decimals, so a camera that
        // jitters between wall and player fails.
        yard.Game.Step(10);
        Assert.Equal(depth, rig.mainCam.Transform.LocalPosition.Z, 4);
        Assert.Equal(depth - 1f, rig.trPointCheckRaycast!.LocalPosition.Z, 4);
    }

    static (VirtualJoystick stick, List<(Vector2 knob, float length)> events) Stick(Screen screen, float offset)
    {
        var background = screen.Element("VirtualJoyStick", screen.Canvas.Transform, new Vector2(400f, 400f));
        var knob = screen.Element("knob", background.Transform, new Vector2(100f, 100f));
        // The knob lies over the middle of the background; as a raycast target it would take the
        // press meant for the stick.
        knob.GetComponent<Image>()!.RaycastTarget = false;
        var stick = background.SceneObject.AddComponent<VirtualJoystick>();
        stick.Background = background;
        stick.Knob = knob;
        stick.offset = offset;
        var events = new List<(Vector2, float)>();
        screen.Yard.Game.Events.onJoystickHold += (p, l) => events.Add((p, l));
        return (stick, events);
    }

    /// <summary>
    /// The radius is 200, half the 400 background, and input is the finger's offset over 200 times
    /// the offset factor, capped at 1. With 0.5 and a finger at 50 that is 50 / 100 = 0.5, and the
    /// knob goes to 0.5 * 200 = 100.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 0f, 0f, 0f)]        // the centre: a zero vector, as a release
    [InlineData(1f, 500f, 1f, 0f, 200f)]    // beyond the radius: a unit vector, the knob on the rim
    [InlineData(1f, 100f, 0.5f, 0f, 100f)]
    [InlineData(0.5f, 100f, 1f, 0f, 200f)]  // half the radius is full deflection, the knob still reaches the rim
    [InlineData(0.5f, 50f, 0.5f, 0f, 100f)]
    public void A_finger_on_the_stick_gives_its_offset_over_the_input_radius(float offset, float fingerX, float x, float y, float knobX)
    {
        var screen = new Screen();
        using var yard = screen.Yard;
        var (stick, events) = Stick(screen, offset);
        // The stick measures itself some time after it is created, and until then its world size
        // is 0.
        yard.Game.StepSeconds(0.5);
        Assert.Equal(200f * offset, stick.worldsizeJoyStick, 3);
        screen.Pointer(1200f, 540f, true);
        screen.Pointer(1200f + fingerX, 540f, true);
        var (knob, length) = events[^1];
        Assert.Equal(x, knob.X, 3);
        Assert.Equal(y, knob.Y, 3);
        Assert.Equal(new Vector2(x, y).Length(), length, 3);
        Assert.Equal(knobX, stick.Knob!.AnchoredPosition.X, 2);
        screen.Pointer(1200f + fingerX, 540f, false);
        // Letting go must send a final zero event, or a listener would keep the last direction.
        Assert.Equal((Vector2.Zero, 0f), events[^1]);
        Assert.Equal(Vector2.Zero, stick.Knob.AnchoredPosition);
    }

    [Fact]
    public void Touches_before_the_stick_is_measured_raise_nothing()
    {
        var screen = new Screen();
        using var yard = screen.Yard;
        // No wait follows here, unlike in the test above, so both presses arrive while the
        // measured size is still 0 and there is no radius to divide by.
        var (stick, events) = Stick(screen, 1f);
        screen.Pointer(1300f, 540f, true);
        screen.Pointer(1350f, 560f, true);
        Assert.Empty(events);
        Assert.Equal(0f, stick.worldsizeJoyStick);
    }
}
