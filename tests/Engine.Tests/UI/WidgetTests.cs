/*
 * Checks sliders, filled images, text labels and UIAnimator through what they put out: values and
 * notifications, drawn triangles, line ranges and scale. Each test builds its elements with
 * UiFixture on a 2400-unit canvas at one pixel per unit, sets the widget up, and then steps frames
 * or moves the pointer. Layout, drawing and tweens advance only in those frames, so results are
 * read after a step, except where a change must act at once.
 */
using System.Numerics;
using Engine.Tweening;
using Engine.UI;

namespace Engine.Tests.UI;

public class WidgetTests
{
    // A 1000-unit slider centred on a 2400 x 1080 screen spans x = 700..1700.
    [Theory]
    [InlineData(0f, 1f, false, 700f, 0f)]
    [InlineData(0f, 1f, false, 1450f, 0.75f)]
    [InlineData(-50f, 0f, false, 1200f, -25f)]
    [InlineData(-50f, 0f, false, 100f, -50f)]
    [InlineData(-50f, 0f, false, 2000f, 0f)]
    [InlineData(0f, 10f, true, 1230f, 5f)]
    [InlineData(0f, 10f, true, 1260f, 6f)]
    public void SliderMapsThePointerToItsRange(float min, float max, bool whole, float x, float expected)
    {
        using var ui = new UiFixture();
        var rt = ui.Element("slider", size: new Vector2(1000, 40));
        ui.ImageOn(rt);
        var fill = ui.Element("fill", rt.Transform);
        // Stretched over the slider with no extra size, so the handle's anchors run along the full
        // 1000 units.
        var area = ui.Element("handle area", rt.Transform, anchorMin: Vector2.Zero, anchorMax: Vector2.One, size: Vector2.Zero);
        var handle = ui.Element("handle", area.Transform, size: new Vector2(40, 40));
        var slider = rt.SceneObject.AddComponent<Slider>();
        slider.FillRect = fill;
        slider.HandleRect = handle;
        slider.MinValue = min;
        slider.MaxValue = max;
        slider.WholeNumbers = whole;
        // Sets the start value before the listener is attached, so the press at the left end
        // changes nothing and must not be reported.
        slider.SetValueWithoutNotify(min);
        var seen = new List<float>();
        slider.OnValueChanged.AddListener(seen.Add);
        ui.Test.Step();

        ui.Pointer(700, 540, held: true);      // press at the left end, then drag
        ui.Pointer(x, 540, held: true);
        ui.Pointer(x, 540, held: false);
        Assert.Equal(expected, slider.Value, 3);
        // Only a changed value notifies: the drag reports once, the release at the same spot adds
        // nothing, and a drag that ends at the minimum reports nothing.
        Assert.Equal(expected == min ? 0 : 1, seen.Count);
        float n = (expected - min) / (max - min);
        Assert.Equal(n, fill.AnchorMax.X, 3);
        // The handle follows the stored value, not the pointer: at x = 1230 with whole numbers the
        // value is 5, so the handle centres on 1200.
        Assert.Equal(700f + 1000f * n, UiFixture.ScreenRect(handle).Center.X, 1);
    }

    // Filled images on a 200 x 200 square at the screen centre: share of the area drawn and the
    // centre of what is drawn, relative to the square's centre.
    [Theory]
    [InlineData(FillMethod.Horizontal, 0, 0.25f, 0.25f, -75f, 0f)]
    [InlineData(FillMethod.Horizontal, 1, 0.5f, 0.5f, 50f, 0f)]
    [InlineData(FillMethod.Vertical, 1, 0.1f, 0.1f, 0f, 90f)]
    [InlineData(FillMethod.Radial360, 0, 0.25f, 0.25f, -50f, -50f)]   // from the bottom, clockwise: lower left
    [InlineData(FillMethod.Radial360, 2, 0.5f, 0.5f, 50f, 0f)]        // from the top, clockwise: right half
    [InlineData(FillMethod.Radial360, 0, 1f, 1f, 0f, 0f)]
    [InlineData(FillMethod.Radial360, 0, 0f, 0f, 0f, 0f)]
    public void FillAmountsShowTheirShare(FillMethod method, int origin, float amount, float share, float cx, float cy)
    {
        using var ui = new UiFixture();
        var rt = ui.Element("img", size: new Vector2(200, 200));
        var image = ui.ImageOn(rt);
        image.Type = ImageType.Filled;
        image.FillMethod = method;
        image.FillOrigin = origin;
        image.FillAmount = amount;
        ui.Test.Step();
        // The image is the only thing drawn on this canvas, so the whole list belongs to it, three
        // vertices to a triangle.
        var v = ui.Canvas.DrawList.Vertices;
        float area = 0f;
        var centroid = Vector2.Zero;
        for (int i = 0; i < v.Length; i += 3)
        {
            var a = Flat(v[i]); var b = Flat(v[i + 1]); var c = Flat(v[i + 2]);
            // Half the absolute cross product is the area whichever way the triangle winds.
            float t = MathF.Abs((b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y)) / 2f;
            area += t;
            // Each triangle's centre is weighted by its area, so the result does not depend on how
            // the fill is cut up; dividing by the total comes later and is skipped when nothing is
            // drawn.
            centroid += (a + b + c) / 3f * t;
        }
        Assert.Equal(share, area / (200f * 200f), 3);
        if (area > 0f)
        {
            centroid = centroid / area - new Vector2(1200, 540);
            Assert.True(Vector2.Distance(centroid, new Vector2(cx, cy)) < 1f, $"centre of the fill at {centroid}");
        }
    }

