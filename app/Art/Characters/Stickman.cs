using Platform;
using Platform.Animation;
using Platform.Physics;
using Platform.Rendering;

namespace FortuneLane.Art;

/// <summary>
/// A small figure of the crowd: a skinned body whose material shows which gun the crowd carries, a head,
/// limbs and a gun in the right hand, animated by an animator with the crowd's pose flags.
/// </summary>
public static class Stickman
{
    public const float Scale = 0.72f;

    /// <summary>Body material of a stickman that has not joined a formation yet.</summary>
    public static Material Unarmed { get; } = Materials.Of(Palette.Rgb(235, 235, 240));

    /// <summary>The formations' body materials.</summary>
    public static Material PistolSquad { get; } = Materials.Of(Palette.Blue);
    public static Material SmgSquad { get; } = Materials.Of(Palette.Rgb(60, 120, 70));

    /// <summary>
    /// Builds a stickman under <paramref name="root"/>. A collectable one waits on the track (tagged, with a
    /// trigger and a kinematic body on <paramref name="layer"/>) until the crowd runs into it; a crowd member runs.
    /// </summary>
    public static void Build(SceneObject root, bool collectable, int layer)
    {
        root.Node.LocalScale = new Vec3(Scale);
        var bones = HumanBones.Build(root.Node);
        Dress(bones);
        root.AddComponent<ClipPlayback>();
        root.AddComponent<Animator>(a =>
        {
            a.DefaultClip = collectable ? StickmanClips.Wave : StickmanClips.Run;
            a.BoolClips.Add(new AnimatorBoolClip { Parameter = StickmanClips.SmgFlag, Clip = StickmanClips.Smg });
            a.BoolClips.Add(new AnimatorBoolClip { Parameter = StickmanClips.PistolFlag, Clip = StickmanClips.Pistol });
            a.BoolClips.Add(new AnimatorBoolClip { Parameter = StickmanClips.RunFlag, Clip = StickmanClips.Run });
        });
        if (!collectable) return;
        root.Tag = Tags.CollectableStickman;
        root.Layer = layer;
        root.AddComponent<Rigidbody>(b =>
        {
            b.IsKinematic = true;
            b.UseGravity = false;
        });
        root.AddComponent<BoxCollider>(c =>
        {
            c.IsTrigger = true;
            c.Size = new Vec3(0.9f, 1.8f, 0.9f);
            c.Center = new Vec3(0f, 0.9f, 0f);
        });
    }

    /// <summary>A formation slot: an invisible skinned body whose material the stickman in that place takes.</summary>
    public static void MarkSlot(SceneObject slot, string poseFlag, Material squad)
    {
        slot.Tag = poseFlag;
        var body = Parts.Group(slot.Node, "SlotBody");
        body.AddComponent<SkinnedMeshRenderer>(r =>
        {
            r.SharedMesh = Shapes.Capsule;
            r.SharedMaterial = squad;
            // Only its material is read; the slot itself is never seen.
            r.Enabled = false;
        });
    }

    private static void Dress(HumanBones bones)
    {
        var skin = Materials.Of(Palette.Rgb(240, 240, 244));
        var body = Parts.Group(bones.ChestNode, "Body", new Vec3(0f, -0.02f, 0f));
        body.Node.LocalScale = new Vec3(0.36f, 0.26f, 0.24f);
        body.AddComponent<SkinnedMeshRenderer>(r =>
        {
            r.SharedMesh = Shapes.Capsule;
            r.SharedMaterial = Unarmed;
            r.CastShadows = true;
        });
        Parts.Mesh(bones.HeadNode, "Face", Shapes.Ball, skin, new Vec3(0f, 0.12f, 0f), new Vec3(0.3f));
        foreach (var (arm, forearm) in (ReadOnlySpan<(SceneNode, SceneNode)>)[(bones.ArmLNode, bones.ForearmLNode), (bones.ArmRNode, bones.ForearmRNode)])
        {
            Parts.Mesh(arm, "Upper", Shapes.Capsule, skin, new Vec3(0f, -HumanBones.UpperArm * 0.5f, 0f), new Vec3(0.1f, HumanBones.UpperArm * 0.5f, 0.1f));
            Parts.Mesh(forearm, "Lower", Shapes.Capsule, skin, new Vec3(0f, -HumanBones.Forearm * 0.5f, 0f), new Vec3(0.09f, HumanBones.Forearm * 0.5f, 0.09f));
        }
        Parts.Box(bones.ForearmRNode, "Gun", Palette.Black, new Vec3(0f, -HumanBones.Forearm - 0.02f, 0.08f), new Vec3(0.06f, 0.08f, 0.22f));
        Parts.Mesh(bones.SpineNode, "Waist", Shapes.Ball, skin, new Vec3(0f, 0.02f, 0f), new Vec3(0.3f, 0.18f, 0.22f));
        foreach (var (leg, shin) in (ReadOnlySpan<(SceneNode, SceneNode)>)[(bones.LegLNode, bones.ShinLNode), (bones.LegRNode, bones.ShinRNode)])
        {
            Parts.Mesh(leg, "Thigh", Shapes.Capsule, skin, new Vec3(0f, -HumanBones.Thigh * 0.5f, 0f), new Vec3(0.12f, HumanBones.Thigh * 0.5f, 0.12f));
            Parts.Mesh(shin, "Calf", Shapes.Capsule, skin, new Vec3(0f, -HumanBones.Shin * 0.5f, 0f), new Vec3(0.11f, HumanBones.Shin * 0.5f, 0.11f));
        }
    }
}
