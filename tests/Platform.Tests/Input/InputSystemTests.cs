/*
 * Runs frames of an engine fed by a scripted input source and checks what the engine's input then
 * reports. A test hands the source a callback that fills in one frame, calls RunFrame, which polls
 * the source, and reads the result back through engine.Input. The remaining tests turn keys and
 * pad buttons into InputControl and compare the text shown to a player.
 */
using Platform.Input;

namespace Platform.Tests.Input;

public class InputSystemTests
{
    /// <summary>Reports what it is given for the next frame only, and otherwise leaves the frame as it finds it.</summary>
    private sealed class OnceSource : IInputSource
    {
        /// <summary>
        /// Null means there is nothing to report, so the polled frame stays as the engine handed it
        /// over.
        /// </summary>
        public Action<InputFrame>? Next;

        public void Poll(InputFrame frame)
        {
            Next?.Invoke(frame);
            // Cleared after the call, so a further RunFrame without a new callback reports
            // nothing.
            Next = null;
        }
    }

    [Fact]
    public void Each_frame_starts_empty_so_a_press_reported_once_is_pressed_once()
    {
        var engine = new Engine();
        var source = new OnceSource();
        engine.Input.Source = source;
        engine.RunFrame(1f / 60f);
        // No callback is set yet, so this is what an untouched frame says about the pad.
        Assert.False(engine.Input.PadConnected);
        source.Next = f =>
        {
            f.PointerPressed = f.PointerReleased = true;
            f.KeysPressed.Add(Key.Q);
            f.PadConnected = true;
            f.PadPressed.Add(PadButton.South);
            f.PadHeld.Add(PadButton.East);
        };
        engine.RunFrame(1f / 60f);
        Assert.True(engine.Input.PointerPressed && engine.Input.KeyPressed(Key.Q) && engine.Input.PadPressed(PadButton.South) && engine.Input.PadHeld(PadButton.East));

        // The pad is still there, with nothing pressed or held.
        source.Next = f => f.PadConnected = true;
        // The pad is reported as connected again on purpose: were it gone, the buttons would be
        // dropped for that reason and the check would not show that the frame was emptied.
        engine.RunFrame(1f / 60f);

        Assert.True(engine.Input.PadConnected);
        Assert.False(engine.Input.PointerPressed || engine.Input.PointerReleased);
        Assert.False(engine.Input.KeyPressed(Key.Q));
        Assert.False(engine.Input.PadPressed(PadButton.South) || engine.Input.PadHeld(PadButton.East));
    }

    [Fact]
    public void A_pad_reported_as_gone_holds_nothing_down()
    {
        var engine = new Engine();
        var source = new OnceSource();
        engine.Input.Source = source;
        source.Next = f =>
        {
            // The frame contradicts itself: the pad is gone, yet buttons and stick are filled in.
            // The connection flag has to win over all three.
            f.PadConnected = false;
            f.PadPressed.Add(PadButton.South);
            f.PadHeld.Add(PadButton.South);
            f.PadStick = new Vec2(1, 0);
        };
        engine.RunFrame(1f / 60f);

        Assert.False(engine.Input.PadPressed(PadButton.South));
        Assert.False(engine.Input.PadHeld(PadButton.South));
        Assert.Equal(Vec2.Zero, engine.Input.PadStick);
    }

    /// <summary>
    /// The escapes are the Unicode arrows, so Key.Up has to read as an arrow and not as its enum
    /// name.
    /// </summary>
    [Theory]
    [InlineData(Key.Digit0, "0")]
    [InlineData(Key.Digit7, "7")]
    [InlineData(Key.Digit9, "9")]
    [InlineData(Key.Up, "\u2191")]
    [InlineData(Key.Down, "\u2193")]
    [InlineData(Key.Left, "\u2190")]
    [InlineData(Key.Right, "\u2192")]
    [InlineData(Key.Space, "Space")]
    public void A_key_is_written_on_screen_as_a_player_reads_it(Key key, string text) => Assert.Equal(text, ((InputControl)key).ToString());

    [Theory]
    [InlineData(PadButton.South, "pad A")]
    [InlineData(PadButton.East, "pad B")]
    [InlineData(PadButton.West, "pad X")]
    [InlineData(PadButton.North, "pad Y")]
    [InlineData(PadButton.DPadUp, "d-pad up")]
    [InlineData(PadButton.DPadDown, "d-pad down")]
    [InlineData(PadButton.DPadLeft, "d-pad left")]
    [InlineData(PadButton.DPadRight, "d-pad right")]
    [InlineData(PadButton.LeftShoulder, "pad LB")]
    [InlineData(PadButton.RightShoulder, "pad RB")]
    [InlineData(PadButton.Start, "pad Start")]
    public void A_pad_button_is_written_on_screen_as_a_player_reads_it(PadButton button, string text) => Assert.Equal(text, ((InputControl)button).ToString());
}
