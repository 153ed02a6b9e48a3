namespace Platform.Rendering;

/// <summary>What each particle of a <see cref="ParticleEffect"/> looks like.</summary>
public enum ParticleShape
{
    /// <summary>A small spinning cube.</summary>
    Cube,
    /// <summary>A flat square facing the camera.</summary>
    Square,
}
