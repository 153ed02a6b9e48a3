/*
 * Checks the helpers that convert between world, screen and canvas positions, read the pointer and
 * keys, find UI elements under the pointer, and change or compare colours. The constructor fixes
 * the screen size, and the tests of conversions add a camera tagged as the main one, because the
 * helpers take no camera argument. Pointer moves and key presses are followed by a host step
 * before a helper is called, since the input is read as the state of a frame.
 */
using Platform;
using Platform.Hosting;
using Platform.Input;
using Platform.Rendering;
using Platform.UI;
using Zarn.Helper;

namespace Kit.Tests.Core.Utility;

public class GameUtilityScreenTests
{
    private readonly Engine _engine = new();
    private readonly HeadlessHost _host;

    public GameUtilityScreenTests()
    {
        _host = new HeadlessHost(_engine);
        // Other tests rely on these numbers: 540 / 960 is the expected aspect ratio of 0.5625, and
        // (270, 480) is used as the screen centre.
        _engine.Screen.Width = 540;
        _engine.Screen.Height = 960;
    }

    /// <summary>
    /// The tag is what lets the helpers find this camera; without it they throw, as a test below
    /// shows.
    /// </summary>
    private Camera MainCamera(Vec3 position, Quat rotation)
    {
        var o = _engine.CreateObject("Camera");
        o.Tag = "MainCamera";
        o.Node.SetPositionAndRotation(position, rotation);
        return o.AddComponent<Camera>();
    }

