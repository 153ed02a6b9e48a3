namespace Platform.Hosting;

/// <summary>
/// A recorded run fed to a host in place of its clock: the time step of each frame in turn, until the
/// recording ends. While one drives a host, the window's own state (its focus) does not reach the engine;
/// what the recording says does, through its input.
/// </summary>
public interface IFrameFeed
{
    /// <summary>Called before each frame: the frame's time step in seconds, or false when there are no more frames.</summary>
    bool TryNextFrame(out float seconds);
}
