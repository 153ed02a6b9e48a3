using Platform;
using Platform.Rendering;

namespace FortuneLane.Art;

/// <summary>Small helpers that place primitive parts under a node: the vocabulary every prop is written in.</summary>
public static class Parts
{
    /// <summary>A mesh part at a local pose; <paramref name="shadow"/> gives it a soft blob on the ground below.</summary>
    public static SceneObject Mesh(SceneNode parent, string name, Mesh mesh, Material material,
        Vec3 position, Vec3 scale, Vec3 euler = default, bool shadow = false)
    {
        var o = parent.Object.Engine.CreateObject(name, parent);
        o.Node.LocalPosition = position;
        o.Node.LocalEulerAngles = euler;
        o.Node.LocalScale = scale;
        o.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = mesh;
            r.SharedMaterial = material;
            r.CastShadows = shadow;
        });
        return o;
    }

    public static SceneObject Box(SceneNode parent, string name, Vector4 color, Vec3 position, Vec3 size, Vec3 euler = default, bool shadow = false) =>
        Mesh(parent, name, Shapes.Cube, Materials.Of(color), position, size, euler, shadow);

    /// <summary>An empty node to group parts.</summary>
    public static SceneObject Group(SceneNode parent, string name, Vec3 position = default, Vec3 euler = default)
    {
        var o = parent.Object.Engine.CreateObject(name, parent);
        o.Node.LocalPosition = position;
        o.Node.LocalEulerAngles = euler;
        return o;
    }

    /// <summary>Text floating in the world, turned to the camera.</summary>
    public static WorldText Text(SceneNode parent, string name, string text, Vec3 position, float size, Vector4 color, bool bold = false)
    {
        var o = Group(parent, name, position);
        return o.AddComponent<WorldText>(t =>
        {
            t.Text = text;
            t.Size = size;
            t.Color = color;
            t.Bold = bold;
        });
    }
}
