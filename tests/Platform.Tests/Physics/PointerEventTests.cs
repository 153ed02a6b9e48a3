/*
 * Checks how pointer input becomes down, up and click callbacks on the components of a collider's
 * object. Setup places a tagged camera and a box in front of it; a test then feeds input to the
 * host and steps the scene, because the callbacks are delivered during a step. PointerLog records
 * their order, and AddsOnDown changes the object's components in the middle of delivery.
 */
using Platform.Rendering;
using Platform.UI;

namespace Platform.Tests.Physics;

public class PointerEventTests
{
    /// <summary>
    /// A pointer at Centre hits the box made by Setup, and one at Corner misses it.
    /// </summary>
    private static readonly Vec2 Centre = new(270, 480);
    private static readonly Vec2 Corner = new(10, 10);

    private static (PhysicsScene Scene, PointerLog Button) Setup()
    {
        var scene = new PhysicsScene();
        var camera = scene.Engine.CreateObject("camera");
        camera.Tag = "MainCamera";
        camera.AddComponent<Camera>();
        var button = scene.Box("button", new Vec3(0, 0, 10));
        return (scene, button.AddComponent<PointerLog>());
    }

    [Fact]
    public void Press_and_release_over_a_collider_is_down_up_click()
    {
        var (scene, button) = Setup();
        scene.Host.Input.PressPointer(Centre);
        scene.Steps(1);
        Assert.Equal(["down"], button.Events);
        // Holding the pointer still adds no events, as the full list checked below shows.
        scene.Steps(2);
        scene.Host.Input.ReleasePointer();
        scene.Steps(1);
        Assert.Equal(["down", "up", "click"], button.Events);

        // Tap puts press and release into one step, and the three events must still arrive in
        // order.
        scene.Host.Input.Tap(Centre);
        scene.Steps(1);
        Assert.Equal(["down", "up", "click", "down", "up", "click"], button.Events);
    }

    /// <summary>
    /// The up event goes to the collider that was pressed, wherever the pointer is by then. A click
    /// also needs the release to be over that collider.
    /// </summary>
    [Fact]
    public void Release_away_from_the_pressed_collider_is_up_without_click()
    {
        var (scene, button) = Setup();
        scene.Host.Input.PressPointer(Centre);
        scene.Steps(1);
        scene.Host.Input.MovePointer(Corner);
        scene.Host.Input.ReleasePointer();
        scene.Steps(1);
        Assert.Equal(["down", "up"], button.Events);
    }

    /// <summary>
    /// A release over the box means nothing to it unless the press began there, so neither up nor
    /// click is sent.
    /// </summary>
    [Fact]
    public void Press_elsewhere_then_release_over_a_collider_is_nothing()
    {
        var (scene, button) = Setup();
        scene.Host.Input.PressPointer(Corner);
        scene.Steps(1);
        scene.Host.Input.MovePointer(Centre);
        scene.Host.Input.ReleasePointer();
        scene.Steps(1);
        Assert.Empty(button.Events);
    }

    [Theory]
    [InlineData(true, new string[0])]
    [InlineData(false, new[] { "down", "up", "click" })]
    public void A_press_on_ui_that_takes_hits_does_not_reach_the_collider_behind_it(bool uiTakesHits, string[] expected)
    {
        var (scene, button) = Setup();
        var canvas = scene.Engine.CreateObject("canvas");
        canvas.AddComponent<Canvas>();
        var cover = scene.Engine.CreateObject("cover", canvas.Node);
        // Anchors from zero to one with no extra size stretch the cover over the whole canvas, so
        // it lies over the box at Centre.
        cover.AddComponent<RectTransform>(r => { r.AnchorMin = Vec2.Zero; r.AnchorMax = Vec2.One; r.SizeDelta = Vec2.Zero; });
        cover.AddComponent<Image>(i => i.RaycastTarget = uiTakesHits);

        scene.Host.Input.Tap(Centre);
        scene.Steps(1);

        Assert.Equal(expected, button.Events);
    }

    /// <summary>
    /// The late log misses the down during which it was added but hears the up and click that
    /// follow, even though the tap falls within a single step. Receivers are therefore not fixed
    /// for the whole gesture.
    /// </summary>
    [Fact]
    public void Only_the_enabled_components_there_at_the_press_hear_of_it()
    {
        var (scene, button) = Setup();
        var off = button.Object.AddComponent<PointerLog>();
        off.Enabled = false;
        PointerLog? late = null;
        var adder = button.Object.AddComponent<AddsOnDown>();
        // The callback must be set before the tap, since OnPointerDown invokes it without a null
        // check. `late` stays null until that happens.
        adder.Added = () => late = button.Object.AddComponent<PointerLog>();

        scene.Host.Input.Tap(Centre);
        scene.Steps(1);

        Assert.Equal(["down", "up", "click"], button.Events);
        Assert.Empty(off.Events);
        Assert.Equal(["up", "click"], late!.Events);
    }

    private sealed class AddsOnDown : Component
    {
        /// <summary>
        /// `null!` merely quiets the compiler; whoever adds this component has to assign the field
        /// before the first press.
        /// </summary>
        public Action Added = null!;
        protected override void OnPointerDown() => Added();
    }

    private sealed class PointerLog : Component
    {
        public readonly List<string> Events = new();
        protected override void OnPointerDown() => Events.Add("down");
        protected override void OnPointerUp() => Events.Add("up");
        protected override void OnPointerClick() => Events.Add("click");
    }
}
