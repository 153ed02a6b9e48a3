/*
 * Feeds scripted touches and pointer moves through a HeadlessHost and checks the fingers and
 * events that Input.Gestures reports. The constructor subscribes to the three finger events and
 * fills _events and _updates, which the tests compare; xUnit builds a new instance for each test,
 * so both lists start empty. Input is queued on _host.Input first and takes effect at the next
 * Step or Run. The pointer is finger 0, while touches get indexes from 1 whatever id they came
 * with.
 */
using Platform.Hosting;

namespace Platform.Tests.Input;

public class GesturesTests
{
    private readonly Engine _engine = new();
    private readonly HeadlessHost _host;
    private readonly List<string> _events = new();
    /// <summary>
    /// Keeps the frame number with both deltas, so a test can pick out the updates of one frame.
    /// </summary>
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
        // The finger must already read as not down when FingerUp is raised; if it does not, the
        // extra text breaks the exact event comparisons.
        g.FingerUp += f => _events.Add($"up {f.Index}{(f.IsDown ? " still down?" : "")}");
    }

    /// <summary>
    /// The scaled delta is the screen delta times 200 / dpi: 40 pixels become 20 at 400 dpi and 80
    /// at 100 dpi. A density of zero or less switches scaling off, so 40 stays 40.
    /// </summary>
    [Theory]
    [InlineData(400f, 20f)]
    [InlineData(100f, 80f)]
    [InlineData(200f, 40f)]
    [InlineData(0f, 40f)]
    [InlineData(-5f, 40f)]
    public void Drag_delta_is_scaled_to_the_reference_density(float dpi, float expected)
    {
        _host.Input.SetScreenDpi(dpi);
        // Takes three frames: press, move by 40, release. Each raises an update, and only the
        // middle one has a delta.
        _host.Input.Drag(new Vec2(100, 100), new Vec2(140, 100), frames: 1);
        _host.Run(3);

        Assert.Equal(dpi, _engine.Screen.Dpi);
        Assert.Equal(["down 0", "update 0", "update 0", "update 0", "up 0"], _events);
        Assert.Equal([0f, expected, 0f], _updates.Select(u => u.Scaled.X));
        Assert.Equal(40f, _updates[1].Screen.X);
    }

    /// <summary>
    /// Densities are kept within 1 to 100,000, so 40 pixels scale to 40 * 200 / 1 = 8000 at one end
    /// and 40 * 200 / 100,000 = 0.08 at the other. NaN and infinity are stored as 0, which means no
    /// scaling.
    /// </summary>
    [Theory]
    [InlineData(1e-40f, 1f, 8000f)]
    [InlineData(0.001f, 1f, 8000f)]
    [InlineData(1e30f, 100_000f, 0.08f)]
    [InlineData(float.NaN, 0f, 40f)]
    [InlineData(float.PositiveInfinity, 0f, 40f)]
    public void A_density_no_screen_has_is_clamped_or_dropped_so_drag_deltas_stay_finite(float dpi, float kept, float expected)
    {
        _host.Input.SetScreenDpi(dpi);
        _host.Input.Drag(new Vec2(100, 100), new Vec2(140, 100), frames: 1);
        _host.Run(3);

        Assert.Equal(kept, _engine.Screen.Dpi);
        Assert.Equal(expected, _updates[1].Scaled.X, 0.001f);
    }

    [Fact]
    public void Two_fingers_moving_in_one_frame_raise_two_updates_with_their_own_deltas()
    {
        // The id only links one frame's touch to the next: id 7 becomes finger 1 and id 3 finger
        // 2, in order of arrival.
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
        // Fingers is ordered by index, not by age: the new touch took index 1 and stands before
        // the older finger 2.
        Assert.Equal([1, 2], _engine.Input.Gestures.Fingers.Select(f => f.Index));
        Assert.Equal(["down 1", "down 2", "update 1", "update 2", "update 1", "update 2", "update 1", "update 2", "up 1", "down 1", "update 1", "update 2"], _events);
    }

    [Fact]
    public void Touch_and_lift_without_moving_gives_only_zero_deltas()
    {
        // Three held frames give three updates, and the release frame gives one more before its
        // up. The tap later fits down, update and up into a single frame.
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
    public void A_pointer_that_is_not_a_number_stays_put_a_touch_that_is_not_lifts_and_far_ones_are_clamped()
    {
        const float limit = Platform.Input.InputSystem.CoordinateLimit;
        _host.Input.PressPointer(new Vec2(30, 30));
        _host.Input.Touch(1, new Vec2(50, 50));
        _host.Step();
        // One bad coordinate spoils the whole position: the pointer stays at (30, 30) and does not
        // take the valid 40. The touch counts as lifted, which leaves only finger 0.
        _host.Input.MovePointer(new Vec2(float.NaN, 40));
        _host.Input.Touch(1, new Vec2(50, float.PositiveInfinity));
        _host.Step();
        Assert.Equal(new Vec2(30, 30), _engine.Input.PointerPosition);
        Assert.Equal([0], _engine.Input.Gestures.Fingers.Select(f => f.Index));

        // Finite values out of range are clamped on each axis instead of being dropped, so the
        // deltas stay finite too.
        _host.Input.MovePointer(new Vec2(-float.MaxValue, 1e30f));
        _host.Input.Touch(2, new Vec2(float.MaxValue, -1e9f));
        _host.Step();
        Assert.Equal(new Vec2(-limit, limit), _engine.Input.PointerPosition);
        Assert.Equal(new Vec2(limit, -limit), _engine.Input.Gestures.Fingers[1].ScreenPosition);
        Assert.All(_updates, u => Assert.True(float.IsFinite(u.Scaled.X) && float.IsFinite(u.Scaled.Y), $"delta {u.Scaled}"));
    }
    [Fact]
    public void A_held_touch_is_one_finger_that_ages_by_unscaled_time_and_each_touch_has_its_own_index()
    {
        // At half speed, an age counted in scaled time would come out at 1.5/60 below instead of
        // 3/60.
        _engine.Time.TimeScale = 0.5f;
        _host.Input.Touch(5, new Vec2(10, 10));
        _host.Step();
        var first = _engine.Input.Gestures.Fingers.Single();
        Assert.Equal((1, 0f), (first.Index, first.Age));

        _host.Input.Touch(8, new Vec2(90, 90));
        // The second touch lands in the first of these three frames with age 0, so it ends one
        // frame younger than the first.
        _host.Run(3);

        var fingers = _engine.Input.Gestures.Fingers;
        Assert.Equal([1, 2], fingers.Select(f => f.Index));
        Assert.Same(first, fingers[0]);
        Assert.Equal(3f / 60f, first.Age, 5);
        Assert.Equal(2f / 60f, fingers[1].Age, 5);
        Assert.Equal(new Vec2(10, 10), first.StartScreenPosition);
        Assert.Equal(["down 1", "update 1", "down 2", "update 1", "update 2"], _events.Take(5));
        Assert.Equal(2, _events.Count(e => e.StartsWith("down")));
    }

    [Fact]
    public void The_pointer_held_is_finger_zero_beside_the_touches()
    {
        _host.Input.PressPointer(new Vec2(5, 5));
        _host.Input.Touch(1, new Vec2(20, 20));
        _host.Run(2);
        Assert.Equal([0, 1], _engine.Input.Gestures.Fingers.Select(f => f.Index));
        // Two frames have run but the age is one frame, because the frame of the press counts as
        // 0.
        Assert.Equal(1f / 60f, _engine.Input.Gestures.Fingers[0].Age, 5);
        Assert.Equal("finger 0 at <5, 5>", _engine.Input.Gestures.Fingers[0].ToString());
    }
    [Fact]
    public void A_lifted_finger_no_longer_counts_as_down_and_is_handed_out_again_for_the_next_touch()
    {
        var lifting = new List<bool>();
        // Read from inside the event: the finger being lifted must already be left out of
        // AnyFingerDown.
        _engine.Input.Gestures.FingerUp += _ => lifting.Add(_engine.Input.Gestures.AnyFingerDown);
        _host.Input.Touch(1, new Vec2(10, 10));
        _host.Step();
        var finger = _engine.Input.Gestures.Fingers.Single();
        _host.Input.Lift(1);
        _host.Step();
        Assert.Equal([false], lifting);
        Assert.Empty(_engine.Input.Gestures.Fingers);

        _host.Input.Touch(2, new Vec2(50, 50));
        _host.Step();
        // The finger object is reused, so a reference kept past the lift goes on to describe the
        // next touch, with its start position and age reset.
        Assert.Same(finger, _engine.Input.Gestures.Fingers.Single());
        Assert.Equal((1, new Vec2(50, 50), 0f), (finger.Index, finger.StartScreenPosition, finger.Age));
    }

    [Fact]
    public void Without_a_reference_density_deltas_are_screen_pixels()
    {
        // Zero turns scaling off; with the default reference, 400 dpi would give a factor of 0.5.
        _engine.Input.Gestures.ReferenceDpi = 0f;
        _host.Input.SetScreenDpi(400f);
        _host.Step();
        Assert.Equal(1f, _engine.Input.Gestures.ScaleFactor);
    }
}
