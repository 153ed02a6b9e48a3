using Platform.Rendering;

namespace FortuneLane.Art;

/// <summary>
/// The primitive meshes every prop is built from, made once and shared: renderers that share a mesh and a
/// material are drawn together, so props built from these stay cheap in numbers.
/// </summary>
public static class Shapes
{
    public static Mesh Cube { get; } = Mesh.CreateCube(1f);

    /// <summary>A faceted unit-diameter sphere: few rings read as low-poly.</summary>
    public static Mesh Ball { get; } = Mesh.CreateSphere(0.5f, 12, 8);

    /// <summary>A coarse sphere for rocks.</summary>
    public static Mesh Rock { get; } = Mesh.CreateSphere(0.5f, 7, 5);

    /// <summary>Unit diameter, unit height, along y; six sides where it is small on screen.</summary>
    public static Mesh Cylinder { get; } = WithFarMesh(Mesh.CreateCylinder(0.5f, 1f, 16), Mesh.CreateCylinder(0.5f, 1f, 6));

    /// <summary>Unit diameter, two units tall, along y.</summary>
    public static Mesh Capsule { get; } = Mesh.CreateCapsule(0.5f, 2f, 12, 6);

    /// <summary>A unit square facing up.</summary>
    public static Mesh Plane { get; } = Mesh.CreatePlane(1f);

    /// <summary>A unit square facing −z (toward a runner coming from behind).</summary>
    public static Mesh Quad { get; } = Mesh.CreateQuad(1f, 1f);

    private static Mesh WithFarMesh(Mesh near, Mesh far)
    {
        near.FarMesh = far;
        return near;
    }
}
