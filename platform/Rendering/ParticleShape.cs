namespace Platform.Rendering;

public enum ParticleShape
{
    Cube,
    /// <summary>A flat square facing the camera.</summary>
    Square,
}
