using Platform.Hosting;
using Platform.Input;

namespace Platform.Tests.Input;

public class GesturesTests
{
    private readonly Engine _engine = new();
    private readonly HeadlessHost _host;
    private readonly List<string> _events = new();
    private readonly List<(long Frame, int Index, Vec2 Scaled, Vec2 Screen)> _updates = new();

    public GesturesTests()
    {
        _host = new HeadlessHost(_engine);
        var g = _engine.Input.Gestures;
        g.FingerDown += f => _events.Add($"down {f.Index}");
        g.FingerUpdate += f =>
        {
            _events.Add($"update {f.Index}");
            _updates.Add((_engine.Time.FrameCount, f.Index, f.ScaledDelta, f.ScreenDelta));
        };
        g.FingerUp += f => _events.Add($"up {f.Index}{(f.IsDown ? " still down?" : "")}");
    }

    [Theory]
    [InlineData(400f, 20f)]
    [InlineData(100f, 80f)]
    [InlineData(200f, 40f)]
    [InlineData(0f, 40f)]
    [InlineData(-5f, 40f)]
    public void Drag_delta_is_scaled_to_the_reference_density(float dpi, float expected)
    {
        _host.Input.SetScreenDpi(dpi);
        _host.Input.Drag(new Vec2(100, 100), new Vec2(140, 100), frames: 1);
        _host.Run(3);

        Assert.Equal(dpi, _engine.Screen.Dpi);
        Assert.Equal(["down 0", "update 0", "update 0", "update 0", "up 0"], _events);
        Assert.Equal([0f, expected, 0f], _updates.Select(u => u.Scaled.X));
        Assert.Equal(40f, _updates[1].Screen.X);
    }

    [Fact]
    public void Two_fingers_moving_in_one_frame_raise_two_updates_with_their_own_deltas()
    {
        _host.Input.Touch(7, new Vec2(10, 10));
        _host.Input.Touch(3, new Vec2(50, 50));
        _host.Step();
        _host.Input.Touch(7, new Vec2(15, 10));
        _host.Input.Touch(3, new Vec2(50, 40));
        _host.Step();

        var second = _updates.Where(u => u.Frame == 2).ToList();
        Assert.Equal([(1, new Vec2(5, 0)), (2, new Vec2(0, -10))], second.Select(u => (u.Index, u.Scaled)));

        // A lifted finger's index is free again for the next touch.
        _host.Input.Lift(7);
        _host.Step();
        _host.Input.Touch(9, new Vec2(0, 0));
        _host.Step();
        Assert.Equal([1, 2], _engine.Input.Gestures.Fingers.Select(f => f.Index));
        Assert.Equal(["down 1", "down 2", "update 1", "update 2", "update 1", "update 2", "update 1", "update 2", "up 1", "down 1", "update 1", "update 2"], _events);
    }

    [Fact]
    public void Touch_and_lift_without_moving_gives_only_zero_deltas()
    {
        _host.Input.PressPointer(new Vec2(30, 30));
        _host.Run(3);
        _host.Input.ReleasePointer();
        _host.Step();
        _host.Input.Tap(new Vec2(60, 60));
        _host.Step();

        Assert.Equal(["down 0", "update 0", "update 0", "update 0", "update 0", "up 0", "down 0", "update 0", "up 0"], _events);
        Assert.All(_updates, u => Assert.Equal(Vec2.Zero, u.Scaled));
        Assert.Empty(_engine.Input.Gestures.Fingers);
    }

    [Fact]
    public void Held_steering_key_drags_finger_zero_at_a_steady_reference_speed()
    {
        _engine.Screen.Dpi = 400f;
        _engine.Input.Gestures.KeyboardSteerSpeed = 600f;
        _host.Input.HoldKey(Key.Right);
        _host.Step();
        Assert.True(_engine.Input.PointerHeld);
        Assert.False(_engine.Input.PointerPressed);
        _host.Step();
        _host.Input.HoldKey(Key.Right, false);
        _host.Input.HoldKey(Key.A);
        _host.Step();
        _host.Input.HoldKey(Key.A, false);
        _host.Step();

        float step = 600f * HeadlessHost.DefaultFrameSeconds;
        Assert.Equal(["down 0", "update 0", "update 0", "update 0", "update 0", "up 0"], _events);
        Assert.Equal([step, step, -step, 0f], _updates.Select(u => u.Scaled.X), new ToleranceComparer(1e-3f));
        Assert.Equal(step * 2, _updates[0].Screen.X, 1e-3f); // a reference pixel is two pixels at 400 dpi
        Assert.False(_engine.Input.PointerHeld);
    }

    [Theory]
    [InlineData(Key.Space)]
    [InlineData(Key.Enter)]
    public void Space_or_enter_taps_the_screen_centre(Key key)
    {
        _host.Input.PressKey(key);
        _host.Step();

        Assert.True(_engine.Input.PointerPressed);
        Assert.True(_engine.Input.PointerReleased);
        Assert.Equal(new Vec2(_engine.Screen.Width / 2f, _engine.Screen.Height / 2f), _engine.Input.PointerPosition);
        Assert.Equal(["down 0", "update 0", "up 0"], _events);
    }

    [Fact]
    public void Key_tap_leaves_a_held_pointer_alone_and_host_keys_are_only_reported()
    {
        _host.Input.PressPointer(new Vec2(5, 5));
        _host.Step();
        _host.Input.PressKey(Key.Space);
        _host.Input.PressKey(Key.Escape);
        _host.Step();

        Assert.Equal(new Vec2(5, 5), _engine.Input.PointerPosition);
        Assert.False(_engine.Input.PointerReleased);
        Assert.True(_engine.Input.KeyPressed(Key.Escape));
        Assert.Equal([Key.Space, Key.Escape], _engine.Input.KeysPressedThisFrame);
        Assert.Equal(["down 0", "update 0", "update 0"], _events);
    }

    private sealed class ToleranceComparer(float tolerance) : IEqualityComparer<float>
    {
        public bool Equals(float a, float b) => MathF.Abs(a - b) <= tolerance;
        public int GetHashCode(float value) => 0;
    }
}
