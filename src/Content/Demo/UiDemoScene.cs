/*
 * Builds a demo scene in code: Register files Build under Name, and loading that name runs it.
 * Build makes the figure, its StepCounter and the click sound before the panel, because Panel
 * wires them into its button and slider handlers. The UI helpers stack on one another, with Label,
 * Button and SliderRow getting their rectangles from Rect. After that the scene runs by itself:
 * StepCounter writes to the label Panel gave it, while Orbit and Floater work out their positions
 * from the game time in each Update.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Audio;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Scene;
using Engine.Timing;
using Engine.Tweening;
using Engine.UI;

namespace Content.Demo;

/// <summary>A scene that shows the engine's animation, particles, trails, lines, UI and audio
/// together: a walking, waving figure, a fountain, an orbiting ball with a trail, and a panel of
/// buttons, a slider, fills and labels over the 3D view. Register it, then load <see cref="Name"/>.</summary>
public static class UiDemoScene
{
    public const string Name = "UiDemo";

    public static void Register(EngineHost host) => host.Scenes.Register(Name, Build);

    static void Build()
    {
        var cam = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        cam.AddComponent<Camera>().ClearColor = new Color(0.55f, 0.75f, 0.95f);
        cam.Transform.Position = new Vector3(1.2f, 2.4f, -5.6f);
        cam.Transform.LookAt(new Vector3(1.2f, 1.1f, 0f));
        var sun = new SceneObject("Sun");
        sun.AddComponent<DirectionalLight>();
        sun.Transform.EulerAngles = new Vector3(50f, 30f, 0f);
        var ground = new SceneObject("Ground");
        ground.AddComponent<MeshRenderer>().Mesh = MeshFactory.Plane(60f, 60f);
        ground.GetComponent<MeshRenderer>()!.Material = new Material(new Color(0.46f, 0.7f, 0.36f));

        var figure = DemoFigure.Build(new Vector3(0f, 0f, 0f), new Color(0.85f, 0.25f, 0.25f));
        figure.Transform.EulerAngles = new Vector3(0f, 200f, 0f);
        var steps = figure.SceneObject.AddComponent<StepCounter>();

        Fountain(new Vector3(2.8f, 0f, 1.2f));
        Orbiter(new Vector3(2.8f, 1.6f, 1.2f));
        var line = new SceneObject("Beam").AddComponent<LineRenderer>();
        line.SetPositions([new Vector3(-1.5f, 0.05f, -1f), new Vector3(0f, 0.05f, -1.6f), new Vector3(1.5f, 0.05f, -1f), new Vector3(3.5f, 0.05f, -0.4f)]);
        line.StartColor = new Color(1f, 0.9f, 0.2f);
        line.EndColor = new Color(1f, 0.3f, 0.1f, 0.3f);
        line.StartWidth = 0.08f;
        line.EndWidth = 0.02f;

        var click = new SceneObject("click sound").AddComponent<AudioSource>();
        // An 880 Hz sine under a linear fade: the factor is 1 at the start, 0.5 at 0.06 s and 0 at
        // the end, so the sound dies out instead of being cut off. The 0.12 in the fade must match
        // the clip length.
        click.Clip = AudioClip.Generate("click", 0.12f, t => MathF.Sin(t * 880f * MathF.Tau) * (1f - t / 0.12f) * 0.5f);

        Panel(figure, steps, click);
        FloatingLabel(figure.Transform);
    }

    static void Fountain(Vector3 at)
    {
        var obj = new SceneObject("Fountain");
        obj.Transform.Position = at;
        obj.Transform.EulerAngles = new Vector3(-90f, 0f, 0f); // the cone emits along forward: point it up
        var ps = obj.AddComponent<ParticleSystem>();
        ps.Shape = ParticleShape.Cone;
        ps.ShapeRadius = 0.15f;
        ps.ShapeAngle = 12f;
        ps.EmissionRate = 120f;
        ps.StartLifetime = new RandomRange(1.4f, 1.9f);
        ps.StartSpeed = new RandomRange(5f, 6.5f);
        ps.StartSize = new RandomRange(0.12f, 0.22f);
        ps.GravityModifier = 1f;
        ps.SimulationSpace = SimulationSpace.World;
        ps.StartColor = new Color(0.5f, 0.8f, 1f);
        ps.StartColorAlt = new Color(0.9f, 0.97f, 1f);
        // Drops stay opaque for the first 70% of their life and then fade out, so they do not pop
        // out of view when they expire.
        ps.ColorOverLifetime = new Gradient((0f, Color.White), (0.7f, Color.White), (1f, Color.White.WithAlpha(0f)));
        ps.SizeOverLifetime = Curve.Linear(1f, 0.4f);
        var basin = new SceneObject("Basin");
        basin.Transform.Position = at + new Vector3(0f, 0.1f, 0f);
        basin.AddComponent<MeshRenderer>().Mesh = MeshFactory.Cylinder(0.7f, 0.2f, 24);
        basin.GetComponent<MeshRenderer>()!.Material = new Material(new Color(0.7f, 0.7f, 0.75f));
    }

    static void Orbiter(Vector3 centre)
    {
        var ball = new SceneObject("Orbiter");
        ball.AddComponent<MeshRenderer>().Mesh = MeshFactory.Sphere(0.12f);
        ball.GetComponent<MeshRenderer>()!.Material = new Material(new Color(1f, 0.8f, 0.2f)) { Unlit = true };
        var trail = ball.AddComponent<TrailRenderer>();
        trail.Time = 0.8f;
        trail.StartWidth = 0.18f;
        trail.StartColor = new Color(1f, 0.6f, 0.1f);
        trail.EndColor = new Color(1f, 0.2f, 0.1f, 0f);
        ball.AddComponent<Orbit>().Centre = centre;
    }

    static void Panel(Animator figure, StepCounter steps, AudioSource click)
    {
        var canvas = new SceneObject("CanvasDemo").AddComponent<Canvas>();
        // Anchors and pivot lie at the middle of the left edge, so the panel keeps 40 units from
        // the canvas's left side whatever its width. The rows below are placed from the panel's
        // centre: with a height of 1100, y runs from 550 down to -550.
        var panel = Rect("panel", canvas.Transform, new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(40, 0), new Vector2(760, 1100));
        var bg = panel.SceneObject.AddComponent<Image>();
        bg.Color = new Color(0.08f, 0.1f, 0.18f, 0.82f);
        bg.CornerRadius = 40f;

        var title = Label("txt_title", panel.Transform, new Vector2(0, 450), new Vector2(680, 110), "Campus Rumble", 78f);
        title.Color = new Color(1f, 0.85f, 0.3f);
        var day = Label("txt_day", panel.Transform, new Vector2(0, 350), new Vector2(680, 80), "Day 1", 60f);
        var startGame = day.SceneObject.AddComponent<UIAnimator>();
        startGame.AddState("StartGame", a =>
        {
            // Sets the large scale before the tween starts, so each replay shrinks from 2.5 again.
            // OutBack carries the scale a little below 1 before it settles there.
            a.Transform.LocalScale = new Vector3(2.5f);
            a.Own(Tweens.Scale(a.Transform, Vector3.One, 0.6f).SetEase(Ease.OutBack));
        });
        startGame.Play("StartGame");

        var stepText = Label("txt_steps", panel.Transform, new Vector2(0, 260), new Vector2(680, 60), "Steps: 0", 44f);
        steps.Label = stepText;

        var wave = Button("bt_wave", panel.Transform, new Vector2(-170, 130), "Wave", new Color(0.2f, 0.6f, 1f));
        wave.OnClick.AddListener(() => { figure.Play(DemoFigure.Wave, 1); click.Play(); startGame.Play("StartGame"); });
        var rest = Button("bt_rest", panel.Transform, new Vector2(170, 130), "Arms down", new Color(0.95f, 0.45f, 0.3f));
        rest.OnClick.AddListener(() => { figure.SwitchTo(DemoFigure.Idle, 1); click.Play(); });

        var speedText = Label("txt_speed", panel.Transform, new Vector2(0, 10), new Vector2(680, 60), "Speed 1.0", 44f);
        var slider = SliderRow(panel.Transform, new Vector2(0, -70));
        slider.MinValue = 0f;
        slider.MaxValue = 2f;
        // The range is set first so that 1.3 lies inside it. No listener is attached yet, so the
        // start value is applied by hand further down.
        slider.SetValueWithoutNotify(1.3f);
        var radial = Rect("img_speed", panel.Transform, new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), new Vector2(-180, -270), new Vector2(220, 220)).SceneObject.AddComponent<Image>();
        radial.Sprite = Ring;
        radial.Type = ImageType.Filled;
        radial.FillMethod = FillMethod.Radial360;
        radial.FillOrigin = 2;
        radial.Color = new Color(0.3f, 0.9f, 0.5f);
        var bar = Rect("img_bar", panel.Transform, new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), new Vector2(150, -270), new Vector2(300, 60)).SceneObject.AddComponent<Image>();
        bar.Type = ImageType.Filled;
        bar.FillMethod = FillMethod.Horizontal;
        bar.Color = new Color(1f, 0.75f, 0.2f);
        // The value runs from 0 to 2, so halving it gives a fill from 0 to 1: 1.3 fills both
        // images to 0.65. The 2 repeats MaxValue and must change with it.
        slider.OnValueChanged.AddListener(v =>
        {
            figure.Speed = v;
            speedText.Text = $"Speed {v:0.0}";
            radial.FillAmount = bar.FillAmount = v / 2f;
        });
        // Brings the figure, text and fills in line with the slider's silent start value;
        // otherwise the text would read "Speed 1.0" until the first drag.
        figure.Speed = slider.Value;
        speedText.Text = $"Speed {slider.Value:0.0}";
        radial.FillAmount = bar.FillAmount = slider.NormalizedValue;
        Label("txt_hint", panel.Transform, new Vector2(0, -460), new Vector2(680, 120), "Drag the slider, press the buttons: the mouse is the finger.", 34f).Color = new Color(0.8f, 0.85f, 0.95f);
    }

    /// <summary>A soft-edged ring, like a segment of the weapon wheel.</summary>
    static readonly Sprite Ring = Sprite.Paint("ring", 128, 128, (x, y) =>
    {
        float d = MathF.Sqrt((x - 0.5f) * (x - 0.5f) + (y - 0.5f) * (y - 0.5f)) * 2f;
        // Alpha is full while d is within 0.15 of 0.78 and reaches 0 at 0.2 away, which gives the
        // soft rim. For d = 0.6 the offset is 0.18, so (1 - 0.9) * 4 = 0.4. The outer end, 0.98,
        // stays inside the sprite's sides, where d is 1.
        float edge = Mathf.Clamp01((1f - MathF.Abs(d - 0.78f) / 0.2f) * 4f);
        return new Color(1f, 1f, 1f, edge);
    });

    static Slider SliderRow(Transform parent, Vector2 position)
    {
        var rt = Rect("slider", parent, new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), position, new Vector2(600, 40));
        var track = rt.SceneObject.AddComponent<Image>();
        track.Color = new Color(0.25f, 0.28f, 0.38f);
        track.CornerRadius = 20f;
        // Anchors spread over the whole parent with a zero size give the fill the track's full
        // size; the slider receives it as FillRect.
        var fill = Rect("fill", rt.Transform, Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        var fillImage = fill.SceneObject.AddComponent<Image>();
        fillImage.Color = new Color(0.3f, 0.75f, 1f);
        fillImage.CornerRadius = 20f;
        // Fill and knob let the pointer through, so presses land on the track, the object that
        // carries the Slider.
        fillImage.RaycastTarget = false;
        var area = Rect("handle area", rt.Transform, Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        var handle = Rect("handle", area.Transform, new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(70, 70));
        var knob = handle.SceneObject.AddComponent<Image>();
        knob.CornerRadius = 35f;
        knob.RaycastTarget = false;
        var slider = rt.SceneObject.AddComponent<Slider>();
        slider.FillRect = fill;
        slider.HandleRect = handle;
        return slider;
    }

    static Button Button(string name, Transform parent, Vector2 position, string text, Color color)
    {
        var rt = Rect(name, parent, new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), position, new Vector2(300, 100));
        var image = rt.SceneObject.AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = 30f;
        Label("txt", rt.Transform, Vector2.Zero, new Vector2(280, 90), text, 46f);
        return rt.SceneObject.AddComponent<Button>();
    }

    static TextLabel Label(string name, Transform parent, Vector2 position, Vector2 size, string text, float fontSize)
    {
        var rt = Rect(name, parent, new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), position, size);
        var label = rt.SceneObject.AddComponent<TextLabel>();
        label.Text = text;
        label.FontSize = fontSize;
        return label;
    }

    /// <summary>
    /// The object joins its parent before its rectangle is set, since anchors, size and position
    /// are relative to the parent. With equal anchors the size is the literal width and height;
    /// with anchors from zero to one it is added to the parent's size.
    /// </summary>
    static RectTransform Rect(string name, Transform parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 position, Vector2 size)
    {
        var obj = new SceneObject(name);
        obj.Transform.SetParent(parent, false);
        var rt = obj.AddComponent<RectTransform>();
        rt.SetAnchors(anchorMin, anchorMax);
        rt.Pivot = pivot;
        rt.SizeDelta = size;
        rt.AnchoredPosition = position;
        return rt;
    }

    /// <summary>A world-space label rising and fading above the figure, like the floating gold.</summary>
    static void FloatingLabel(Transform figure)
    {
        var obj = new SceneObject("FloatingGold");
        var canvas = obj.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        canvas.RectTransform.SizeDelta = new Vector2(300, 100);
        // Shrinks canvas units to world units: 300 by 100 becomes 1.8 by 0.6.
        obj.Transform.LocalScale = new Vector3(0.006f);
        var label = Label("txt_gold", obj.Transform, Vector2.Zero, new Vector2(300, 100), "+25", 90f);
        label.Color = new Color(1f, 0.85f, 0.1f);
        obj.AddComponent<Floater>().Anchor = figure;
    }

    /// <summary>Counts the walk's step events on the figure.</summary>
    sealed class StepCounter : Component
    {
        int count;
        public TextLabel? Label;

        void Step()
        {
            // Counts even without a label, so a label assigned later shows the full total at the
            // next step.
            count++;
            if (Label != null) Label.Text = "Steps: " + count;
        }
    }

    sealed class Orbit : Component
    {
        public Vector3 Centre;
        protected override void Update()
        {
            // 2.2 radians per second make a lap in about 2.9 seconds. Reading the clock directly
            // keeps errors from building up over frames.
            float a = Time.GameTime * 2.2f;
            // A level circle of radius 1.1 whose height swings by 0.3 either way, twice per lap
            // because the sine takes the doubled angle.
            Transform.Position = Centre + new Vector3(MathF.Cos(a) * 1.1f, 0.3f * MathF.Sin(a * 2f), MathF.Sin(a) * 1.1f);
        }
    }

    sealed class Floater : Component
    {
        public Transform? Anchor;
        protected override void Update()
        {
            if (Anchor == null) return;
            // Each cycle lasts 2 seconds and then starts over. The label is 2.2 above the anchor
            // at t = 0 and 2.8 at t = 1.5.
            float t = Time.GameTime % 2f;
            Transform.Position = Anchor.Position + new Vector3(0f, 2.2f + t * 0.4f, 0f);
            var cam = Camera.Main;
            if (cam != null) Transform.Rotation = cam.Transform.Rotation; // face the camera
            var label = GetComponentInChildren<TextLabel>();
            // The clamp holds alpha at 1 for the first second, then it falls: 0.5 at t = 1.5 and
            // near 0 just before the label jumps back down, which hides the jump.
            if (label != null) label.Color = label.Color.WithAlpha(Mathf.Clamp01(2f - t));
        }
    }
}
