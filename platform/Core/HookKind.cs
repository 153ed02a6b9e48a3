namespace Platform;

/// <summary>The repeating hooks the engine keeps call lists for; a component joins only the lists of hooks it overrides.</summary>
internal enum HookKind
{
    Frame = 0,
    PhysicsStep = 1,
    LateFrame = 2,
    Gui = 3,
}
