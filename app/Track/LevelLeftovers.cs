using Platform;

namespace FortuneLane.Track;

/// <summary>
/// Sits on a level's root and takes the copies its stones made (prizes and top guns, which live at the
/// scene's root) with the level when it goes, so a later level never finds an old level's money on its track.
/// </summary>
public sealed class LevelLeftovers : Component
{
    private readonly List<Stone> _stones = new();

    // Gathered up front: by the time the root's destroy hook runs, its children's components are gone.
    protected override void OnCreate()
    {
        _stones.Clear();
        Object.GetComponentsInChildren(_stones, includeInactive: true);
    }

    protected override void OnDestroy()
    {
        foreach (var stone in _stones)
        {
            if (stone.clonePrize is { } prize) Engine.Destroy(prize);
            if (stone.cloneGun is { } gun) Engine.Destroy(gun);
        }
    }
}
