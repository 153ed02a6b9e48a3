namespace Platform.Paths;

/// <summary>What a distance outside [0, length] means when a path is sampled.</summary>
public enum EndOfPathBehaviour
{
    /// <summary>Wraps around: past the end starts again at the start, below zero counts back from the end.</summary>
    Loop,

    /// <summary>Ping-pong: past the end runs back toward the start, and so on.</summary>
    Reverse,

    /// <summary>Clamps to the start or the end.</summary>
    Stop,
}
