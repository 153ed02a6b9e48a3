namespace Platform;

/// <summary>The stages of one engine frame, in the order <see cref="Engine.RunFrame"/> runs them.</summary>
public enum FrameStage
{
    /// <summary>Pointer, fingers and keys read, the input bindings applied, finger events raised.</summary>
    Input,

    /// <summary>The fixed physics steps: step hooks, physics-step sequences, the world step, contacts.</summary>
    Physics,

    /// <summary>Pointer events over colliders, then UI clicks and toggles.</summary>
    PointerAndUi,

    /// <summary>First-frame hooks, then per-frame hooks.</summary>
    FrameHooks,

    /// <summary>Tweens advance and apply their values.</summary>
    Tweens,

    /// <summary>Sequences waiting on time, a frame, a condition, a tween or another sequence.</summary>
    Sequences,

    /// <summary>Delayed calls and timed destroys that are due.</summary>
    DelayedCalls,

    /// <summary>Late-frame hooks.</summary>
    LateFrameHooks,

    /// <summary>The immediate-mode GUI and the draw; empty without a renderer. In a window it includes the wait for the frame cap.</summary>
    Draw,

    /// <summary>End-of-frame sequences, removal of what was destroyed, a pending scene load.</summary>
    EndOfFrame,
}
