/*
 * Checks that anchors, pivot, offsets and size give the right pixels at two screen sizes, and that
 * the different ways to state a rectangle agree. Each case name in Cases selects a layout in
 * Build; LaysOutToScreenPixels steps a frame, compares the screen rectangle, resizes the same host
 * and compares again. A frame must run after each change of size before the rectangle is read.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

public class RectTransformTests
{
    // Screen rectangles (x, y, width, height in pixels, y up) at 2400x1080 (one pixel per unit)
    // and at 1280x720 (8/15 pixel per unit, the canvas being 2400 x 1350 units), in one host so the
    // second line also checks that a resize keeps the anchored positions.
    public static TheoryData<string, float[], float[]> Cases => new()
    {
        { "centre", [1080, 480, 240, 120], [576, 328, 128, 64] },
        { "top-left corner", [50, 930, 200, 100], [26.667f, 640, 106.667f, 53.333f] },
        { "stretched with offsets", [10, 20, 2360, 1020], [5.333f, 10.667f, 1258.667f, 688] },
        { "bottom band", [100, 100, 2200, 150], [53.333f, 53.333f, 1173.333f, 80] },
        { "child of right panel", [1910, 350, 50, 50], [1018.667f, 258.667f, 26.667f, 26.667f] },
        { "rotated and scaled", [1040, 390, 320, 300], [554.667f, 280, 170.667f, 160] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void LaysOutToScreenPixels(string layout, float[] wide, float[] small)
    {
        using var ui = new UiFixture();
        var rt = Build(ui, layout);
        ui.Test.Step();
        AssertRect(wide, UiFixture.ScreenRect(rt));
        ui.Resize(1280, 720);
        ui.Test.Step();
        AssertRect(small, UiFixture.ScreenRect(rt));
    }

    static RectTransform Build(UiFixture ui, string layout)
    {
        switch (layout)
        {
            case "centre":
                return ui.Element("e", size: new Vector2(240, 120));
            case "top-left corner":
                return ui.Element("e", anchorMin: new Vector2(0, 1), pivot: new Vector2(0, 1), position: new Vector2(50, -50), size: new Vector2(200, 100));
            case "stretched with offsets":
                // The fixture's default size of 100 x 100 does not matter here, because the two
                // offsets fix all four edges.
                var s = ui.Element("e", anchorMin: Vector2.Zero, anchorMax: Vector2.One);
                s.OffsetMin = new Vector2(10, 20);
                s.OffsetMax = new Vector2(-30, -40);
                return s;
            case "bottom band":
                // With anchors at both sides the size is added to the parent's width: 2400 - 200 =
                // 2200, centred by the pivot, so x starts at 100.
                return ui.Element("e", anchorMin: Vector2.Zero, anchorMax: new Vector2(1, 0), pivot: new Vector2(0.5f, 0), position: new Vector2(0, 100), size: new Vector2(-200, 150));
            case "child of right panel":
                // The panel's right edge sits 100 units in from the screen's, so it spans x 1900
                // to 2300 and y 340 to 740; the child starts 10 units inside its lower left
                // corner, at (1910, 350).
                var panel = ui.Element("panel", anchorMin: new Vector2(1, 0.5f), pivot: new Vector2(1, 0.5f), position: new Vector2(-100, 0), size: new Vector2(400, 400));
                return ui.Element("e", panel.Transform, anchorMin: Vector2.Zero, pivot: Vector2.Zero, position: new Vector2(10, 10), size: new Vector2(50, 50));
            default:
                // 100 x 150 turned a quarter about the screen axis, then doubled: 300 wide, 200 high, centred at (1200, 540).
                var r = ui.Element("e", size: new Vector2(100, 150), position: new Vector2(0, 0));
                r.Transform.LocalRotation = Mathematics.Rotations.Euler(0, 0, 90);
                r.Transform.LocalScale = new Vector3(2f);
                r.AnchoredPosition = new Vector2(0, 0);
                // This last size decides the expected rectangle: a quarter turn swaps 150 x 160 to
                // 160 x 150, and doubling makes 320 x 300 around (1200, 540).
                r.SizeDelta = new Vector2(150, 160);   // 320 x 300 once turned and doubled
                return r;
        }
    }

    static void AssertRect(float[] expected, Rect actual)
    {
        var a = new[] { actual.X, actual.Y, actual.Width, actual.Height };
        // The expected values are rounded to three decimals, which the 0.01 tolerance covers.
        for (int i = 0; i < 4; i++)
            Assert.True(MathF.Abs(expected[i] - a[i]) < 0.01f, $"expected [{string.Join(", ", expected)}], got [{string.Join(", ", a)}]");
    }

    [Fact]
    public void OffsetsAndAnchoredPositionAgree()
    {
        using var ui = new UiFixture();
        var rt = ui.Element("e", anchorMin: Vector2.Zero, anchorMax: Vector2.One, pivot: new Vector2(0.25f, 0.75f));
        rt.OffsetMin = new Vector2(10, 20);
        rt.OffsetMax = new Vector2(-30, -40);
        // The size is OffsetMax minus OffsetMin: -30 - 10 = -40 and -40 - 20 = -60.
        Assert.Equal(new Vector2(-40, -60), rt.SizeDelta);
        // The anchored position is the pivot's place between the offsets, OffsetMin plus pivot
        // times size, here (0, -25). An off-centre pivot is used so that a mix-up of the axes or
        // edges would show.
        Assert.Equal(new Vector2(10 - 40 * 0.25f, 20 - 60 * 0.75f), rt.AnchoredPosition);
        rt.OffsetMin = rt.OffsetMax = Vector2.Zero;          // a template fitted to its layer
        Assert.Equal(Vector2.Zero, rt.SizeDelta);
        Assert.Equal(Vector2.Zero, rt.AnchoredPosition);
    }
}
