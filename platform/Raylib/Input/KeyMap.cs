/*
 * Builds one table of key pairs at type initialisation and serves it two ways: ToKey translates a
 * single queued key code, while RaylibInput walks Pairs to find the keys held down.
 */
using System.Collections.Immutable;
using Platform.Input;
using Raylib_cs;

namespace Platform.Raylib.Input;

/// <summary>Raylib's keyboard codes for the engine's keys.</summary>
internal static class KeyMap
{
    public static readonly ImmutableArray<(KeyboardKey Raylib, Key Key)> Pairs = Build();

    /// <summary>
    /// Scans in table order; a code without a pair gives Key.None, which RaylibInput skips.
    /// </summary>
    public static Key ToKey(KeyboardKey raylibKey)
    {
        foreach (var (r, k) in Pairs)
            if (r == raylibKey) return k;
        return Key.None;
    }

    private static ImmutableArray<(KeyboardKey, Key)> Build()
    {
        // Two raylib keys share Key.Enter, so a walk over Pairs can meet one engine key twice.
        var pairs = new List<(KeyboardKey, Key)>
        {
            (KeyboardKey.Space, Key.Space), (KeyboardKey.Enter, Key.Enter), (KeyboardKey.KpEnter, Key.Enter),
            (KeyboardKey.Escape, Key.Escape), (KeyboardKey.Backspace, Key.Backspace), (KeyboardKey.Tab, Key.Tab),
            (KeyboardKey.Left, Key.Left), (KeyboardKey.Right, Key.Right), (KeyboardKey.Up, Key.Up), (KeyboardKey.Down, Key.Down),
            (KeyboardKey.LeftShift, Key.LeftShift), (KeyboardKey.RightShift, Key.RightShift),
            (KeyboardKey.LeftControl, Key.LeftControl), (KeyboardKey.RightControl, Key.RightControl),
        };
        // The offsets need consecutive values in both enums: i = 2 pairs raylib's C with Key.A +
        // 2.
        for (int i = 0; i < 26; i++) pairs.Add((KeyboardKey.A + i, Key.A + i));
        for (int i = 0; i < 10; i++) pairs.Add((KeyboardKey.Zero + i, Key.Digit0 + i));
        for (int i = 0; i < 12; i++) pairs.Add((KeyboardKey.F1 + i, Key.F1 + i));
        return [.. pairs];
    }
}
