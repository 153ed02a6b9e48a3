/*
 * Drives buttons, toggles and ray casts through a headless engine, with positions given in canvas
 * units from the centre and turned into pixels by UiFixture.Screen. Pointer calls only queue
 * input; the assertions follow a Host.Step, which Tap already includes. Each button from the
 * fixture adds its name to its own list on a click, so a list shows both whether and how often it
 * fired. Ray casts and the draw list are asked for directly and need no step.
 */
using Platform.UI;

namespace Platform.Tests.UI;

public class UiEventTests
{
    [Theory]
    [InlineData(true, 0)]
    [InlineData(false, 1)]
    public void A_covering_image_swallows_presses_only_while_it_is_a_raycast_target(bool raycastTarget, int clicks)
    {
        var ui = new UiFixture();
        var (_, log) = ui.Button("play");
        var fader = ui.Cover("fader");
        // The fader is created after the button and fills the canvas, so it lies over the point
        // that is tapped.
        fader.Color = new Vector4(0, 0, 0, 0);   // invisible still blocks: only the flag lets presses through
        fader.RaycastTarget = raycastTarget;

        ui.Tap(Vec2.Zero);

        Assert.Equal(clicks, log.Count);
        // This point is near a screen corner, well away from the button, so only the fader can
        // cover it.
        Assert.Equal(raycastTarget, ui.Engine.Ui.IsPointOverUi(UiFixture.Screen(new Vec2(500, 900))));
    }

    [Fact]
    public void A_click_needs_the_press_and_the_release_on_the_same_button()
    {
        var ui = new UiFixture();
        var (_, a) = ui.Button("a", new Vec2(0, 300));
        var (_, b) = ui.Button("b", new Vec2(0, -300));
        var input = ui.Host.Input;

        input.PressPointer(UiFixture.Screen(new Vec2(0, 300)));
        ui.Host.Step();
        input.MovePointer(UiFixture.Screen(new Vec2(0, -300)));
        // Move and release fall into the same step, so the release has to be judged at the new
        // position, over b.
        input.ReleasePointer();
        ui.Host.Step();
        Assert.Empty(a);
        Assert.Empty(b);

        input.PressPointer(UiFixture.Screen(new Vec2(0, 800)));   // pressed on nothing
        ui.Host.Step();
        input.MovePointer(UiFixture.Screen(new Vec2(0, 300)));
        input.ReleasePointer();
        ui.Host.Step();
        // A release over a button is not enough; the press must have started there.
        Assert.Empty(a);

        // Leaving the button while held and coming back still clicks on release.
        input.PressPointer(UiFixture.Screen(new Vec2(0, 300)));
        // The steps between the moves let the UI see the pointer leave the button and return,
        // instead of only its last position.
        ui.Host.Step();
        input.MovePointer(UiFixture.Screen(new Vec2(0, 800)));
        ui.Host.Step();
        input.MovePointer(UiFixture.Screen(new Vec2(0, 300)));
        input.ReleasePointer();
        ui.Host.Step();
        Assert.Equal(["a"], a);
    }

    [Fact]
    public void A_non_interactable_button_ignores_clicks_but_still_covers_what_is_below()
    {
        var ui = new UiFixture();
        var (_, below) = ui.Button("below");
        // Same place and size as the first button but created later, so it is on top and takes the
        // tap.
        var (top, log) = ui.Button("top");
        top.Interactable = false;

        ui.Tap(Vec2.Zero);
        Assert.Empty(log);
        Assert.Empty(below);
        Assert.Equal(top.DisabledColor, top.CurrentTint);

        top.Interactable = true;
        ui.Tap(Vec2.Zero);
        Assert.Equal(["top"], log);
    }

    [Fact]
    public void A_label_on_a_button_lets_the_press_reach_the_button()
    {
        var ui = new UiFixture();
        var (button, log) = ui.Button("play");
        // Anchors at the parent's corners with no extra size stretch the label over the whole
        // button, so no part of the button is left uncovered for the tap.
        var label = ui.Rect("label", button.Object, r => { r.AnchorMin = Vec2.Zero; r.AnchorMax = Vec2.One; r.SizeDelta = Vec2.Zero; });
        label.Object.AddComponent<Text>(t => t.Value = "Play");

        ui.Tap(Vec2.Zero);
        Assert.Equal(["play"], log);
    }

    [Fact]
    public void A_press_on_a_child_image_clicks_the_parent_button()
    {
        var ui = new UiFixture();
        var (button, log) = ui.Button("play");
        // The icon covers the tapped centre and has no click handling of its own, so the click has
        // to be passed up to the parent.
        var icon = ui.Rect("icon", button.Object, r => r.SizeDelta = new Vec2(50, 50));
        icon.Object.AddComponent<Image>();

        ui.Tap(Vec2.Zero);
        Assert.Equal(["play"], log);
    }

