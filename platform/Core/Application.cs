namespace Platform;

/// <summary>The running program as components see it: the frame-rate cap, quitting, and pause notifications.</summary>
public sealed class Application
{
    private readonly Engine _engine;

    internal Application(Engine engine) => _engine = engine;

    /// <summary>Frames per second the host aims for; 0 or less means no cap.</summary>
    public int TargetFrameRate { get; set; }

    /// <summary>Set by <see cref="Quit"/>; the host ends its loop once the frame in which it was set is over.</summary>
    public bool IsQuitRequested { get; private set; }

    /// <summary>Whether the program is paused by the platform (window minimised or unfocused).</summary>
    public bool IsPaused { get; private set; }

    /// <summary>Asks the host to stop after this frame.</summary>
    public void Quit() => IsQuitRequested = true;

    /// <summary>Tells every active component that the program was paused or resumed; repeated calls with the same state do nothing.</summary>
    public void NotifyPause(bool paused)
    {
        if (IsPaused == paused) return;
        IsPaused = paused;
        foreach (var c in _engine.FindAllActive<Component>()) c.CallApplicationPause(paused);
    }
}
