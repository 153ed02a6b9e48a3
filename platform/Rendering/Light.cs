namespace Platform.Rendering;

/// <summary>
/// A directional light shining along its node's forward axis, plus the ambient light of the scene.
/// The first active light is used; without one the renderer assumes a light from above and behind the camera.
/// </summary>
public sealed class Light : Component
{
    public Vector4 Color = new(1f, 0.97f, 0.92f, 1f);
    public float Intensity = 0.6f;

    /// <summary>Light that reaches every surface regardless of its direction.</summary>
    public Vector4 AmbientColor = new(0.5f, 0.53f, 0.6f, 1f);

    /// <summary>The default light direction: from above, slightly from the front right.</summary>
    public static readonly Vec3 DefaultDirection = Vec3.Normalize(new Vec3(-0.35f, -1f, 0.45f));

    public Vec3 Direction => Node.Forward;
}
