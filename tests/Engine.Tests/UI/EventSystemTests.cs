/*
 * Checks which element gets pointer events, in what order, and when a press counts as a click.
 * Scene lays out a pad, a button and a covering label, and writes pad events and button clicks to
 * one Log. Run turns a short script into pointer frames and returns that log as one string to
 * compare. Log and Clicks are never cleared within a Scene, so a later Run also returns what
 * earlier ones wrote.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

public class EventSystemTests
{
    /// <summary>A 200 x 200 pad centred on (1200, 540) of a 2400 x 1080 screen, with a trigger that
    /// logs every event, and a button half over its right edge (drawn later, so on top).</summary>
    sealed class Scene : IDisposable
    {
        public readonly UiFixture Ui = new();
        public readonly List<string> Log = new();
        public readonly Button Button;
        public int Clicks;

        public Scene()
        {
            // In offsets from the screen centre the pad covers -100 to 100 on both axes; the
            // button below covers 100 to 200 across and -50 to 50 up.
            var pad = Ui.Element("pad", size: new Vector2(200, 200));
            Ui.ImageOn(pad);
            var trigger = pad.SceneObject.AddComponent<EventTrigger>();
            // PointerEnter is not subscribed, so scripts that slide onto the pad show no entry for
            // it.
            foreach (var type in new[] { EventTriggerType.PointerDown, EventTriggerType.PointerUp, EventTriggerType.Drag, EventTriggerType.PointerExit, EventTriggerType.PointerClick })
                trigger.Add(type, e => Log.Add(Describe(type, e)));
            var bt = Ui.Element("bt", position: new Vector2(150, 0), size: new Vector2(100, 100));
            Ui.ImageOn(bt);
            Button = bt.SceneObject.AddComponent<Button>();
            Button.OnClick.AddListener(() => { Clicks++; Log.Add("button"); });
            // Lies across the middle of both controls and is added last, so every script at height
            // 0 also proves that text does not block the pointer.
            var label = Ui.Element("label", size: new Vector2(2400, 40));    // text lets the pointer through
            label.SceneObject.AddComponent<TextLabel>().Text = "over everything";
            Ui.Test.Step();
        }

        /// <summary>
        /// Drag entries give the position relative to the screen centre, the movement since the
        /// last event and the X where the press began; the rest shrink to a word, PointerDown
        /// becoming "down".
        /// </summary>
        static string Describe(EventTriggerType type, PointerEventData e) => type switch
        {
            EventTriggerType.Drag => $"drag{e.Position.X - 1200},{e.Position.Y - 540} d{e.Delta.X},{e.Delta.Y} from{e.PressPosition.X - 1200}",
            _ => type.ToString().Replace("Pointer", "").ToLowerInvariant(),
        };

        /// <summary>Plays a script of pointer frames: "d x y" press, "m x y" move held, "u x y" release
        /// (positions relative to the screen centre).</summary>
        public string Run(string script)
        {
            foreach (var step in script.Split(';', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries))
            {
                var p = step.Split(' ');
                // Only "u" releases; "d" and "m" both mean held, and the press is the first held
                // frame after an unheld one.
                Ui.Pointer(1200 + float.Parse(p[1]), 540 + float.Parse(p[2]), held: p[0] != "u");
            }
            return string.Join(" ", Log);
        }

        public void Dispose() => Ui.Dispose();
    }

    /// <summary>
    /// A click needs press and release on the same element, though the pointer may leave in
    /// between. The pressed pad keeps getting drags outside its area, a held frame without movement
    /// logs no drag, and releasing over the pad ends with an exit.
    /// </summary>
    [Theory]
    [InlineData("tap inside", "d 0 0; u 0 0", "down up click exit")]
    [InlineData("drag inside", "d 0 0; m 10 5; m 10 5; u 10 5", "down drag10,5 d10,5 from0 up click exit")]
    [InlineData("drag that leaves and comes back", "d 0 0; m -150 0; m -160 0; m 0 20; u 0 20", "down exit drag-150,0 d-150,0 from0 drag-160,0 d-10,0 from0 drag0,20 d160,20 from0 up click exit")]
    [InlineData("release outside", "d 0 0; m 0 300; u 0 300", "down exit drag0,300 d0,300 from0 up")]
    [InlineData("press outside, slide in", "d 0 300; m 0 0; u 0 0", "exit")]
    [InlineData("button on top takes the press", "d 130 0; u 130 0", "button")]
    [InlineData("press on pad, release on button", "d 0 0; u 130 0", "down up exit")]
    public void RoutesThePointer(string name, string script, string expected)
    {
        using var s = new Scene();
        Assert.True(name.Length > 0);
        Assert.Equal(expected, s.Run(script));
    }

    [Fact]
    public void ButtonClicksOnlyWhileInteractableAndTints()
    {
        using var s = new Scene();
        var image = s.Button.SceneObject.GetComponent<Image>()!;
        s.Ui.Pointer(1350, 540, held: true);
        Assert.Equal(s.Button.PressedColor, image.Tint);
        s.Ui.Pointer(1350, 540, held: false);
        Assert.Equal(1, s.Clicks);
        Assert.Equal(s.Button.NormalColor, image.Tint);

        s.Button.Interactable = false;
        // The tint changes as soon as the property is set, with no frame in between.
        Assert.Equal(s.Button.DisabledColor, image.Tint);
        s.Run("d 150 0; u 150 0");
        Assert.Equal(1, s.Clicks);
        Assert.True(s.Ui.Host.GetModule(UISystem.Of).EventSystem.IsOverUI(new Vector2(1350, 540)), "a disabled button still covers what is below");
    }

    [Fact]
    public void InvisibleAreaStillTakesThePointer()
    {
        using var s = new Scene();
        var pad = SceneObjectNamed(s, "pad").GetComponent<Image>()!;
        pad.Color = pad.Color.WithAlpha(0f);          // a camera-drag area is drawn as nothing
        Assert.Equal("down up click exit", s.Run("d 0 0; u 0 0"));
        pad.RaycastTarget = false;
        // The log still holds the first tap, so an equal string means that the second one reached
        // nothing.
        Assert.Equal("down up click exit", s.Run("d 0 0; u 0 0"));   // the second tap adds nothing
    }

    [Fact]
    public void ControlsCanBePressedWithoutThePointer()
    {
        using var s = new Scene();
        var events = s.Ui.Host.GetModule(UISystem.Of).EventSystem;
        var pad = SceneObjectNamed(s, "pad");
        events.PressControl(pad);
        events.DragControl(pad, new Vector2(1210, 540));
        events.ReleaseControl(pad);
        events.PressControl(s.Button.SceneObject);
        events.ReleaseControl(s.Button.SceneObject);
        // The drag starts from the pad's centre, so 1210 gives 10. No exit appears, as no pointer
        // ever entered the pad.
        Assert.Equal("down drag10,0 d10,0 from0 up click button", string.Join(" ", s.Log));
    }

    static Engine.Scene.SceneObject SceneObjectNamed(Scene s, string name) => s.Ui.Canvas.Transform.Find(name)!.SceneObject;
}
