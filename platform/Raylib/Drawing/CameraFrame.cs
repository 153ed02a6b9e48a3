using Platform.Rendering;

namespace Platform.Raylib.Drawing;

/// <summary>Where a camera stands this frame and the size of the picture it draws, in our coordinates.</summary>
internal readonly struct CameraFrame
{
    public CameraFrame(Camera camera, int pixelWidth, int pixelHeight)
    {
        var node = camera.Node;
        Position = node.Position;
        Forward = node.Forward;
        Right = node.Right;
        Up = node.Up;
        FieldOfView = camera.FieldOfView;
        PixelHeight = pixelHeight;
        PixelWidth = pixelWidth;
    }

    public Vec3 Position { get; }
    public Vec3 Forward { get; }
    public Vec3 Right { get; }
    public Vec3 Up { get; }
    public float FieldOfView { get; }
    public int PixelWidth { get; }
    public int PixelHeight { get; }

    /// <summary>How many pixels one world unit covers at the depth of <paramref name="point"/>.</summary>
    public float PixelsPerUnitAt(Vec3 point)
    {
        float depth = MathF.Max(0.1f, Vec3.Dot(point - Position, Forward));
        return PixelHeight / (2f * depth * MathF.Tan(FieldOfView * 0.5f * Rotation.Deg2Rad));
    }

    public Raylib_cs.Camera3D ToRaylib() => new()
    {
        Position = Position,
        Target = Position + Forward,
        Up = Up,
        FovY = FieldOfView,
        Projection = Raylib_cs.CameraProjection.Perspective,
    };
}
