namespace Platform.Input;

/// <summary>Where a frame's raw input comes from: the desktop window, or a script in tests and headless runs.</summary>
public interface IInputSource
{
    /// <summary>Fills <paramref name="frame"/> (already cleared) with this frame's input.</summary>
    void Poll(InputFrame frame);
}
