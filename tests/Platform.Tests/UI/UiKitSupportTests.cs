/*
 * Checks layout, world-point placement, fades, native sprite size, gradients and pixel targets
 * against values worked out by hand or taken from the camera. The scene tests build a UiFixture of
 * their own, so objects do not carry over between them. Fades are read only after the fixture's
 * host has run for long enough.
 */
using Platform.Rendering;
using Platform.UI;

namespace Platform.Tests.UI;

public class UiKitSupportTests
{
    [Fact]
    public void A_vertical_layout_stacks_active_rows_from_the_top_in_sibling_order()
    {
        var f = new UiFixture();
        var list = f.Rect("list", configure: r => r.SizeDelta = new Vec2(600f, 800f));
        var layout = list.Object.AddComponent<VerticalLayoutGroup>(l =>
        {
            l.PaddingTop = 10f;
            l.Spacing = 5f;
        });
        var rows = Enumerable.Range(0, 3).Select(i => f.Rect("row" + i, list.Object, r => r.SizeDelta = new Vec2(500f, 100f))).ToArray();
        rows[1].Object.SetActive(false);
        rows[2].Node.SiblingIndex = 0;
        layout.Arrange();
        // The order is now row2, row0. Row2 starts at the padding, -10, and row0 at -(10 + 100 +
        // 5) = -115, so the inactive row1 takes neither height nor spacing.
        Assert.Equal(-10f, rows[2].AnchoredPosition.Y);
        Assert.Equal(-115f, rows[0].AnchoredPosition.Y);
    }

    [Fact]
    public void A_rectangle_placed_over_a_world_point_sits_where_the_camera_shows_it_and_not_behind_it()
    {
        var f = new UiFixture();
        var cameraObject = f.Engine.CreateObject("camera");
        cameraObject.Node.Position = new Vec3(0f, 0f, -10f);
        var camera = cameraObject.AddComponent<Camera>();
        var rect = f.Rect("marker");
        var world = new Vec3(1f, 2f, 3f);
        Assert.True(rect.PlaceOverWorldPoint(camera, world));
        var p = camera.WorldToScreenPoint(world);
        Assert.True(Vec2.Distance(new Vec2(p.X, p.Y), rect.ScreenPosition) < 0.01f);

        // Kept from the successful call, since a refused placement must leave the rectangle where
        // it was.
        var at = rect.AnchoredPosition;
        Assert.False(rect.PlaceOverWorldPoint(camera, new Vec3(0f, 0f, -20f)));
        Assert.Equal(at, rect.AnchoredPosition);
    }

    [Fact]
    public void Alpha_tweens_fade_any_graphic_and_a_sprite_gives_its_native_size()
    {
        var f = new UiFixture();
        var text = f.Rect("label").Object.AddComponent<Text>();
        var raw = f.Rect("raw").Object.AddComponent<RawImage>();
        text.FadeTo(0f, 0.5f);
        raw.FadeTo(0.25f, 0.5f);
        // 0.6 s outlasts both 0.5 s fades, so the alphas must rest exactly at their end values.
        f.Host.RunSeconds(0.6f);
        Assert.Equal((0f, 0.25f), (text.Color.W, raw.Color.W));

        // Anchors that span the parent tie the size to it, so Size must come out as 64 x 32
        // despite the stretch.
        var stretched = f.Rect("stretched", configure: r =>
        {
            r.AnchorMin = Vec2.Zero;
            r.AnchorMax = Vec2.One;
        });
        var image = stretched.Object.AddComponent<Image>(i => i.Sprite = new Sprite(new Texture(64, 32)));
        image.SetNativeSize();
        Assert.Equal(new Vec2(64f, 32f), stretched.Size);
    }

    [Fact]
    public void A_colour_gradient_blends_between_sorted_keys_and_holds_past_the_ends()
    {
        var red = new Vector4(1f, 0f, 0f, 1f);
        var blue = new Vector4(0f, 0f, 1f, 1f);
        var gradient = new ColorGradient((1f, blue), (0f, red));
        Assert.Equal(red, gradient.Evaluate(-1f));
        Assert.Equal(Vector4.Lerp(red, blue, 0.25f), gradient.Evaluate(0.25f));
        Assert.Equal(blue, gradient.Evaluate(3f));
        // NaN fails every ordered comparison, so this pins the answer to the first key's colour.
        Assert.Equal(red, gradient.Evaluate(float.NaN));
        Assert.Throws<ArgumentException>(() => new ColorGradient());
    }

    [Fact]
    public void Pixels_that_do_not_fit_the_size_are_refused_with_the_sizes_named()
    {
        // A pixel takes four bytes, so 1 x 2 needs 8 and the 4 given are too few.
        var error = Assert.Throws<ArgumentException>(() => RenderTarget.FromPixels(1, 2, new byte[4]));
        Assert.Contains("1 x 2", error.Message);
        var target = RenderTarget.FromPixels(1, 1, [1, 2, 3, 4]);
        target.Release();
        Assert.True(target.IsReleased);
        Assert.Null(target.Pixels);
    }
}
