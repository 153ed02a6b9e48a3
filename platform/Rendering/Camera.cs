namespace Platform.Rendering;

/// <summary>
/// A perspective camera looking down its node's +z. Screen points are pixels with the origin at the
/// bottom left and y up; viewport points run 0..1 the same way; the z of a screen point is the
/// distance in front of the camera.
/// </summary>
public sealed class Camera : Component
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView = 60f;
    /// <summary>Distance in world units in front of the camera where drawing starts; read every frame.</summary>
    public float NearClip = 0.3f;
    /// <summary>Distance in world units beyond which nothing is drawn; read every frame.</summary>
    public float FarClip = 1000f;
    /// <summary>The colour the view is cleared to (RGBA, 0 to 1), and the colour of the fog; read every frame.</summary>
    public Vector4 BackgroundColor = new(0.45f, 0.7f, 0.95f, 1f);

    /// <summary>Where the camera draws; null for the screen. The backend reads the picture back into the target's pixels each frame.</summary>
    public RenderTarget? TargetTexture;

    /// <summary>Distance in world units where the haze toward the horizon begins.</summary>
    public float FogStart = 35f;

    /// <summary>Distance where the haze reaches <see cref="FogAmount"/>.</summary>
    public float FogEnd = 140f;

    /// <summary>How much of the background colour distant surfaces take on, 0 (no fog) to 1.</summary>
    public float FogAmount = 0.6f;

    /// <summary>The first active camera tagged "MainCamera", or null.</summary>
    public static Camera? Main(Engine engine)
    {
        foreach (var c in engine.FindAllActiveCameras())
            if (c.Object.Tag == Tags.MainCamera) return c;
        return null;
    }

    /// <summary>Width of what the camera draws into, in pixels: its target's, or the screen's.</summary>
    public int PixelWidth => TargetTexture?.Width ?? Engine.Screen.Width;
    /// <summary>Height of what the camera draws into, in pixels: its target's, or the screen's.</summary>
    public int PixelHeight => TargetTexture?.Height ?? Engine.Screen.Height;
    /// <summary>Width over height of what the camera draws into; 1 while the height is 0.</summary>
    public float Aspect => PixelHeight == 0 ? 1f : (float)PixelWidth / PixelHeight;

    private float TanHalfFov => MathF.Tan(FieldOfView * 0.5f * Rotation.Deg2Rad);

    /// <summary>A world point in viewport coordinates (0 to 1, origin bottom left),
    /// with z its distance in front of the camera.</summary>
    public Vec3 WorldToViewportPoint(Vec3 world)
    {
        var local = Vec3.Transform(world - Node.Position, Quat.Inverse(Node.Rotation));
        float z = local.Z;
        if (MathF.Abs(z) < 1e-6f) z = 1e-6f;
        float x = local.X / (z * TanHalfFov * Aspect);
        float y = local.Y / (z * TanHalfFov);
        return new Vec3((x + 1f) * 0.5f, (y + 1f) * 0.5f, local.Z);
    }

    /// <summary>A world point in screen pixels (origin bottom left, y up), with z its distance in front of the camera.</summary>
    public Vec3 WorldToScreenPoint(Vec3 world)
    {
        var v = WorldToViewportPoint(world);
        return new Vec3(v.X * PixelWidth, v.Y * PixelHeight, v.Z);
    }

    /// <summary>The world point at the viewport point's x and y (0 to 1) and z world units in front of the camera.</summary>
    public Vec3 ViewportToWorldPoint(Vec3 viewport)
    {
        var dir = ViewportDirection(new Vec2(viewport.X, viewport.Y));
        return Node.Position + Vec3.Transform(dir * viewport.Z, Node.Rotation);
    }

    /// <summary>The world point at the screen point's x and y (pixels) and z world units in front of the camera.</summary>
    public Vec3 ScreenToWorldPoint(Vec3 screen) =>
        ViewportToWorldPoint(new Vec3(screen.X / PixelWidth, screen.Y / PixelHeight, screen.Z));

    /// <summary>The ray from the camera through a screen point; the direction has unit length.</summary>
    public Ray ScreenPointToRay(Vec2 screen)
    {
        var local = ViewportDirection(new Vec2(screen.X / PixelWidth, screen.Y / PixelHeight));
        var world = Vec3.Normalize(Vec3.Transform(local, Node.Rotation));
        return new Ray(Node.Position, world);
    }

    /// <summary>Camera-space direction through a viewport point, with z = 1.</summary>
    private Vec3 ViewportDirection(Vec2 viewport) =>
        new((viewport.X * 2f - 1f) * TanHalfFov * Aspect, (viewport.Y * 2f - 1f) * TanHalfFov, 1f);

    /// <summary>The view-projection matrix (row vectors) that renderers use.</summary>
    public Matrix4x4 ViewMatrix
    {
        get
        {
            Matrix4x4.Invert(Matrix4x4.CreateFromQuaternion(Node.Rotation) * Matrix4x4.CreateTranslation(Node.Position), out var view);
            return view;
        }
    }
}
