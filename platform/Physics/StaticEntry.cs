namespace Platform.Physics;

/// <summary>A static collider and the node version it was placed at, kept side by side so the per-step
/// "did it move?" scan over thousands of track boxes touches one node each and nothing else.</summary>
internal struct StaticEntry
{
    public Collider Collider;
    public SceneNode Node;
    public int Version;
}
