namespace Platform;

public sealed partial class Engine
{
    /// <summary>Physics steps one frame may run at most; the rest of a long frame is dropped.</summary>
    public const int MaxPhysicsStepsPerFrame = 5;

    private double _physicsAccumulator;

    /// <summary>Something that draws the frame (the desktop host); null when headless.</summary>
    public IFrameRenderer? Renderer { get; set; }

    private bool _paused;

    /// <summary>While set, frames only poll input and draw: game time, physics, hooks and tweens stand still.
    /// Only the input bindings that run while paused still act, and only the controls of an active
    /// <see cref="PauseMenu"/> still answer the pointer.</summary>
    public bool Paused
    {
        get => _paused;
        set
        {
            if (_paused == value) return;
            _paused = value;
            PausedChanged?.Invoke(value);
        }
    }

    /// <summary>Raised when <see cref="Paused"/> changes, with its new value; a pause menu shows and hides itself on it.</summary>
    public event Action<bool>? PausedChanged;

    /// <summary>The game's own menu for a paused frame: while it is active its controls take clicks, and the host draws no pause overlay of its own.</summary>
    public SceneObject? PauseMenu { get; set; }

    /// <summary>Whether a pause menu of the game is up now.</summary>
    public bool PauseMenuShown => PauseMenu is { ActiveInHierarchy: true, IsDestroyed: false };

    /// <summary>Per-stage timing of the frames to come (for --stats); null, the default, times nothing.</summary>
    public FrameStageTimes? StageTimes { get; set; }

    /// <summary>Runs one frame of <paramref name="unscaledSeconds"/>, stage by stage (see <see cref="FrameStage"/>).</summary>
    public void RunFrame(float unscaledSeconds)
    {
        _current = this;
        var clock = new StageClock(StageTimes);
        Input.Poll(unscaledSeconds);                    // 1. pointer, fingers and keys
        if (Paused)
        {
            Input.ApplyBindings(paused: true);          //    the keys that work while paused: resume, the menu's
            if (PauseMenuShown) Ui.ProcessEvents(PauseMenu);
            clock.Lap(FrameStage.Input);
            Renderer?.Render(this);
            clock.Lap(FrameStage.Draw);
            clock.EndFrame();
            return;
        }
        Time.BeginFrame(unscaledSeconds);
        Input.ApplyBindings();                          //    what keys mean: taps, a held finger, actions
        Input.RaiseGestureEvents();                     //    finger down / update / up events
        clock.Lap(FrameStage.Input);
        StepPhysics();                                  // 2. fixed steps: hooks, sequences, world, contacts
        clock.Lap(FrameStage.Physics);
        Physics.ProcessPointerEvents();                 // 3. pointer over colliders,
        Ui.ProcessEvents();                             //    then UI clicks and toggles
        clock.Lap(FrameStage.PointerAndUi);
        Lifecycle.RunFirstFrameHooks();                 // 4. first-frame hooks, then per-frame hooks
        Lifecycle.RunFrameHooks();
        clock.Lap(FrameStage.FrameHooks);
        Tweens.Update();                                // 5. tweens
        clock.Lap(FrameStage.Tweens);
        Sequences.ResumeFrameWaits();                   // 6. sequences waiting on time, frames, conditions, tweens
        clock.Lap(FrameStage.Sequences);
        DelayedCalls.RunDue();                          // 7. delayed calls, then timed destroys
        TimedDestroys.RunDue();
        clock.Lap(FrameStage.DelayedCalls);
        Lifecycle.RunLateFrameHooks();                  // 8. late hooks, then GUI and draw
        clock.Lap(FrameStage.LateFrameHooks);
        Renderer?.Render(this);
        clock.Lap(FrameStage.Draw);
        Sequences.ResumeEndOfFrame();                   // 9. end of frame: sequences, removals, scene loads
        FlushDestroyed();
        Scenes.ApplyPendingLoad();
        clock.Lap(FrameStage.EndOfFrame);
        clock.EndFrame();
    }

    private void StepPhysics()
    {
        _physicsAccumulator += Time.DeltaTime;
        int steps = 0;
        while (_physicsAccumulator >= Time.FixedDeltaTime - 1e-6 && steps < MaxPhysicsStepsPerFrame)
        {
            _physicsAccumulator -= Time.FixedDeltaTime;
            steps++;
            Time.InPhysicsStep = true;
            Lifecycle.RunPhysicsStepHooks();
            Sequences.ResumePhysicsStep();
            Physics.Step(Time.FixedDeltaTime);
            Time.FixedTime += Time.FixedDeltaTime;
            Time.InPhysicsStep = false;
        }
        if (steps == MaxPhysicsStepsPerFrame && _physicsAccumulator > Time.FixedDeltaTime)
            _physicsAccumulator = 0;
    }

    /// <summary>Runs the immediate-mode GUI hooks into <paramref name="gui"/>; renderers call it inside their draw.</summary>
    public void RunGuiHooks(UI.ImmediateGui gui) => Lifecycle.RunGuiHooks(gui);
}
