using Platform;

namespace FortuneLane.Art;

/// <summary>
/// Stands for one look of the character: the clothes and props of the look hang on the bones, spread over
/// the skeleton, and follow this object's activity, so switching this object switches the whole look.
/// </summary>
public sealed class LookParts : Component
{
    public List<SceneObject> parts = new();

    /// <summary>The box the runner's body takes while this look is shown (full extents, from the road up), in the character's frame.</summary>
    public Vec3 bodySize;

    public Vec3 bodyCenter;

    protected override void OnEnable() => Show(true);

    protected override void OnDisable()
    {
        // The object going away takes its parts with it; nothing to hide.
        if (!Object.IsMarkedForDestruction) Show(false);
    }

    /// <summary>Sets the parts' activity without going through the hooks; for building a look that starts hidden.</summary>
    public void Show(bool visible)
    {
        foreach (var part in parts)
            if (!part.IsMarkedForDestruction) part.SetActive(visible);
    }
}
