/*
 * Builds two synthetic scenes in turn and times whole headless engine frames on each through
 * FrameTimer. Run reads the two sizes, and each measuring method creates its own EngineHost, fills
 * it, times it and disposes it on return, so the animators are gone before the canvas is built.
 * The skeletons share one AnimatorController, and Element places the canvas's panels and their
 * children. In both methods the host comes before the first SceneObject, and the scene is complete
 * before timing starts.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Prefs;
using Engine.Scene;
using Engine.UI;

namespace Bench;

/// <summary>Frame cost of two-layer animators on 20-bone skeletons (with an event per loop), and of a
/// 200-element canvas being laid out, drawn into its list and hit by a dragging pointer.</summary>
public static class AnimationUiBench
{
    const int Bones = 20;

    sealed class Listener : Component
    {
        public int Steps;
        void Step() => Steps++;
    }

    public static int Run(string[] args)
    {
        int animators = args.Length > 0 ? int.Parse(args[0]) : 60;
        int elements = args.Length > 1 ? int.Parse(args[1]) : 200;
        Engine.Logging.Log.WriteToConsole = false;
        MeasureAnimators(animators);
        MeasureCanvas(elements);
        return 0;
    }

    static void MeasureAnimators(int count)
    {
        using var host = new EngineHost(new MemoryPreferenceStore()) { Headless = true };
        var controller = Controller();
        for (int i = 0; i < count; i++)
        {
            var root = new SceneObject("contain" + i);
            var parent = root.Transform;
            for (int b = 0; b < Bones; b++)
            {
                var bone = new SceneObject("b" + b).Transform;
                // Every fifth bone goes back to the root, so the 20 bones form four chains of
                // five: b0 to b4, b5 to b9 and so on. The names must match the ones Controller
                // writes into the clips and the mask.
                bone.SetParent(b % 5 == 0 ? root.Transform : parent, false);
                bone.LocalPosition = new Vector3(0f, 0.1f, 0f);
                parent = bone;
            }
            root.AddComponent<Listener>();
            var animator = root.AddComponent<Animator>();
            animator.Controller = controller;
            // Speeds differ by 0.01, from 0.80 to 1.39 with 60 animators, so the loops drift apart
            // and the step events do not all fall on the same frame.
            animator.Speed = 0.8f + 0.01f * i;
        }
        var result = FrameTimer.Measure(() => host.Frame(1.0 / 60.0), warmup: 2000, frames: 5000);
        FrameTimer.Print($"{count} two-layer animators, {Bones} bones each", result);
    }

    static AnimatorController Controller()
    {
        var walk = new AnimationClip("walk", 1f, loop: true).Event(0.5f, "Step");
        var wave = new AnimationClip("wave", 0.8f, loop: true);
        var upper = new BoneMask();
        for (int b = 0; b < Bones; b++)
        {
            string name = "b" + b;
            walk.Rotations(name, (0f, new Vector3(b, 0, 0)), (0.5f, new Vector3(-b, 10, 0)), (1f, new Vector3(b, 0, 0)));
            // Only b10 to b19 enter the mask and the wave clip, while walk has tracks for all 20,
            // so the upper half is animated by both layers and the lower half by one.
            if (b >= Bones / 2)
            {
                upper.Add(name);
                wave.Rotations(name, (0f, new Vector3(0, 0, b)), (0.4f, new Vector3(0, 0, -b)), (0.8f, new Vector3(0, 0, b)));
            }
        }
        var controller = new AnimatorController("bench");
        controller.AddLayer("Legs").State("Walk", walk);
        controller.AddLayer("Body", upper).State("Wave", wave);
        return controller;
    }

    static void MeasureCanvas(int count)
    {
        using var host = new EngineHost(new MemoryPreferenceStore()) { Headless = true };
        host.Device.ScreenWidth = 1280;
        host.Device.ScreenHeight = 720;
        var canvas = new SceneObject("Canvas").AddComponent<Canvas>();
        int made = 0;
        // Panels and children both count towards made, and both loops stop at count: 200 gives 20
        // panels with nine children each, 25 gives two full panels and a third with four children.
        for (int p = 0; made < count; p++)
        {
            // Panels of ten: a rounded background, buttons with labels, a filled bar.
            var panel = Element("panel" + p, canvas.Transform, new Vector2(-900 + p % 8 * 250, -500 + p / 8 * 300), new Vector2(230, 280));
            panel.SceneObject.AddComponent<Image>().CornerRadius = 20f;
            made++;
            for (int i = 0; i < 9 && made < count; i++, made++)
            {
                var child = Element("e" + i, panel.Transform, new Vector2(0, 110 - i * 26), new Vector2(200, 24));
                if (i % 3 == 0)
                {
                    child.SceneObject.AddComponent<Image>();
                    child.SceneObject.AddComponent<Button>();
                }
                else if (i % 3 == 1) child.SceneObject.AddComponent<TextLabel>().Text = "Label " + i;
                else
                {
                    var bar = child.SceneObject.AddComponent<Image>();
                    bar.Type = ImageType.Filled;
                    // Here i is 2, 5 or 8, so bars 2 and 8 fill horizontally and bar 5 radially; a
                    // full panel exercises both fill methods.
                    bar.FillMethod = i % 2 == 0 ? FillMethod.Horizontal : FillMethod.Radial360;
                    bar.FillAmount = 0.6f;
                }
            }
        }
        var input = host.Input.Current;
        input.PrimaryDown = true;
        int frame = 0;
        var result = FrameTimer.Measure(() =>
        {
            // A finger dragging over the panels: every frame moves, so every frame hit-tests.
            frame++;
            // x runs from 100 to 1099 and y from 100 to 599, inside the 1280 x 720 screen. The
            // path repeats every 1000 frames, so the 5000 timed frames cover it five times.
            input.PointerPosition = new Vector2(100 + frame % 1000, 100 + frame % 500);
            host.Frame(1.0 / 60.0);
        }, warmup: 2000, frames: 5000);
        FrameTimer.Print($"canvas of {made} elements, layout + drawing list + hit test", result);
    }

    static RectTransform Element(string name, Transform parent, Vector2 position, Vector2 size)
    {
        var obj = new SceneObject(name);
        obj.Transform.SetParent(parent, false);
        var rt = obj.AddComponent<RectTransform>();
        rt.SizeDelta = size;
        rt.AnchoredPosition = position;
        return rt;
    }
}
