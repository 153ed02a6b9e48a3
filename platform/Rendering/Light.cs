namespace Platform.Rendering;

/// <summary>
/// A directional light shining along its node's forward axis, plus the ambient light of the scene.
/// The first active light is used; without one the renderer uses the defaults below, shining from above.
/// </summary>
public sealed class Light : Component
{
    /// <summary>The direction the light shines without a light: mostly downward, a little slanted.</summary>
    public static readonly Vec3 DefaultDirection = Vec3.Normalize(new Vec3(-0.35f, -1f, 0.45f));
    /// <summary>The light's colour without a light: a warm white.</summary>
    public static readonly Vector4 DefaultColor = new(1f, 0.97f, 0.92f, 1f);
    /// <summary>The light's strength without a light.</summary>
    public const float DefaultIntensity = 0.6f;
    /// <summary>The ambient light without a light.</summary>
    public static readonly Vector4 DefaultAmbient = new(0.5f, 0.53f, 0.6f, 1f);

    /// <summary>The light's colour (RGBA, 0 to 1), times <see cref="Intensity"/>; read every frame.</summary>
    public Vector4 Color = DefaultColor;
    /// <summary>How strongly the light shines, 0 for none; read every frame.</summary>
    public float Intensity = DefaultIntensity;

    /// <summary>Light that reaches every surface whatever its direction.</summary>
    public Vector4 AmbientColor = DefaultAmbient;

    /// <summary>The direction the light shines, in world space: its node's forward axis.</summary>
    public Vec3 Direction => Node.Forward;
}
