namespace Platform;

/// <summary>Where a component's code ran when it failed: one of its hooks, an event handler the engine raised, or a routine of its own.
/// A component keeps one bit per value, so there are at most 32.</summary>
public enum ComponentHook
{
    /// <summary><see cref="Component"/>'s create hook.</summary>
    Create,
    /// <summary>The enable hook.</summary>
    Enable,
    /// <summary>The first-frame hook.</summary>
    FirstFrame,
    /// <summary>The per-frame hook.</summary>
    Frame,
    /// <summary>The physics-step hook.</summary>
    PhysicsStep,
    /// <summary>The late-frame hook.</summary>
    LateFrame,
    /// <summary>The disable hook.</summary>
    Disable,
    /// <summary>The destroy hook.</summary>
    Destroy,
    /// <summary>The trigger-enter callback.</summary>
    TriggerEnter,
    /// <summary>The trigger-stay callback.</summary>
    TriggerStay,
    /// <summary>The trigger-exit callback.</summary>
    TriggerExit,
    /// <summary>The collision-enter callback.</summary>
    CollisionEnter,
    /// <summary>The pointer-down callback.</summary>
    PointerDown,
    /// <summary>The pointer-up callback.</summary>
    PointerUp,
    /// <summary>The pointer-click callback.</summary>
    PointerClick,
    /// <summary>The immediate-mode GUI hook.</summary>
    Gui,
    /// <summary>The application-pause callback.</summary>
    ApplicationPause,

    /// <summary>A handler of a button's click, raised by the UI.</summary>
    ButtonClick,

    /// <summary>A handler of a toggle's value change.</summary>
    ToggleChange,

    /// <summary>A handler of the pointer coming over a control.</summary>
    PointerEnter,

    /// <summary>A handler of a finger down, update or up event.</summary>
    FingerEvent,

    /// <summary>A step of one of its timed sequences; that sequence ends, the component stays on.</summary>
    Sequence,

    /// <summary>One of its delayed calls; the call (repeating or not) is dropped, the component stays on.</summary>
    DelayedCall,
}