    static Vector2 Flat(UIVertex v) => new(v.Position.X, v.Position.Y);

    /// <summary>
    /// "hello world" measures 55 + 6 + 55 = 116 units, too wide for 100, so it breaks at the space
    /// unless the mode is Overflow. Two lines need 48 units, so a height of 40 keeps one line when
    /// truncating.
    /// </summary>
    [Theory]
    [InlineData("hello world", TextAnchor.UpperLeft, TextOverflow.WrapAndTruncate, 100f, "hello|world")]
    [InlineData("hello world again", TextAnchor.UpperLeft, TextOverflow.WrapAndTruncate, 40f, "hello")]
    [InlineData("hello world again", TextAnchor.UpperLeft, TextOverflow.Wrap, 40f, "hello|world|again")]
    [InlineData("hello world", TextAnchor.UpperLeft, TextOverflow.Overflow, 40f, "hello world")]
    [InlineData("Mission 1:\nBeat 3", TextAnchor.MiddleCenter, TextOverflow.Wrap, 40f, "Mission|1:|Beat 3")]
    public void TextWrapsAndTruncatesInItsRectangle(string text, TextAnchor anchor, TextOverflow overflow, float height, string expected)
    {
        // Fixed measure: 11 units a letter at size 20, 6 a space, lines 24 apart.
        using var ui = new UiFixture();
        var rt = ui.Element("txt", size: new Vector2(100, height));
        var label = rt.SceneObject.AddComponent<TextLabel>();
        label.FontSize = 20f;
        label.Alignment = anchor;
        label.Overflow = overflow;
        label.Text = text;
        ui.Test.Step();
        // Lines are ranges into the source text; the space or newline at a break belongs to
        // neither line.
        Assert.Equal(expected, string.Join("|", label.Lines.Select(l => text.Substring(l.Start, l.Length))));
        var first = label.Lines[0];
        // Line positions count from the rectangle's centre, so the left edge is -50 and the top is
        // half the height. Centred text starts at minus half its own width.
        if (anchor == TextAnchor.UpperLeft) Assert.Equal((-50f, height / 2f), (first.X, first.Top));
        else Assert.Equal(-first.Width / 2f, first.X, 3);
    }

    [Fact]
    public void UIAnimatorStatesRestartAndStopWithTheElement()
    {
        using var ui = new UiFixture();
        var rt = ui.Element("startgame");
        var anim = rt.SceneObject.AddComponent<UIAnimator>();
        // The callback runs on every Play, so the scale returns to 3 before the tween starts
        // towards 1. Own ties the tween to the animator.
        anim.AddState("StartGame", a =>
        {
            a.Transform.LocalScale = new Vector3(3f);
            a.Own(Tweens.Scale(a.Transform, Vector3.One, 0.5f).SetEase(Ease.Linear));
        });
        anim.Play("StartGame");
        ui.Test.StepSeconds(0.25);
        // Half of the linear 0.5 s tween from 3 to 1 gives 2.
        Assert.Equal(2f, rt.Transform.LocalScale.X, 1);
        anim.Play("StartGame");                 // from its start again
        Assert.Equal(3f, rt.Transform.LocalScale.X);
        ui.Test.StepSeconds(1);
        Assert.Equal(1f, rt.Transform.LocalScale.X);

        anim.Play("StartGame");
        rt.SceneObject.SetActive(false);        // hiding the element stops the state where it is
        ui.Test.StepSeconds(1);
        // No frame ran between Play and hiding, so the scale is still the 3 set by the callback,
        // and a second of frames must not move it.
        Assert.Equal(3f, rt.Transform.LocalScale.X);
        Assert.Null(anim.CurrentState);
        anim.Play("Countdown");                 // not a state of this element: ignored
        Assert.Null(anim.CurrentState);
    }
}
