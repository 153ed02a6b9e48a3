using Platform.Input;

namespace Bench.Scale;

/// <summary>
/// A player who only taps: Space every half second starts the run and answers the cards, and the runner keeps
/// its lane. Unlike the built-in player it looks at nothing ahead, so the frame measured is the game's alone.
/// </summary>
internal sealed class StraightRunner(IInputSource? inner) : IInputSource
{
    private const int FramesBetweenTaps = 30;
    private int _frame;

    public void Poll(InputFrame frame)
    {
        inner?.Poll(frame);
        if (_frame++ % FramesBetweenTaps == 0) frame.KeysPressed.Add(Key.Space);
    }
}
