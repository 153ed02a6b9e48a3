using Platform.Input;

namespace Platform.Hosting;

/// <summary>Runs an engine without a window or clock: every frame lasts <see cref="FrameSeconds"/>.</summary>
public sealed class HeadlessHost
{
    /// <summary>The frame a new host steps: 1/60 s.</summary>
    public const float DefaultFrameSeconds = 1f / 60f;

    /// <summary>A host for <paramref name="engine"/> whose input comes from <see cref="Input"/>; each frame lasts
    /// <paramref name="frameSeconds"/> of unscaled time.</summary>
    public HeadlessHost(Engine engine, float frameSeconds = DefaultFrameSeconds)
    {
        Engine = engine;
        FrameSeconds = frameSeconds;
        Engine.Input.Source = Input;
    }

    /// <summary>The engine this host steps.</summary>
    public Engine Engine { get; }
    /// <summary>The scripted input the engine reads; set up what the next frame sees before stepping it.</summary>
    public ScriptedInput Input { get; } = new();
    /// <summary>Unscaled seconds each frame lasts; may change between frames.</summary>
    public float FrameSeconds { get; set; }

    private PauseKeyBinding? _pause;

    /// <summary>Escape (or a pad's Start) pauses the whole game and resumes it, as in the window, through the
    /// host's pause binding (F11 has no window to switch). Off by default, so a test that presses Escape stops nothing.</summary>
    public bool EscapePauses
    {
        get => _pause is { IsBound: true };
        set
        {
            if (value == EscapePauses) return;
            if (value) Engine.Input.Bindings.Add(_pause ??= new PauseKeyBinding(Engine));
            else Engine.Input.Bindings.Remove(_pause!);
        }
    }

    /// <summary>Runs one frame.</summary>
    public void Step() => Engine.RunFrame(FrameSeconds);

    /// <summary>Runs <paramref name="frames"/> frames, or fewer if the game asks to quit.</summary>
    public void Run(int frames)
    {
        for (int i = 0; i < frames && !Engine.Application.IsQuitRequested; i++) Step();
    }

    /// <summary>Runs frames until <paramref name="seconds"/> of unscaled time have passed.</summary>
    public void RunSeconds(float seconds) => Run((int)MathF.Ceiling(seconds / FrameSeconds - 1e-4f));

    /// <summary>Runs frames until the condition holds; false if it did not within <paramref name="maxFrames"/>.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames = 100_000)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Step();
        }
        return condition();
    }
}