    [Fact]
    public void Toggles_flip_on_click_and_raise_the_event_once_per_change()
    {
        var ui = new UiFixture();
        var rt = ui.Rect("sound", configure: r => r.SizeDelta = new Vec2(200, 100));
        rt.Object.AddComponent<Image>();
        var check = ui.Rect("check", rt.Object).Object.AddComponent<Image>();
        var toggle = rt.Object.AddComponent<Toggle>(t => t.Graphic = check);
        var changes = new List<bool>();
        toggle.OnValueChanged += changes.Add;

        // The toggle starts on, so this first tap lands on the check mark and must reach the
        // toggle above it in the hierarchy. The second tap finds the mark hidden and hits the
        // toggle's own image.
        ui.Tap(Vec2.Zero);
        Assert.False(toggle.IsOn);
        Assert.DoesNotContain(check, ui.Engine.Ui.RaycastAll(UiFixture.Screen(Vec2.Zero)));   // the check mark hides while off
        ui.Tap(Vec2.Zero);
        Assert.True(toggle.IsOn);
        Assert.Equal(check, ui.Engine.Ui.RaycastTop(UiFixture.Screen(Vec2.Zero)));

        toggle.IsOn = true;                       // same value: no event
        toggle.SetIsOnWithoutNotify(false);       // quiet change
        // Only the two taps are recorded, each with the new value.
        Assert.Equal([false, true], changes);
    }

    [Fact]
    public void Elements_under_inactive_objects_or_with_disabled_graphics_are_not_hit()
    {
        var ui = new UiFixture();
        // The panel has no graphic of its own, so the button's image is all that could cover the
        // point.
        var panel = ui.Rect("panel", configure: r => r.SizeDelta = new Vec2(600, 600));
        var (button, log) = ui.Button("play", parent: panel.Object);
        var point = UiFixture.Screen(Vec2.Zero);

        panel.Object.SetActive(false);
        ui.Tap(Vec2.Zero);
        Assert.Empty(log);
        Assert.False(ui.Engine.Ui.IsPointOverUi(point));

        panel.Object.SetActive(true);
        // The image is what makes the button hittable: without it the button is still enabled but
        // gets no press.
        button.GetComponent<Image>()!.Enabled = false;
        ui.Tap(Vec2.Zero);
        Assert.Empty(log);

        button.GetComponent<Image>()!.Enabled = true;
        button.Enabled = false;                    // a disabled button is no control: its image still covers
        ui.Tap(Vec2.Zero);
        Assert.Empty(log);
        Assert.True(ui.Engine.Ui.IsPointOverUi(point));
    }

    [Fact]
    public void Ray_casts_report_the_draw_order_top_most_first()
    {
        var ui = new UiFixture();
        var overlay = ui.Engine.CreateObject("Overlay");
        overlay.AddComponent<Canvas>(c => c.SortOrder = 10);   // created after, drawn above
        var top = ui.Cover("overlay-image", overlay);
        // Changed after both canvases exist, so the order must follow the current values and not
        // those at creation.
        ui.Canvas.GetComponent<Canvas>()!.SortOrder = 20;       // now the first canvas draws on top

        var back = ui.Cover("back");
        var parentImage = ui.Rect("parent").Object.AddComponent<Image>();
        var childImage = ui.Rect("child", parentImage.Object).Object.AddComponent<Image>();
        var laterSibling = ui.Rect("later").Object.AddComponent<Image>();

        var hits = ui.Engine.Ui.RaycastAll(UiFixture.Screen(Vec2.Zero));
        // Within a canvas a parent is drawn before its children and a later sibling after the
        // whole earlier branch. Hits are the reverse of that, and the canvas with order 10 comes
        // after everything in the one with order 20.
        Assert.Equal(new Graphic[] { laterSibling, childImage, parentImage, back, top }, hits);
    }

    [Fact]
    public void A_canvas_inside_another_is_drawn_once_by_its_own_sort_order()
    {
        var ui = new UiFixture();
        var inner = ui.Engine.CreateObject("inner", ui.Canvas.Node);
        inner.AddComponent<Canvas>(c => c.SortOrder = 5);
        // Created before the outer image, so by hierarchy alone it would lie below it; the inner
        // canvas's own order of 5 lifts it above. Exactly two hits also show that the outer canvas
        // does not draw the inner image again.
        var innerImage = ui.Cover("inner-image", inner);
        var outerImage = ui.Cover("outer-image");

        Assert.Equal(new Graphic[] { innerImage, outerImage }, ui.Engine.Ui.RaycastAll(UiFixture.Screen(Vec2.Zero)));
    }

