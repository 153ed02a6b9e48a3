/*
 * Checks the swipe input component: a press raises a start, a held finger a delta each frame, and
 * the release an end. Swerve() adds the component and logs its events as text in _events, so their
 * order and count can be compared in one assertion. The tests queue pointer, touch or key input on
 * the host and then step it to see the events. Two PlayerSwerve types from different namespaces
 * are exercised, so both are written with their full names.
 */
using Platform;
using Platform.Hosting;
using Platform.Input;

namespace Kit.Tests.Runner;

public class PlayerSwerveTests
{
    private readonly Engine _engine = new();
    private readonly HeadlessHost _host;
    private readonly List<string> _events = new();

    public PlayerSwerveTests() => _host = new HeadlessHost(_engine);

    private Ornavel.Runner.PlayerSwerve Swerve(float multiplier = 1f)
    {
        var swerve = _engine.CreateObject("swerve").AddComponent<Ornavel.Runner.PlayerSwerve>(s => s._speedMultiplier = multiplier);
        swerve.OnSwerveStart += () => _events.Add("start");
        swerve.OnSwerve += d => _events.Add($"swerve {d.X},{d.Y}");
        swerve.OnSwerveEnd += () => _events.Add("end");
        return swerve;
    }

    [Fact]
    public void A_tap_gives_start_zero_deltas_and_end()
    {
        Swerve();
        _host.Step();
        _host.Input.PressPointer(new Vec2(50, 50));
        _host.Run(2);
        _host.Input.ReleasePointer();
        _host.Step();

        // The frame the pointer lifts is no longer held: its update raises nothing.
        Assert.Equal(["start", "swerve 0,0", "swerve 0,0", "end"], _events);
    }

    [Fact]
    public void Two_fingers_moving_in_one_frame_swerve_once_each_with_their_own_delta()
    {
        Swerve(multiplier: 2f);
        _host.Step();
        _host.Input.Touch(1, new Vec2(10, 10));
        _host.Input.Touch(2, new Vec2(50, 50));
        _host.Step();
        // Drops the starts and zero deltas of the touch-down frame, so only the moves remain.
        _events.Clear();
        _host.Input.Touch(1, new Vec2(15, 10));
        _host.Input.Touch(2, new Vec2(50, 40));
        _host.Step();

        // The fingers moved by (5, 0) and (0, -10); the multiplier of 2 doubles each, and the two
        // are not summed.
        Assert.Equal(["swerve 10,0", "swerve 0,-20"], _events);
    }

    [Fact]
    public void A_destroyed_swerve_hears_no_more_fingers()
    {
        var swerve = Swerve();
        _host.Step();
        swerve.Object.Destroy();
        _host.Step();

        _host.Input.PressPointer(new Vec2(50, 50));
        _host.Step();
        _host.Input.ReleasePointer();
        _host.Step();

        Assert.Empty(_events);
    }

    [Theory]
    [InlineData(0.5f, 400f, 10f)]
    [InlineData(1f, 100f, 80f)]
    [InlineData(1f, 0f, 40f)]
    public void Deltas_are_scaled_to_the_reference_density_and_the_multiplier(float multiplier, float dpi, float expected)
    {
        var deltas = new List<float>();
        Swerve(multiplier).OnSwerve += d => deltas.Add(d.X);
        var basic = _engine.CreateObject("basic").AddComponent<Zarn.Helper.Runner.PlayerSwerve>(s => s._speedMultiplier = multiplier);
        var basicDeltas = new List<float>();
        basic.OnSwerve += d => basicDeltas.Add(d.X);
        _host.Step();
        // The rows fit pixels × 200 / dpi × multiplier: 40 × 200 / 400 × 0.5 = 10 and 40 × 200 /
        // 100 = 80. A density of 0 cannot be divided by, so there the 40 pixels pass unscaled.
        _host.Input.SetScreenDpi(dpi);
        _host.Input.Drag(new Vec2(100, 100), new Vec2(140, 100), frames: 1);
        _host.Run(3);

        // The leading 0 comes from the frame the pointer goes down, before it has moved.
        Assert.Equal([0f, expected], deltas);
        Assert.Equal([0f, expected], basicDeltas);
    }

    [Fact]
    public void A_key_binding_that_holds_the_finger_swerves_like_a_drag()
    {
        _engine.Input.Bindings.Add(new KeyDragBinding([Key.Left], [Key.Right], speed: 600f));
        var deltas = new List<Vec2>();
        Swerve().OnSwerve += deltas.Add;
        _host.Step();
        _host.Input.HoldKey(Key.Right);
        _host.Run(3);

        Assert.Equal("start", _events[0]);
        // 600 reference pixels per second at 60 frames per second.
        Assert.Equal(10f, deltas[^1].X, 3);
    }

    [Fact]
    public void A_destroyed_swerve_raises_nothing_even_with_a_finger_down()
    {
        var swerve = Swerve();
        var basic = _engine.CreateObject("basic").AddComponent<Zarn.Helper.Runner.PlayerSwerve>();
        basic.OnSwerve += _ => _events.Add("basic");
        _host.Step();
        _host.Input.PressPointer(new Vec2(10, 10));
        _host.Step();
        swerve.Object.Destroy();
        basic.Object.Destroy();
        _host.Step();
        // Clears what the press and the destruction may have logged, so the final check covers
        // only the move and the release.
        _events.Clear();
        _host.Input.MovePointer(new Vec2(40, 10));
        _host.Step();
        _host.Input.ReleasePointer();
        _host.Step();

        Assert.Empty(_events);
    }
}
