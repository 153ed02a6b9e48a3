/*
 * Checks when MouseOnPlane and TouchPlane raise their down, up and update events for a pointer
 * over a plane. Each test builds its own scene with the camera at the origin and a wall straight
 * ahead, scripts the pointer at the screen centre, steps frames and compares the logged events in
 * order. Settings are also changed between frames, and the next frame must follow them.
 */
using Platform;
using Zarn.Helper;
using Zarn.Helper.World;

namespace Kit.Tests.World.Pointer;

public class PlaneEventTests
{
    /// <summary>
    /// Builds a scene whose events log their kind and the z of the point. One decimal is enough to
    /// tell planes apart and hides the wall's half thickness of 0.0005, so a plane at z 10 reads as
    /// 10.
    /// </summary>
    private static (WorldScene Scene, MouseOnPlane Mouse, List<string> Events) Mouse(Vec3 planeAt, int planeLayer = Layers.MousePlane, bool holdRequired = true)
    {
        var scene = new WorldScene();
        var plane = scene.Wall("plane", planeAt, planeLayer);
        var events = new List<string>();
        var mouse = scene.Engine.CreateObject("input").AddComponent<MouseOnPlane>(m =>
        {
            m._planeTransform = plane.Node;
            m._holdRequired = holdRequired;
        });
        mouse.OnMouseDown += p => events.Add($"down {p.Z:0.#}");
        mouse.OnMouseUp += p => events.Add($"up {p.Z:0.#}");
        mouse.OnMouseUpdate += p => events.Add($"update {p.Z:0.#}");
        return (scene, mouse, events);
    }

    [Fact]
    public void Mouse_press_hold_and_release_over_the_plane()
    {
        var (scene, _, events) = Mouse(new Vec3(0, 0, 10));
        scene.Input.PressPointer(WorldScene.Centre);
        scene.Frames(2);
        // The frame of the release gives the up without an update, and the frame after it gives
        // nothing.
        scene.Input.ReleasePointer();
        scene.Frames(2);
        Assert.Equal(["down 10", "update 10", "update 10", "up 10"], events);
    }

    [Fact]
    public void Mouse_on_a_plane_of_the_first_layer_by_name()
    {
        var (scene, mouse, events) = Mouse(new Vec3(0, 0, 10), Layers.Default);
        mouse._planeLayerName = LayerNames.Default;
        scene.Input.PressPointer(WorldScene.Centre);
        scene.Frames(1);
        Assert.Equal(["down 10", "update 10"], events);
    }

    [Fact]
    public void Without_a_hold_required_hovering_over_the_plane_updates()
    {
        var (scene, _, events) = Mouse(new Vec3(0, 0, 10), holdRequired: false);
        scene.Input.MovePointer(WorldScene.Centre);
        scene.Frames(2);
        Assert.Equal(["update 10", "update 10"], events);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_same_frame_tap_gives_down_then_up(bool holdRequired)
    {
        var (scene, _, events) = Mouse(new Vec3(0, 0, 10), holdRequired: holdRequired);
        scene.Input.Tap(WorldScene.Centre);
        scene.Frames(1);
        // Press and release fall in one frame. With a hold required there is no update, as the
        // pointer is already up; without it, the hovering pointer still gives one, after the down
        // and up.
        Assert.Equal(holdRequired ? ["down 10", "up 10"] : ["down 10", "up 10", "update 10"], events);
    }

    [Theory]
    [InlineData("plane on another layer")]
    [InlineData("plane beyond 50 units")]
    [InlineData("nearer collider on the layer")]
    [InlineData("switched off")]
    public void Mouse_raises_nothing_when_the_cast_misses_the_plane(string setup)
    {
        var (scene, mouse, events) = Mouse(new Vec3(0, 0, setup == "plane beyond 50 units" ? 60 : 10),
            setup == "plane on another layer" ? Layers.Default : Layers.MousePlane);
        // Wall puts the blocker on the MousePlane layer by default, so the cast meets it at z 5
        // before the plane at z 10.
        if (setup == "nearer collider on the layer") scene.Wall("blocker", new Vec3(0, 0, 5));
        if (setup == "switched off") mouse.SetActive(false);
        // A tap and then a held press cover down, up and update, so silence here means that none
        // of the three was raised.
        scene.Input.Tap(WorldScene.Centre);
        scene.Frames(1);
        scene.Input.PressPointer(WorldScene.Centre);
        scene.Frames(2);
        Assert.Empty(events);
    }

    [Fact]
    public void Mouse_with_an_unknown_layer_name_warns_once_and_stays_quiet()
    {
        var (scene, mouse, events) = Mouse(new Vec3(0, 0, 10));
        mouse._planeLayerName = "MousePlain";
        scene.Input.PressPointer(WorldScene.Centre);
        // Three frames with the pointer held give three chances to warn, yet the log must hold a
        // single line about the name.
        scene.Frames(3);
        Assert.Empty(events);
        Assert.Single(scene.Engine.Log.Recent, l => l.Contains("\"MousePlain\" is not a layer"));
    }

    [Fact]
    public void Touch_plane_reports_down_up_and_update_and_needs_a_hold_when_asked()
    {
        var scene = new WorldScene();
        var plane = scene.Wall("plane", new Vec3(0, 0, 10), Layers.Default);
        var events = new List<string>();
        var touch = scene.Engine.CreateObject("input").AddComponent<TouchPlane>(t =>
        {
            t._planeTransform = plane.Node;
            t._layers = [LayerNames.Default];
        });
        touch.OnTouchDown += _ => events.Add("down");
        touch.OnTouchUp += _ => events.Add("up");
        touch.OnTouchUpdate += _ => events.Add("update");

        scene.Input.MovePointer(WorldScene.Centre);
        scene.Frames(1);
        Assert.Empty(events);                                   // hovering without a hold
        scene.Input.Tap(WorldScene.Centre);
        scene.Frames(1);
        // Unlike MouseOnPlane, the touch plane gives an update in the frame of a tap even though a
        // hold is required.
        Assert.Equal(["down", "up", "update"], events);

        events.Clear();
        // From here each frame tries one setting with the pointer only hovering: no hold required
        // gives an update, a layer list without the plane's layer gives none, and neither does
        // _activated = false with the right layer back.
        touch._holdRequired = false;
        scene.Frames(1);
        touch._layers = [LayerNames.Water];
        scene.Frames(1);
        Assert.Equal(["update"], events);
        touch._layers = [LayerNames.Default];
        touch._activated = false;
        scene.Frames(1);
        Assert.Equal(["update"], events);
    }
}