    [Fact]
    public void Hits_follow_rotation_and_scale()
    {
        var ui = new UiFixture();
        var rt = ui.Rect("bar", configure: r => r.SizeDelta = new Vec2(400, 40));
        var image = rt.Object.AddComponent<Image>();
        // The bar reaches 20 units up from the centre, so a point at 150 misses it. Turned by 90
        // degrees it reaches 200 and is hit.
        var above = UiFixture.Screen(new Vec2(0, 150));
        Assert.Null(ui.Engine.Ui.RaycastTop(above));

        rt.Node.LocalEulerAngles = new Vec3(0, 0, 90);
        Assert.Equal(image, ui.Engine.Ui.RaycastTop(above));

        // Scale applies along the bar's own X axis, which now points up: the reach halves to 100
        // and the point is missed again.
        rt.Node.LocalScale = new Vec3(0.5f, 1, 1);
        Assert.Null(ui.Engine.Ui.RaycastTop(above));
    }

    [Fact]
    public void Button_tint_follows_hover_and_press_and_multiplies_the_image_colour()
    {
        var ui = new UiFixture();
        var (button, _) = ui.Button("play");
        var image = button.GetComponent<Image>()!;
        image.Color = new Vector4(1, 0.5f, 0, 1);
        var input = ui.Host.Input;

        input.MovePointer(UiFixture.Screen(Vec2.Zero));
        ui.Host.Step();
        Assert.True(button.IsHovered);
        Assert.Equal(button.HighlightedColor, button.CurrentTint);

        input.PressPointer(UiFixture.Screen(Vec2.Zero));
        ui.Host.Step();
        Assert.Equal(button.PressedColor, button.CurrentTint);
        // Single also requires the image to appear exactly once in the draw list. The tint is
        // multiplied in per channel for drawing.
        var drawn = ui.Engine.Ui.BuildDrawList().ToArray().Single(i => i.Graphic == image);
        Assert.Equal(image.Color * button.PressedColor, drawn.Color);

        input.ReleasePointer();
        // The release and the move away share a step, so the tint goes straight to normal instead
        // of back to highlighted.
        input.MovePointer(UiFixture.Screen(new Vec2(0, 800)));
        ui.Host.Step();
        Assert.False(button.IsPressed);
        Assert.Equal(button.NormalColor, button.CurrentTint);
    }

    [Fact]
    public void A_button_that_clicks_on_press_clicks_as_the_press_lands_and_its_release_clicks_nothing()
    {
        var ui = new UiFixture();
        var (button, log) = ui.Button("play");
        button.ClickOnPress = true;
        var input = ui.Host.Input;

        input.PressPointer(UiFixture.Screen(Vec2.Zero));
        ui.Host.Step();
        Assert.Equal(["play"], log);
        // The click uses up the press, so the button does not count as held although the pointer
        // is still down.
        Assert.False(button.IsPressed);
        // Leaving and returning before the release is the path that clicks an ordinary button;
        // here it must not add a second click.
        input.MovePointer(UiFixture.Screen(new Vec2(0, 700)));
        ui.Host.Step();
        input.MovePointer(UiFixture.Screen(Vec2.Zero));
        input.ReleasePointer();
        ui.Host.Step();
        Assert.Equal(["play"], log);
    }

    [Fact]
    public void Press_clicks_like_the_pointer_only_while_the_control_could_be_clicked_and_hover_is_announced_once_per_visit()
    {
        var ui = new UiFixture();
        var (button, log) = ui.Button("a");
        int entered = 0;
        button.PointerEntered += () => entered++;

        // Only this call may click: the next two come while the button is non-interactable and
        // then while its object is inactive.
        button.Press();
        button.Interactable = false;
        button.Press();
        button.Interactable = true;
        button.Object.SetActive(false);
        button.Press();
        button.Object.SetActive(true);
        Assert.Equal(["a"], log);

        var input = ui.Host.Input;
        input.MovePointer(UiFixture.Screen(Vec2.Zero));
        // Three steps at rest on the button count as one visit; leaving and coming back makes the
        // second.
        ui.Host.Run(3);
        input.MovePointer(UiFixture.Screen(new Vec2(0, 700)));
        ui.Host.Step();
        input.MovePointer(UiFixture.Screen(Vec2.Zero));
        ui.Host.Step();
        Assert.Equal(2, entered);
    }
}
