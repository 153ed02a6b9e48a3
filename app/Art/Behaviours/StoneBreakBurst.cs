using Platform;
using Platform.Rendering;

namespace FortuneLane.Art;

/// <summary>Throws a pooled burst of grit with the crunch of breaking rock when its stone is shot down (switched off with no hit points left).</summary>
public sealed class StoneBreakBurst : Component
{
    protected override void OnDisable()
    {
        if (Object.IsMarkedForDestruction || GetComponent<Stone>() is not { health: <= 0 }) return;
        if (ObjectPooler.Instance?.GetPooledObject(BurstTemplates.StoneTag) is not { } burst) return;
        burst.Node.SetPositionAndRotation(Node.Position + new Vec3(0f, 0.7f, 0f), Node.Rotation);
        burst.SetActive(true);
        burst.GetComponent<ParticleEffect>()?.Play();
    }
}
