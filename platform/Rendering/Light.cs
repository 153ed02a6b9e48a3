namespace Platform.Rendering;

/// <summary>
/// A directional light shining along its node's forward axis, plus the ambient light of the scene.
/// The first active light is used; without one the renderer uses the defaults below, shining from above.
/// </summary>
public sealed class Light : Component
{
    public static readonly Vec3 DefaultDirection = Vec3.Normalize(new Vec3(-0.35f, -1f, 0.45f));
    public static readonly Vector4 DefaultColor = new(1f, 0.97f, 0.92f, 1f);
    public const float DefaultIntensity = 0.6f;
    public static readonly Vector4 DefaultAmbient = new(0.5f, 0.53f, 0.6f, 1f);

    public Vector4 Color = DefaultColor;
    public float Intensity = DefaultIntensity;

    /// <summary>Light that reaches every surface whatever its direction.</summary>
    public Vector4 AmbientColor = DefaultAmbient;

    public Vec3 Direction => Node.Forward;
}
