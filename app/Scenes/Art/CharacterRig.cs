using Platform;
using Platform.Animation;
using Platform.Rendering;

namespace FortuneLane.Scenes.Art;

/// <summary>
/// A character made of primitives on a small rig: Hips → (Spine → Head, ArmL, ArmR), LegL, LegR. Each bone
/// pivots at its joint and carries its shape on a child, so clips swing limbs about shoulders and hips.
/// The model faces +z and stands with its feet at its node's origin; <see cref="CharacterClips"/> poses it.
/// </summary>
public static class CharacterRig
{
    public const string Hips = "Hips";
    public const string Spine = "Spine";
    public const string Head = "Head";
    public const string ArmL = "ArmL";
    public const string ArmR = "ArmR";
    public const string LegL = "LegL";
    public const string LegR = "LegR";

    public const float HipHeight = 0.95f;

    /// <summary>Builds the model under <paramref name="parent"/> with a clip playback on it, the rig already captured.</summary>
    public static ClipPlayback Build(Engine engine, SceneNode parent, CharacterLook look, string name = "Character")
    {
        var model = engine.CreateObject(name, parent);
        var skin = new Material(look.Skin, name: "skin");
        var shirt = new Material(look.Shirt, name: "shirt");
        var trousers = new Material(look.Trousers, name: "trousers");
        var shoes = new Material(look.Shoes, name: "shoes");

        var hips = Bone(engine, Hips, model.Node, new Vec3(0, HipHeight, 0));
        Shape(engine, hips, Mesh.CreateBox(new Vec3(0.44f, 0.2f, 0.26f)), trousers, new Vec3(0, -0.02f, 0));

        foreach (var (leg, side) in new[] { (LegL, -1f), (LegR, 1f) })
        {
            var node = Bone(engine, leg, hips, new Vec3(0.12f * side, -0.06f, 0));
            Shape(engine, node, Mesh.CreateCapsule(0.1f, 0.82f), trousers, new Vec3(0, -0.4f, 0));
            Shape(engine, node, Mesh.CreateBox(new Vec3(0.17f, 0.1f, 0.3f)), shoes, new Vec3(0, -0.84f, 0.06f));
        }

        var spine = Bone(engine, Spine, hips, new Vec3(0, 0.06f, 0));
        Shape(engine, spine, Mesh.CreateBox(new Vec3(0.5f, 0.58f, 0.28f)), shirt, new Vec3(0, 0.3f, 0));

        var head = Bone(engine, Head, spine, new Vec3(0, 0.62f, 0));
        Shape(engine, head, Mesh.CreateCylinder(0.07f, 0.1f), skin, new Vec3(0, 0.03f, 0));
        Shape(engine, head, Mesh.CreateSphere(0.19f), skin, new Vec3(0, 0.22f, 0));
        Shape(engine, head, Mesh.CreateBox(new Vec3(0.3f, 0.1f, 0.3f)), shoes, new Vec3(0, 0.38f, -0.02f));

        foreach (var (arm, side) in new[] { (ArmL, -1f), (ArmR, 1f) })
        {
            var node = Bone(engine, arm, spine, new Vec3(0.31f * side, 0.54f, 0));
            Shape(engine, node, Mesh.CreateCapsule(0.075f, 0.62f), shirt, new Vec3(0, -0.27f, 0));
            Shape(engine, node, Mesh.CreateSphere(0.08f), skin, new Vec3(0, -0.6f, 0));
        }

        // Added last: the playback captures the bones and their rest pose when it is created.
        return model.AddComponent<ClipPlayback>();
    }

    private static SceneNode Bone(Engine engine, string name, SceneNode parent, Vec3 localPosition)
    {
        var node = engine.CreateObject(name, parent).Node;
        node.LocalPosition = localPosition;
        return node;
    }

    private static void Shape(Engine engine, SceneNode bone, Mesh mesh, Material material, Vec3 offset)
    {
        var shape = engine.CreateObject($"{bone.Object.Name} {mesh.Name}", bone);
        shape.Node.LocalPosition = offset;
        shape.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = mesh;
            r.SharedMaterial = material;
            r.CastShadows = true;
        });
    }
}
