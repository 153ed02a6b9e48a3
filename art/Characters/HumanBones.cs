/*
 * Builds twelve named joints that the clothes hang on and the clips move. Build works outwards
 * from the hips, creating each parent before its children, and hands the joints back as
 * properties. Clips address a joint by its name constant, while HumanFigure.Dress takes the node
 * itself, so both must refer to the same joint.
 */
using Platform;

namespace FortuneLane.Art;

/// <summary>
/// The bone nodes of a primitive humanoid, about 1.7 units tall with its feet at the model node's origin.
/// Limbs hang along −y from their joints; the clips of <see cref="RunnerClips"/> and
/// the stickmen's clips pose these names.
/// </summary>
public sealed class HumanBones
{
    public const string Hips = "Hips", Spine = "Spine", Chest = "Chest", Head = "Head";
    public const string ArmL = "ArmL", ArmR = "ArmR", ForearmL = "ForearmL", ForearmR = "ForearmR";
    public const string LegL = "LegL", LegR = "LegR", ShinL = "ShinL", ShinR = "ShinR";

    /// <summary>
    /// Build uses these lengths to place joints and HumanFigure.Dress uses them to size limb boxes,
    /// so changing one keeps joint and box together.
    /// </summary>
    public const float UpperArm = 0.3f, Forearm = 0.28f, Thigh = 0.42f, Shin = 0.42f;

    private HumanBones() { }

    /// <summary>
    /// Build must set each of these nodes: null! only silences the null check, so a forgotten bone
    /// would surface later as a null node.
    /// </summary>
    public SceneNode HipsNode { get; private init; } = null!;
    public SceneNode SpineNode { get; private init; } = null!;
    public SceneNode ChestNode { get; private init; } = null!;
    public SceneNode HeadNode { get; private init; } = null!;
    public SceneNode ArmLNode { get; private init; } = null!;
    public SceneNode ArmRNode { get; private init; } = null!;
    public SceneNode ForearmLNode { get; private init; } = null!;
    public SceneNode ForearmRNode { get; private init; } = null!;
    public SceneNode LegLNode { get; private init; } = null!;
    public SceneNode LegRNode { get; private init; } = null!;
    public SceneNode ShinLNode { get; private init; } = null!;
    public SceneNode ShinRNode { get; private init; } = null!;

    /// <summary>Builds the skeleton under <paramref name="model"/> (the node a clip playback will drive).</summary>
    public static HumanBones Build(SceneNode model)
    {
        // Leg length plus 0.08 puts the hips at y 0.92. The leg joints sit at 0.88, so the shins
        // end at 0.04, half the height of the shoe box centred there, and the soles rest at y 0.
        var hips = Bone(model, Hips, new Vec3(0f, Thigh + Shin + 0.08f, 0f));
        var spine = Bone(hips, Spine, new Vec3(0f, 0.08f, 0f));
        var chest = Bone(spine, Chest, new Vec3(0f, 0.26f, 0f));
        // Positions are relative to the parent, so the shoulders end up at 0.92 + 0.08 + 0.26 +
        // 0.2 = 1.46, with L on the −x side.
        var armL = Bone(chest, ArmL, new Vec3(-0.25f, 0.2f, 0f));
        var armR = Bone(chest, ArmR, new Vec3(0.25f, 0.2f, 0f));
        var legL = Bone(hips, LegL, new Vec3(-0.11f, -0.04f, 0f));
        var legR = Bone(hips, LegR, new Vec3(0.11f, -0.04f, 0f));
        return new HumanBones
        {
            HipsNode = hips,
            SpineNode = spine,
            ChestNode = chest,
            HeadNode = Bone(chest, Head, new Vec3(0f, 0.26f, 0f)),
            ArmLNode = armL,
            ArmRNode = armR,
            ForearmLNode = Bone(armL, ForearmL, new Vec3(0f, -UpperArm, 0f)),
            ForearmRNode = Bone(armR, ForearmR, new Vec3(0f, -UpperArm, 0f)),
            LegLNode = legL,
            LegRNode = legR,
            ShinLNode = Bone(legL, ShinL, new Vec3(0f, -Thigh, 0f)),
            ShinRNode = Bone(legR, ShinR, new Vec3(0f, -Thigh, 0f)),
        };
    }

    private static SceneNode Bone(SceneNode parent, string name, Vec3 position) => Parts.Group(parent, name, position).Node;
}
