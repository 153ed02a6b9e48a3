using Platform;
using Platform.Physics;

namespace Zarn.Helper.World;

/// <summary>
/// On create, turns the chain of nested nodes from <see cref="_tailNode"/> up to <see cref="_headNode"/> into a
/// physics rope: a light body and a small sphere on every link, each link jointed to the one above, the head fixed.
/// </summary>
public sealed class OrnavelRope : Component
{
    /// <summary>Mass of each link's body.</summary>
    public const float LinkMass = 0.1f;
    /// <summary>Linear drag of each link's body.</summary>
    public const float LinkDrag = 0.2f;
    /// <summary>Angular drag of each link's body.</summary>
    public const float LinkAngularDrag = 0.2f;
    /// <summary>Radius of each link's sphere, in world units.</summary>
    public const float LinkRadius = 0.1f;

    /// <summary>The top link, fixed in place.</summary>
    public SceneNode? _headNode;
    /// <summary>The bottom link; the head is one of its ancestors, and each link between is the first child of the one above.</summary>
    public SceneNode? _tailNode;

    /// <summary>Builds the rope, or warns why it cannot and builds nothing.</summary>
    protected override void OnCreate()
    {
        if (!IsWellFormed(out var problem))
        {
            // A half-built rope would leave a joint with no body above it, which pins its link to the world.
            Engine.Log.Warning($"OrnavelRope on '{Name}': {problem}; no rope built");
            return;
        }
        Build();
    }

    private bool IsWellFormed(out string problem)
    {
        problem = "";
        if (_headNode == null || _tailNode == null)
        {
            problem = _headNode == null ? "_headNode is not set" : "_tailNode is not set";
            return false;
        }
        for (var link = _tailNode; link != _headNode;)
        {
            var parent = link.Parent;
            if (parent == null)
            {
                problem = $"_headNode '{_headNode.Object.Name}' is not an ancestor of _tailNode '{_tailNode.Object.Name}'";
                return false;
            }
            if (parent.GetChild(0) != link)
            {
                problem = $"link '{link.Object.Name}' is not the first child of '{parent.Object.Name}'";
                return false;
            }
            link = parent;
        }
        return true;
    }

    private void Build()
    {
        var colliders = new List<SphereCollider>();
        CharacterJoint? below = null;
        Rigidbody body;
        for (var link = _tailNode!; ; link = link.Parent!)
        {
            var o = link.Object;
            body = o.GetComponent<Rigidbody>() ?? o.AddComponent<Rigidbody>(b => b.MadeAtRunTime = true);
            colliders.Add(o.AddComponent<SphereCollider>(c =>
            {
                c.Radius = LinkRadius;
                c.MadeAtRunTime = true;
            }));
            body.Mass = LinkMass;
            body.Drag = LinkDrag;
            body.AngularDrag = LinkAngularDrag;
            if (below != null) below.ConnectedBody = body;
            if (link == _headNode) break;
            var pivot = link;
            below = o.AddComponent<CharacterJoint>(j =>
            {
                j.MadeAtRunTime = true;
                j.EnableCollision = true;
                j.EnableProjection = true;
                // Twist about the rope's own length, so the swing cone is what limits a sway in every direction.
                var up = pivot.InverseTransformDirection(pivot.Parent!.Position - pivot.Position);
                if (up.LengthSquared() > 1e-12f) j.Axis = Vec3.Normalize(up);
            });
        }
        body.IsKinematic = true;
        body.UseGravity = false;
        KeepOverlappingLinksApart(colliders);
    }

    /// <summary>
    /// Links that overlap where the rope was built would push each other apart for ever and stretch it, so those
    /// pairs never touch; the others do, neighbours included, as the joints ask.
    /// </summary>
    private void KeepOverlappingLinksApart(List<SphereCollider> links)
    {
        const float touching = 2f * LinkRadius - 1e-4f;
        for (int i = 0; i < links.Count; i++)
            for (int j = i + 1; j < links.Count; j++)
                if (Vec3.Distance(links[i].Node.Position, links[j].Node.Position) < touching)
                    Engine.Physics.IgnoreCollision(links[i], links[j]);
    }
}
