namespace Platform;

/// <summary>The hooks the engine looks up by class: the repeating ones it keeps call lists for (a component joins only the
/// lists of hooks it overrides), and collision enter, which a new contact asks about before it makes a record.</summary>
internal enum HookKind
{
    Frame = 0,
    PhysicsStep = 1,
    LateFrame = 2,
    Gui = 3,
    CollisionEnter = 4,
}
