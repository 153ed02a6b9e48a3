namespace FortuneLane.Scenes.Gallery;

/// <summary>
/// The open gallery page. A page change reloads the gallery scene, so every page starts from clean scene
/// data; this outlives the reloads, one per engine.
/// </summary>
public sealed class GallerySelection(IReadOnlyList<IGalleryPage> pages, int index = 0)
{
    public IReadOnlyList<IGalleryPage> Pages { get; } = pages;

    public int Index { get; private set; } = index;

    public IGalleryPage Page => Pages[Index];

    /// <summary>Moves <paramref name="step"/> pages on, wrapping at both ends.</summary>
    public void Turn(int step) => Index = ((Index + step) % Pages.Count + Pages.Count) % Pages.Count;
}
