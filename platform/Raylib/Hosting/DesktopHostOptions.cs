using Platform.Input;
using Platform.Rendering;

namespace Platform.Raylib.Hosting;

/// <summary>
/// What a game decides about its window: the title, the icon, the first size, the host's keys and the frame
/// cap. Every value has a default, so <c>new DesktopHostOptions()</c> opens a plain window.
/// </summary>
public sealed class DesktopHostOptions
{
    /// <summary>The window's title; the program's own name when not given.</summary>
    public string? Title { get; init; }

    /// <summary>The window's icon, from the texture's pixels (text baked on it is not drawn); the system's own icon when not given.</summary>
    public Texture? Icon { get; init; }

    /// <summary>The window's first width in pixels; the player may resize it.</summary>
    public int Width { get; init; } = 540;

    /// <summary>The window's first height in pixels; the player may resize it.</summary>
    public int Height { get; init; } = 960;

    /// <summary>Keys or pad buttons that pause the whole game and, pressed again, resume it (bindings of the host's
    /// priority that also run while paused). Empty: the host never pauses.</summary>
    public IReadOnlyList<InputControl> PauseKeys { get; init; } = [Key.Escape, PadButton.Start];

    /// <summary>
    /// For a game without a pause menu of its own (<see cref="Engine.PauseMenu"/>): on, the pause keys pause under
    /// the host's overlay, a veil that says "Paused" and which key resumes; off, they do nothing and reach the game
    /// like any other key. A game with a pause menu pauses under its menu either way.
    /// </summary>
    public bool PauseOverlay { get; init; } = true;

    /// <summary>Keys that switch between the window and fullscreen. Empty: none.</summary>
    public IReadOnlyList<InputControl> FullscreenKeys { get; init; } = [Key.F11];

    /// <summary>Frames per second the host aims for, given to <see cref="Application.TargetFrameRate"/> as the window
    /// opens; 0 for no cap. The game may change it there at any time.</summary>
    public int FrameCap { get; init; } = 60;
}
