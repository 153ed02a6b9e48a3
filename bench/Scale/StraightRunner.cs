using Platform;
using Platform.Input;
using Platform.UI;

namespace Bench.Scale;

/// <summary>
/// A player who only taps, as a person would: on "Tap to play" it taps the card, and while the run has not
/// started it taps the road; it never steers, so the runner keeps its lane. Unlike the built-in player it looks
/// at nothing ahead, so the frame measured is the game's alone.
/// </summary>
internal sealed class StraightRunner(Engine engine, IInputSource? inner) : IInputSource
{
    private const int FramesBetweenTaps = 30;
    private int _frame;

    public void Poll(InputFrame frame)
    {
        inner?.Poll(frame);
        if (++_frame % FramesBetweenTaps != 0 || frame.PointerHeld || frame.PointerPressed) return;
        var card = engine.FindFirstActive<UIManager>()?.tapToPlayUI;
        frame.PointerPosition = card is { ActiveInHierarchy: true } && card.GetComponent<RectTransform>() is { } rect
            ? rect.ScreenPosition
            : new Vec2(engine.Screen.Width * 0.5f, engine.Screen.Height * 0.4f);
        frame.PointerPressed = true;
        frame.PointerReleased = true;
    }
}
