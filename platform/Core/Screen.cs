namespace Platform;

/// <summary>The size and density of the screen or window the game is shown in.</summary>
public sealed class Screen
{
    public int Width { get; set; } = 540;
    public int Height { get; set; } = 960;

    /// <summary>Dots per inch; 0 when the platform does not know.</summary>
    public float Dpi { get; set; }

    public bool FullScreen { get; set; }
}