    private static void AssertClose(Vec2 expected, Vec2 actual, float tolerance = 1e-3f) =>
        Assert.True(Vec2.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    [Theory]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0.25f, 0.75f)]
    [InlineData(1f, 0f)]
    public void World_points_map_back_to_the_screen_ratio_they_came_from(float vx, float vy)
    {
        var camera = MainCamera(new Vec3(1f, 4f, -8f), Rotation.FromEuler(20f, 15f, 0f));
        // Goes from a known ratio out to a point 12 units deep, so that the helper has to undo the
        // projection. The camera is moved and turned so that a helper that ignored its pose would
        // fail.
        var world = camera.ViewportToWorldPoint(new Vec3(vx, vy, 12f));

        AssertClose(new Vec2(vx, vy), GameUtility.GetScreenRatioOfWorldPosition(world));
    }

    [Fact]
    public void Canvas_position_is_measured_from_the_canvas_centre_in_canvas_units()
    {
        var camera = MainCamera(new Vec3(0f, 3f, -10f), Rotation.FromEuler(10f, 0f, 0f));
        var canvas = _engine.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        var rect = canvas.AddComponent<RectTransform>();
        // The expected positions are fractions of this size, so they hold whatever units the
        // canvas uses.
        var size = rect.Size;

        AssertClose(Vec2.Zero, GameUtility.GetCanvasPositionFromWorldPosition(camera.ViewportToWorldPoint(new Vec3(0.5f, 0.5f, 7f)), rect));
        // A position is (ratio - 0.5) * size: ratio 1 gives half the size, and ratio 0.25 below
        // gives minus a quarter of the width.
        AssertClose(size * 0.5f, GameUtility.GetCanvasPositionFromWorldPosition(camera.ViewportToWorldPoint(new Vec3(1f, 1f, 7f)), rect), 0.05f);
        AssertClose(new Vec2(-size.X * 0.25f, 0f), GameUtility.GetCanvasPositionFromWorldPosition(camera.ViewportToWorldPoint(new Vec3(0.25f, 0.5f, 7f)), rect), 0.05f);
    }

    [Theory]
    [InlineData(10f)]
    [InlineData(4f)]
    [InlineData(25f)]
    public void MouseWorldPosition_converts_at_the_camera_s_z_as_depth_and_replaces_z(float cameraZ)
    {
        // A camera at z = c looking down +z converts at depth c, which is the plane z = 2c.
        var camera = MainCamera(new Vec3(1f, 2f, cameraZ), Quat.Identity);
        // With the camera at z = 4 the target lies on the plane z = 8, four units ahead, so
        // converting the pointer at depth 4 gives back its x and y.
        var target = new Vec3(3f, -1f, 2f * cameraZ);
        var screen = camera.WorldToScreenPoint(target);
        _host.Input.MovePointer(new Vec2(screen.X, screen.Y));
        _host.Step();

        // The argument becomes the z of the result, so the converted depth of 2c does not come
        // back.
        var w = GameUtility.MouseWorldPosition(0f);
        Assert.Equal(3f, w.X, 3);
        Assert.Equal(-1f, w.Y, 3);
        Assert.Equal(0f, w.Z);
    }

    [Fact]
    public void Conversions_without_a_main_camera_say_so()
    {
        // A camera does exist here, so the exception is caused by the missing tag and not by an
        // empty scene.
        _engine.CreateObject("Untagged camera").AddComponent<Camera>();
        var e = Assert.Throws<InvalidOperationException>(() => GameUtility.GetScreenRatioOfWorldPosition(Vec3.Zero));
        Assert.Contains("MainCamera", e.Message);
    }

    [Fact]
    public void GetAspectRatio_is_width_over_height()
    {
        Assert.Equal(0.5625f, GameUtility.GetAspectRatio(), 5);
    }

    [Fact]
    public void GetPressedKey_reports_the_lowest_key_code_pressed_this_frame()
    {
        _host.Step();
        Assert.Equal(Key.None, GameUtility.GetPressedKey());

        // D is pressed before A, so the answer A shows that the key code decides and not the order
        // of pressing.
        _host.Input.PressKey(Key.D);
        _host.Input.PressKey(Key.A);
        _host.Step();
        Assert.Equal(Key.A, GameUtility.GetPressedKey());

        // No release is sent in between: a press counts only in the frame it arrives in, even if
        // the key stays down.
        _host.Step();
        Assert.Equal(Key.None, GameUtility.GetPressedKey());
    }

    /// <summary>
    /// Builds a canvas with one tagged image on it. The canvas object and the element's rect are
    /// both returned, because the look-ups take the canvas and answer with the rect.
    /// </summary>
    private (SceneObject Canvas, RectTransform Rect) UiElement(string canvasName, string name, string tag, int sortOrder = 0)
    {
        var canvas = _engine.CreateObject(canvasName);
        canvas.AddComponent<Canvas>(c => c.SortOrder = sortOrder);
        var o = _engine.CreateObject(name, canvas.Node);
        o.Tag = tag;
        var rect = o.AddComponent<RectTransform>(r => r.SizeDelta = new Vec2(400f, 400f));
        o.AddComponent<Image>();
        return (canvas, rect);
    }

    [Fact]
    public void UI_look_ups_return_the_first_element_of_their_canvas_under_the_pointer_by_tag_or_name()
    {
        var (lower, back) = UiElement("Lower", "Back", "Panel");
        var (upper, front) = UiElement("Upper", "Front", "Panel", sortOrder: 1);
        // The badge lies over Front in the same canvas, so the "Panel" look-up has to pass over it
        // to reach Front.
        var frontChild = _engine.CreateObject("Badge", front.Node);
        frontChild.Tag = "Badge";
        frontChild.AddComponent<RectTransform>(r => r.SizeDelta = new Vec2(50f, 50f));
        frontChild.AddComponent<Image>();
        _host.Input.MovePointer(new Vec2(270f, 480f)); // screen centre: all three overlap here
        _host.Step();

        var lowerCanvas = lower.GetComponent<Canvas>()!;
        var upperCanvas = upper.GetComponent<Canvas>()!;
        // Front's canvas sorts above and covers Back at this point, yet Back is found, because
        // elements of other canvases do not count.
        Assert.Same(back, GameUtility.GetUIElementOnMouse(lowerCanvas, "Panel"));
        Assert.Same(front, GameUtility.GetUIElementOnMouse(upperCanvas, "Panel"));
        Assert.Same(frontChild.GetComponent<RectTransform>(), GameUtility.GetUIElementOnMouseByName(upperCanvas, "Badge"));
        // Names are compared with case, so "badge" does not match "Badge".
        Assert.Null(GameUtility.GetUIElementOnMouseByName(upperCanvas, "badge"));
        Assert.Null(GameUtility.GetUIElementOnMouse(lowerCanvas, "Badge"));

        // Lies near a corner of the screen, outside both panels.
        _host.Input.MovePointer(new Vec2(5f, 5f));
        _host.Step();
        Assert.Null(GameUtility.GetUIElementOnMouse(upperCanvas, "Panel"));
    }

    [Fact]
    public void Alpha_changes_touch_only_the_alpha()
    {
        var o = _engine.CreateObject("Graphics");
        var image = o.AddComponent<Image>(i => i.Color = new Vector4(0.1f, 0.2f, 0.3f, 1f));
        var text = _engine.CreateObject("Label").AddComponent<Text>(t => t.Color = new Vector4(0.4f, 0.5f, 0.6f, 1f));

        // Starts half transparent, so the sprite case raises the alpha while the image and text
        // cases lower it.
        var sprite = _engine.CreateObject("Sprite").AddComponent<SpriteRenderer>(r => r.Color = new Vector4(0.7f, 0.8f, 0.9f, 0.5f));

        GameUtility.ChangeAlphaImage(image, 0.25f);
        GameUtility.ChangeAlphaText(text, 0f);
        GameUtility.ChangeAlphaSprite(sprite, 1f);

        Assert.Equal(new Vector4(0.1f, 0.2f, 0.3f, 0.25f), image.Color);
        Assert.Equal(new Vector4(0.4f, 0.5f, 0.6f, 0f), text.Color);
        Assert.Equal(new Vector4(0.7f, 0.8f, 0.9f, 1f), sprite.Color);
    }

    /// <summary>
    /// Each channel is multiplied by 255 and cut to a whole number, so 0.5 gives 127 and 0.51 gives
    /// 130. A difference equal to the threshold still counts as close: 3 passes at threshold 3 and
    /// fails at 2.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.501f, 0, true)]   // both truncate to 127
    [InlineData(0.5f, 0.51f, 2, false)]   // 127 against 130
    [InlineData(0.5f, 0.51f, 3, true)]
    public void ApproximatelyColor_compares_truncated_0_to_255_channels(float a, float b, int threshold, bool expected)
    {
        // The difference sits in the second channel here and in the first one below, so a
        // comparison that skipped either would fail.
        Assert.Equal(expected, GameUtility.ApproximatelyColor(new Vector4(0.2f, a, 0.9f, 1f), new Vector4(0.2f, b, 0.9f, 1f), threshold));
        Assert.Equal(expected, GameUtility.ApproximatelyColor(new Vector4(a, 0f, 0f, 0f), new Vector4(b, 0f, 0f, 0f), threshold));
    }
}
