/*
 * Computes where UI rectangles land on the screen and compares corners in pixels with values
 * worked out by hand. On the default 540 × 960 screen the canvas centre is (270, 480) and one
 * canvas unit is half a pixel, which all rows of the layout table rely on. GetScreenCorners is
 * called straight after the setup, without stepping the host, so positions must follow property
 * changes at once. The remaining tests cover nesting, the canvas scale, an empty screen and
 * setting a position in pixels.
 */
using Platform.UI;

namespace Platform.Tests.UI;

public class RectTransformTests
{
    /// <summary>
    /// An untouched rect is 100 × 100 units with centred anchors and pivot: 50 px wide, so X runs
    /// from 270 - 25 = 245 to 295. With stretched anchors SizeDelta is added to the parent's size:
    /// 1080 - 100 = 980 units is 490 px, from 25 to 515.
    /// </summary>
    public static TheoryData<string, Action<RectTransform>, Vec2, Vec2> Layouts => new()
    {
        // name, setup, expected bottom-left corner, expected top-right corner (screen pixels, y up)
        { "centred 100x100", _ => { }, new(245, 455), new(295, 505) },
        { "stretched to the canvas", r => { r.AnchorMin = Vec2.Zero; r.AnchorMax = Vec2.One; r.SizeDelta = Vec2.Zero; }, new(0, 0), new(540, 960) },
        { "top-left anchor and pivot, offset", r => { r.AnchorMin = r.AnchorMax = r.Pivot = new(0, 1); r.AnchoredPosition = new(10, -20); r.SizeDelta = new(200, 100); }, new(5, 900), new(105, 950) },
        { "stretched across, inset by size delta", r => { r.AnchorMin = new(0, 0.5f); r.AnchorMax = new(1, 0.5f); r.SizeDelta = new(-100, 50); }, new(25, 467.5f), new(515, 492.5f) },
        { "scaled about the centre pivot", r => r.Node.LocalScale = new Vec3(2, 2, 1), new(220, 430), new(320, 530) },
        { "scaled about a bottom-left pivot", r => { r.Pivot = Vec2.Zero; r.Node.LocalScale = new Vec3(2, 3, 1); }, new(270, 480), new(370, 630) },
        // +90° turns counter-clockwise: the bottom-left corner of a 200x100 rect ends at the bottom right.
        { "turned +90 about the centre", r => { r.SizeDelta = new(200, 100); r.Node.LocalEulerAngles = new Vec3(0, 0, 90); }, new(295, 430), new(245, 530) },
        { "turned +90 about a bottom-left pivot", r => { r.Pivot = Vec2.Zero; r.Node.LocalEulerAngles = new Vec3(0, 0, 90); }, new(270, 480), new(220, 530) },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void Screen_corners_follow_anchors_pivot_size_scale_and_rotation(string name, Action<RectTransform> setup, Vec2 bottomLeft, Vec2 topRight)
    {
        var ui = new UiFixture();
        var rt = ui.Rect(name, configure: setup);
        var corners = rt.GetScreenCorners();
        // Index 0 is the rect's own bottom-left corner and index 2 its own top-right. They keep
        // those indices when the rect turns, so on screen they may lie elsewhere.
        AssertNear(bottomLeft, corners[0]);
        AssertNear(topRight, corners[2]);
    }

    [Fact]
    public void Children_lay_out_inside_the_parent_and_turn_with_it()
    {
        var ui = new UiFixture();
        var parent = ui.Rect("panel", configure: r => r.SizeDelta = new(400, 400));
        // Anchors and pivot at (1, 1) pin the badge's top-right corner to the panel's. That makes
        // corner 2 a direct probe of the parent's corner.
        var child = ui.Rect("badge", parent.Object, r => { r.AnchorMin = r.AnchorMax = r.Pivot = Vec2.One; r.SizeDelta = new(100, 100); });
        AssertNear(new(370, 580), child.GetScreenCorners()[2]);   // the panel's top-right corner

        // Only the parent changes here, so the child's corners must be worked out through the
        // parent each time and not from an outdated position.
        parent.Node.LocalEulerAngles = new Vec3(0, 0, 90);
        // The panel's top-right corner (+100, +100 px from the centre) turns to the top left.
        AssertNear(new(170, 580), child.GetScreenCorners()[2]);
    }

    [Theory]
    [InlineData(540, 960, 0.5f, 1080, 1920)]      // portrait at half the reference
    [InlineData(1000, 1000, 0.5208333f, 1920, 1920)]  // square: the height decides, the canvas grows wider
    [InlineData(1920, 1080, 0.5625f, 3413.333f, 1920)]
    [InlineData(540, 1200, 0.5f, 1080, 2400)]     // tall and narrow: the width decides
    public void Canvas_scale_fits_the_reference_area_into_the_screen(int width, int height, float scale, float canvasWidth, float canvasHeight)
    {
        // The scale is the smaller of width / 1080 and height / 1920. For 1000 × 1000 these are
        // 0.926 and 0.5208, so the height wins.
        Assert.Equal(scale, Canvas.ScaleFor(width, height), 4);
        // The canvas size is the screen divided by the scale, 1000 / 0.5208 = 1920, so the
        // reference area always fits and one side may grow.
        var size = Canvas.SizeFor(width, height);
        Assert.Equal(canvasWidth, size.X, 1);
        Assert.Equal(canvasHeight, size.Y, 1);

        var ui = new UiFixture(width, height);
        var full = ui.Rect("full", configure: r => { r.AnchorMin = Vec2.Zero; r.AnchorMax = Vec2.One; r.SizeDelta = Vec2.Zero; });
        AssertNear(new(width, height), full.GetScreenCorners()[2]);
    }

    [Fact]
    public void A_zero_sized_screen_keeps_the_layout_finite()
    {
        // The fitting scale of a 0 × 0 screen would be 0, and dividing by it gives infinity or
        // NaN, which would spread to all corners.
        var ui = new UiFixture(0, 0);
        var corners = ui.Rect("any").GetScreenCorners();
        Assert.All(corners, c => Assert.True(float.IsFinite(c.X) && float.IsFinite(c.Y)));
    }

    [Fact]
    public void Setting_the_screen_position_moves_the_pivot_there()
    {
        var ui = new UiFixture();
        var parent = ui.Rect("panel", configure: r => { r.SizeDelta = new(400, 400); r.Node.LocalScale = new Vec3(2, 2, 1); });
        var child = ui.Rect("marker", parent.Object);
        // The setter must undo both the canvas scale and the parent's: 0.5 × 2 makes one panel
        // unit one pixel, so the marker moves to (-170, 220) from the panel's centre.
        child.ScreenPosition = new Vec2(100, 700);
        AssertNear(new(100, 700), child.ScreenPosition);
        Assert.True(child.ContainsScreenPoint(new Vec2(100, 700)));
    }

    private static void AssertNear(Vec2 expected, Vec2 actual)
    {
        // The tolerance of a hundredth of a pixel absorbs float rounding from rotations and
        // scales.
        Assert.True(Vec2.Distance(expected, actual) < 0.01f, $"expected {expected}, got {actual}");
    }
}
