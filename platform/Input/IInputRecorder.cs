namespace Platform.Input;

/// <summary>Something that keeps each frame's input, such as a recording of the run that can be played back exactly.</summary>
public interface IInputRecorder
{
    /// <summary>Called once per frame, at the start of it, with the time step the host gave the frame and its input
    /// as the engine goes on to use it (already checked: finite, clamped). The engine's screen and pause state are
    /// as the host left them before the frame; the density in <paramref name="frame"/> has not reached the screen yet.</summary>
    void Record(float unscaledSeconds, InputFrame frame);
}
