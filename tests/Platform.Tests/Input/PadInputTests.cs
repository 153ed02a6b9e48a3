using Platform.Hosting;
using Platform.Input;

namespace Platform.Tests.Input;

/// <summary>A scripted pad, as a test or a headless run drives one: buttons through the bindings, the stick steering finger 0.</summary>
public sealed class PadInputTests
{
    private const float Speed = 600f;
    private readonly Engine _engine = new();
    private readonly HeadlessHost _host;
    private readonly List<float> _dragX = new();

    public PadInputTests()
    {
        _host = new HeadlessHost(_engine);
        _engine.Input.Bindings.Add(new KeyDragBinding([Key.Left, PadButton.DPadLeft], [Key.Right, PadButton.DPadRight], Speed) { Stick = true });
        _engine.Input.Gestures.FingerUpdate += f => _dragX.Add(f.ScaledDelta.X);
    }

    private float Step(Vec2 stick)
    {
        _dragX.Clear();
        _host.Input.MoveStick(stick);
        _host.Step();
        return _dragX.Count == 0 ? float.NaN : _dragX[^1];
    }

    public static TheoryData<float, float, float> Leans => new()
    {
        // stick x, stick y, drag per frame as a share of the full speed
        { 0f, 0f, float.NaN },
        { 0.2f, 0.9f, float.NaN },          // inside the dead zone: no finger at all
        { 0.625f, 0f, 0.5f },               // halfway between the dead zone and the rim
        { -1f, 0f, -1f },
        { 7f, 0f, 1f },                      // out of range: held at the rim
        { float.NaN, 0f, float.NaN },       // not a number: at rest
        { float.NegativeInfinity, 0f, float.NaN },
    };

    [Theory]
    [MemberData(nameof(Leans))]
    public void The_stick_drags_finger_zero_past_its_dead_zone_and_bad_axes_are_clamped(float x, float y, float share)
    {
        Step(new Vec2(x, y));
        float drag = Step(new Vec2(x, y));
        float expected = share * Speed * HeadlessHost.DefaultFrameSeconds;
        if (float.IsNaN(share)) Assert.False(_engine.Input.Gestures.AnyFingerDown);
        else Assert.Equal(expected, drag, 1e-3f);
        Assert.InRange(_engine.Input.PadStick.X, -1f, 1f);
        Assert.Equal(0, _engine.Faults.Count);
    }

    [Fact]
    public void A_pad_unplugged_while_steering_lets_go_and_one_plugged_in_later_steers_again()
    {
        _host.Input.HoldPad(PadButton.DPadRight);
        _host.Input.MoveStick(new Vec2(1f, 0f));
        _host.Run(2);
        Assert.True(_engine.Input.Gestures.AnyFingerDown);

        _host.Input.ConnectPad(false);
        _host.Step();
        Assert.False(_engine.Input.Gestures.AnyFingerDown);
        Assert.False(_engine.Input.PadConnected);

        Assert.True(Step(new Vec2(-1f, 0f)) < 0f);
        Assert.True(_engine.Input.PadConnected);
    }

    [Fact]
    public void Pad_buttons_go_through_the_bindings_like_keys_and_what_they_leave_is_read_raw()
    {
        int presses = 0;
        _engine.Input.Bindings.Add(new KeyActionBinding([Key.Enter, PadButton.South], () => presses++));
        _host.Input.PressPad(PadButton.South);
        _host.Input.PressPad(PadButton.North);
        _host.Step();
        Assert.Equal(1, presses);
        Assert.False(_engine.Input.PadPressed(PadButton.South));
        Assert.True(_engine.Input.PadPressed(PadButton.North));

        // A d-pad side held steers like its key and is claimed with it.
        Assert.True(Step(Vec2.Zero) is float.NaN);
        _host.Input.HoldPad(PadButton.DPadLeft);
        Assert.Equal(-Speed * HeadlessHost.DefaultFrameSeconds, Step(Vec2.Zero), 1e-3f);
        Assert.False(_engine.Input.PadHeld(PadButton.DPadLeft));
    }
}
