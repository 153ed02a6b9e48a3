/*
 * Checks that pressing, moving and releasing a scripted pointer over a cube becomes drag events
 * with movement in world units, and clicks on a ColliderButton. The constructor builds camera,
 * cube and notifier and subscribes handlers that log event names in _events and add up movement in
 * _moved. Tests turn world points into screen points with ScreenOf, queue input, then step frames,
 * since the input takes effect only as frames run.
 */
using Platform;
using Platform.Physics;

namespace Kit.Tests.World.Pointer;

public class DragNotifierTests
{
    private readonly WorldScene _scene = new();
    private readonly SceneObject _cube;
    private readonly DragNotifier _drag;
    private readonly List<string> _events = new();
    private Vec3 _moved;

    public DragNotifierTests()
    {
        // Above and behind, looking down at the cube, as the gallery's camera does; the cube stands off z 0, so a drag
        // plane put through z 0 would be seen.
        _scene.Camera.Node.Position = new Vec3(0, 4, -5);
        _scene.Camera.Node.LookAt(new Vec3(0, 1, 3));
        _cube = _scene.Engine.CreateObject("cube");
        _cube.Node.Position = new Vec3(0, 1, 3);
        _cube.AddComponent<BoxCollider>();
        _drag = _cube.AddComponent<DragNotifier>();
        _drag.OnDragStarted += () => _events.Add("started");
        _drag.OnDragFinished += () => _events.Add("finished");
        _drag.OnDrag += m => { _events.Add("drag"); _moved += m; };
    }

    [Fact]
    public void Movement_follows_the_pointer_in_the_objects_plane_through_a_perspective_camera()
    {
        var from = _scene.ScreenOf(new Vec3(0, 1, 3));
        var to = _scene.ScreenOf(new Vec3(1.5f, 1.5f, 3));
        // The drag goes from the cube's centre to a point 1.5 right and 0.5 up at the same z, so
        // the summed movement must have no z at all, though the camera looks down at a slant.
        _scene.Input.Drag(from, to, 10);
        _scene.Frames(12);
        Assert.Equal(1.5f, _moved.X, 2);
        Assert.Equal(0.5f, _moved.Y, 2);
        Assert.Equal(0f, _moved.Z);
        Assert.Equal("started", _events[0]);
        Assert.Equal("finished", _events[^1]);
    }

    [Fact]
    public void Threshold_applies_to_each_frame_and_zero_reports_standing_still()
    {
        _scene.Input.PressPointer(_scene.ScreenOf(new Vec3(0, 1, 3)));
        _scene.Frames(3);
        Assert.Equal(["started", "drag", "drag", "drag"], _events);
        Assert.Equal(Vec3.Zero, _moved);

        // The first move, 0.2, is under the threshold and is dropped, not saved up: the next frame
        // reports 0.9 − 0.2 = 0.7, not 0.9.
        _drag.SetThresholdMagnitude(0.5f);
        _scene.Input.MovePointer(_scene.ScreenOf(new Vec3(0.2f, 1, 3)));
        _scene.Frames(1);
        _scene.Input.MovePointer(_scene.ScreenOf(new Vec3(0.9f, 1, 3)));
        _scene.Frames(1);
        Assert.Equal(0.7f, _moved.X, 2);                    // only the second frame's movement was reported
    }

    [Fact]
    public void Up_without_down_is_nothing_and_a_second_down_while_holding_is_nothing()
    {
        _scene.Input.PressPointer(new Vec2(5, 5));
        _scene.Frames(1);
        _scene.Input.ReleasePointer();
        _scene.Frames(1);
        Assert.Empty(_events);

        // With the default threshold of zero, a pointer held still logs a drag every frame;
        // raising it leaves only the starts to count.
        _drag.SetThresholdMagnitude(1f);
        _scene.Input.PressPointer(_scene.ScreenOf(new Vec3(0, 1, 3)));
        _scene.Frames(1);
        _scene.Input.PressPointer(_scene.ScreenOf(new Vec3(0, 1, 3)));
        _scene.Frames(1);
        Assert.Equal(["started"], _events);
    }

    [Fact]
    public void Switching_off_mid_drag_ends_it_and_later_frames_drag_nothing()
    {
        _scene.Input.PressPointer(_scene.ScreenOf(new Vec3(0, 1, 3)));
        _scene.Frames(1);
        _drag.Enabled = false;
        // Checked before another frame runs, so the finish must be raised by the switch-off itself
        // and not wait for the pointer's release.
        Assert.Equal(["started", "drag", "finished"], _events);
        _scene.Input.ReleasePointer();
        _scene.Frames(1);
        _drag.Enabled = true;
        _scene.Input.MovePointer(new Vec2(300, 300));
        _scene.Frames(3);
        Assert.Equal(["started", "drag", "finished"], _events);
    }

    [Fact]
    public void Collider_button_clicks_on_press_and_release_over_it()
    {
        int clicks = 0;
        _cube.AddComponent<ColliderButton>().OnClick += () => clicks++;
        _scene.Input.Tap(_scene.ScreenOf(new Vec3(0, 1, 3)));
        _scene.Frames(1);
        // The second press starts on the cube but is released at the screen's corner, off it, so
        // only the tap counts as a click.
        _scene.Input.PressPointer(_scene.ScreenOf(new Vec3(0, 1, 3)));
        _scene.Frames(1);
        _scene.Input.MovePointer(new Vec2(5, 5));
        _scene.Input.ReleasePointer();
        _scene.Frames(1);
        Assert.Equal(1, clicks);
    }
}
