namespace Platform;

/// <summary>The size and density of the screen or window the game is shown in.</summary>
public sealed class Screen
{
    /// <summary>Width in pixels; the desktop host keeps it equal to the window's,
    /// and resizes the window when the game sets it.</summary>
    public int Width { get; set; } = 540;
    /// <summary>Height in pixels; the desktop host keeps it equal to the window's,
    /// and resizes the window when the game sets it.</summary>
    public int Height { get; set; } = 960;

    /// <summary>Dots per inch; 0 when the platform does not know.</summary>
    public float Dpi { get; set; }

    /// <summary>Whether the game is shown full screen (or borderless over the whole screen), as the desktop host reports
    /// it; setting it changes nothing.</summary>
    public bool FullScreen { get; set; }
}
