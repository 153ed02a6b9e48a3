using Platform;

namespace Ornavel.Runner;

/// <summary>Whether the player is pressing: the mouse button, a finger on a touch screen, or a key binding that holds the finger.</summary>
internal static class PrimaryPointer
{
    public static bool IsHeld(Engine engine) => engine.Input.Gestures.AnyFingerDown;
}
