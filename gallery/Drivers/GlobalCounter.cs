using Zarn.Helper;

namespace FortuneLane.Gallery.Drivers;

/// <summary>A global singleton as a game would declare one: one instance for the whole run, kept across scene loads.</summary>
public sealed class GlobalCounter : GenericSingleton<GlobalCounter>
{
    public int Taps;
    public int Step = 1;
    public GalleryEventLog? Events;

    protected override void OnCreate()
    {
        base.OnCreate();
        Events?.Add(Object.IsMarkedForDestruction
            ? $"GlobalCounter on '{Name}': a duplicate, so it destroys its own object"
            : $"GlobalCounter on '{Name}': registered, kept across scene loads");
    }
}
