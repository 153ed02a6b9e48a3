/*
 * Builds the world the crowd tests run in and gives them the actions that change it. The
 * constructor makes the formations first, since the merger is configured with them, then the
 * merger with its first stickman, and steps once. Tests then call Collect or PlaceStone and read
 * the result through the merger's child nodes, whose order is the order of joining. PlaceStone
 * does not step, so its caller must.
 */
using Platform;
using Platform.Animation;
using Platform.Hosting;
using Platform.Physics;
using Platform.Rendering;

namespace Game.Tests.Crowd;

/// <summary>
/// A merger with one stickman of its own, a pistol formation of four slots and a sub-machine-gun formation
/// of eight, stepped one physics step a frame. Slot tags name the pose flags; slot meshes carry the looks.
/// </summary>
internal sealed class CrowdScene
{
    public const string PistolPose = "PistolPose";
    public const string SmgPose = "SmgPose";

    public readonly Engine Engine = new();
    public readonly HeadlessHost Host;
    public readonly StickmanMerger Merger;
    public readonly SceneNode Pistol;
    public readonly SceneNode Smg;
    public readonly Material PistolLook = new(new Vector4(0f, 0f, 1f, 1f), name: "pistol look");
    public readonly Material SmgLook = new(new Vector4(1f, 0f, 0f, 1f), name: "smg look");
    public readonly Material PlainLook = new(new Vector4(1f, 1f, 1f, 1f), name: "plain look");
    /// <summary>
    /// Has an Animator but no mesh. Its name is what lets a test pick out the copy made when a
    /// crowd breaks up.
    /// </summary>
    public readonly SceneObject FreshTemplate;

    public CrowdScene()
    {
        Host = new HeadlessHost(Engine, Time.FixedDeltaTime);
        var character = Engine.CreateObject("character");
        Pistol = Formation(character.Node, "pistol", 4, PistolPose, PistolLook, spacing: 0.6f);
        Smg = Formation(character.Node, "smg", 8, SmgPose, SmgLook, spacing: 0.4f);
        FreshTemplate = Engine.CreateTemplate("fresh stickman");
        FreshTemplate.AddComponent<Animator>();

        var merger = Engine.CreateObject("merger", character.Node);
        merger.AddComponent<BoxCollider>(c => { c.IsTrigger = true; c.Size = new Vec3(2f); });
        merger.AddComponent<Rigidbody>(r => r.IsKinematic = true);
        // Made before the merger component is added, so the crowd already has its first member
        // when that component starts.
        Stickman("player stickman", merger.Node, Vec3.Zero);
        Merger = merger.AddComponent<StickmanMerger>(m =>
        {
            m.pistol = Pistol;
            m.smg = Smg;
            m.positionSettingSpeed = 5f;
            m.rotationSettingSpeed = 5f;
            m.playerStickmanTemplate = FreshTemplate;
        });
        Host.Step();
    }

    /// <summary>
    /// Works as the crowd's size because the stickmen are the merger node's children and nothing
    /// else is put under it here.
    /// </summary>
    public int Count => Merger.Node.ChildCount;

    public SceneNode StickmanAt(int index) => Merger.Node.GetChild(index);

    public Animator AnimatorOf(int index) => StickmanAt(index).Object.GetComponent<Animator>()!;

    /// <summary>
    /// Looks for the mesh on active objects, so a test that hides a stickman's body has to search
    /// with includeInactive itself.
    /// </summary>
    public Material? LookOf(int index) => StickmanAt(index).Object.GetComponentInChildren<SkinnedMeshRenderer>()!.SharedMaterial;

    /// <summary>Runs a collectable stickman into the merger's zone and steps until it has been handled.</summary>
    public SceneObject Collect()
    {
        // The merger's trigger box reaches 1 unit each way, so this offset is inside it at once.
        // The newcomer starts without a parent; joining is what puts it under the merger.
        var newcomer = Stickman("newcomer", parent: null, Merger.Node.Position + new Vec3(0.3f, 0f, 0.5f));
        newcomer.Tag = Tags.CollectableStickman;
        newcomer.AddComponent<BoxCollider>(c => c.Size = new Vec3(0.4f));
        newcomer.AddComponent<Rigidbody>(r => r.IsKinematic = true);
        Host.Step();
        return newcomer;
    }

    /// <summary>
    /// The count must be at most 8. A ninth stickman is destroyed instead of joining, so Count
    /// would stop at 8 and the loop would not end. Nothing happens if the crowd is already large
    /// enough.
    /// </summary>
    public void CollectUntil(int count)
    {
        while (Count < count) Collect();
    }

    public SceneObject PlaceStone()
    {
        var stone = Engine.CreateObject("stone");
        stone.Tag = Tags.Stone;
        // The unit box spans 0.3 to 1.3 ahead of the merger, which overlaps the trigger's reach of
        // 1.
        stone.Node.Position = Merger.Node.Position + new Vec3(0f, 0f, 0.8f);
        stone.AddComponent<BoxCollider>();
        return stone;
    }

    private SceneObject Stickman(string name, SceneNode? parent, Vec3 position)
    {
        var o = Engine.CreateObject(name, parent);
        o.Node.Position = position;
        o.AddComponent<Animator>();
        // The mesh sits on a child, whereas a formation slot carries it directly, so looks have to
        // be searched for in children.
        Engine.CreateObject("body", o.Node).AddComponent<SkinnedMeshRenderer>(r => r.SharedMaterial = PlainLook);
        return o;
    }

    private SceneNode Formation(SceneNode parent, string name, int slots, string pose, Material look, float spacing)
    {
        var formation = Engine.CreateObject(name, parent);
        for (int i = 0; i < slots; i++)
        {
            var slot = Engine.CreateObject($"{name} slot {i}", formation.Node);
            slot.Tag = pose;
            // Rows of four, centred sideways, with later rows further back; i / 4 is a
            // whole-number division. Slot 5 at spacing 0.4 is in column 1 of row 1: x = -0.2, z =
            // -1.4.
            slot.Node.LocalPosition = new Vec3((i % 4 - 1.5f) * spacing, 0f, -1f - i / 4 * spacing);
            // Slots differ by 10 degrees, so turning to the wrong slot shows up in the angle.
            slot.Node.LocalEulerAngles = new Vec3(0f, 10f * i, 0f);
            slot.AddComponent<SkinnedMeshRenderer>(r => r.SharedMaterial = look);
        }
        return formation.Node;
    }
}
