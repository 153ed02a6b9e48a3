using FortuneLane.Art;
using Platform;
using Platform.Physics;
using Platform.Tweening;
using Zarn.Helper.World;

namespace FortuneLane.Gallery.Drivers;

/// <summary>
/// The constraints page's rope: a head sliding to and fro with links nested under it, made a rope on create.
/// A rope reads its chain once, so a new link count or spacing builds it again, as a scene holding that chain would.
/// </summary>
public sealed class RopeDriver : Component
{
    public Vec3 HeadAt;
    public GalleryEventLog? Events;

    private int _links = 10;
    private float _spacing = 0.2f;
    private SceneObject? _rope;
    private SceneObject? _tail;

    public int Links
    {
        get => _links;
        set
        {
            _links = value;
            Build();
        }
    }

    public float Spacing
    {
        get => _spacing;
        set
        {
            _spacing = value;
            Build();
        }
    }

    public OrnavelRope? Rope => _rope?.GetComponent<OrnavelRope>();

    public void Poke()
    {
        _tail?.GetComponent<Rigidbody>()?.AddImpulse(new Vec3(0.12f, 0f, 0.08f));
        Events?.Add("the tail is poked");
    }

    protected override void OnCreate() => Build();

    private void Build()
    {
        if (_rope != null) Engine.Destroy(_rope);
        var head = Parts.Group(Node, "Rope head", HeadAt);
        _rope = head;
        head.Node.MoveXTo(HeadAt.X + 1.1f, 1.6f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.BackAndForth);
        var link = head;
        for (int i = 1; i <= _links; i++) link = Parts.Group(link.Node, $"Link {i}", new Vec3(0f, -_spacing, 0f));
        _tail = link;
        // Looks go in after the chain, so each link stays the first child of the one above; links keep unit scale.
        Parts.Box(head.Node, "Head look", Palette.DarkGrey, Vec3.Zero, new Vec3(0.5f, 0.2f, 0.5f), shadow: true);
        for (var n = head.Node.GetChild(0); ; n = n.GetChild(0))
        {
            bool last = n == _tail.Node;
            Parts.Mesh(n, "Look", Shapes.Ball, Materials.Of(last ? Palette.Red : Palette.Orange), Vec3.Zero, new Vec3(0.2f), shadow: last);
            if (last) break;
        }
        var tail = _tail.Node;
        head.AddComponent<OrnavelRope>(r => { r._headNode = head.Node; r._tailNode = tail; });
        Events?.Add(FormattableString.Invariant($"OrnavelRope built: {_links} links, {_spacing:0.00} apart"));
    }
}
