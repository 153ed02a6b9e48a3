namespace Platform;

/// <summary>Where a component's code ran when it failed: one of its hooks, an event handler the engine raised, or a routine of its own.
/// A component keeps one bit per value, so there are at most 32.</summary>
public enum ComponentHook
{
    Create,
    Enable,
    FirstFrame,
    Frame,
    PhysicsStep,
    LateFrame,
    Disable,
    Destroy,
    TriggerEnter,
    TriggerStay,
    TriggerExit,
    CollisionEnter,
    PointerDown,
    PointerUp,
    PointerClick,
    Gui,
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
