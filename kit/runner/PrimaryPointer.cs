using Platform;

namespace Ornavel.Runner;

/// <summary>Whether the player is pressing: the mouse button or a steering key, or any finger on a touch screen.</summary>
internal static class PrimaryPointer
{
    public static bool IsHeld(Engine engine)
    {
        if (engine.Input.PointerHeld) return true;
        // Touches count as the primary pointer on a touch screen; finger 0 is the mouse.
        var fingers = engine.Input.Gestures.Fingers;
        for (int i = 0; i < fingers.Count; i++)
            if (fingers[i].Index > 0 && fingers[i].IsDown) return true;
        return false;
    }
}
