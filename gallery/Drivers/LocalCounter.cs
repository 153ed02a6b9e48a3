using Zarn.Helper;

namespace FortuneLane.Gallery.Drivers;

/// <summary>A local singleton as a game would declare one: the first in the scene is the one reached; later ones stay, unreachable.</summary>
public sealed class LocalCounter : LocalSingleton<LocalCounter>
{
    public int Taps;
    public int Step = 1;
    public GalleryEventLog? Events;

    protected override void OnCreate()
    {
        base.OnCreate();
        Events?.Add(ReferenceEquals(Instance, this)
            ? $"LocalCounter on '{Name}': registered for this scene"
            : $"LocalCounter on '{Name}': another is registered, so this one stays unreachable");
    }
}
