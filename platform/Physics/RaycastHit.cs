namespace Platform.Physics;

/// <summary>What a ray cast found: the collider, the world point and surface normal, and the distance along the ray.</summary>
/// <param name="Collider">The collider hit.</param>
/// <param name="Point">Where the ray met its surface, in world space.</param>
/// <param name="Normal">The outward unit normal of the surface there.</param>
/// <param name="Distance">World units from the ray's origin to <paramref name="Point"/>.</param>
public readonly record struct RaycastHit(Collider Collider, Vec3 Point, Vec3 Normal, float Distance)
{
    /// <summary>The object of the collider hit.</summary>
    public SceneObject Object => Collider.Object;
    /// <summary>The node of the collider hit.</summary>
    public SceneNode Node => Collider.Node;
    /// <summary>The rigid body the collider hit moves with; null for a static one.</summary>
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;
}
