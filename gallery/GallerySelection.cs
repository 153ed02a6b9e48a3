namespace FortuneLane.Gallery;

/// <summary>
/// The open gallery page. A page change reloads the gallery scene, so every page starts from clean scene
/// data; this outlives the reloads, one per engine.
/// </summary>
public sealed class GallerySelection(IReadOnlyList<IGalleryPage> pages, int index = 0)
{
    public IReadOnlyList<IGalleryPage> Pages { get; } = pages;

    /// <summary>The open page's place in <see cref="Pages"/>; one outside them opens the first.</summary>
    public int Index { get; private set; } = (uint)index < (uint)pages.Count ? index : 0;

    public IGalleryPage Page => Pages[Index];

    /// <summary>The page open before this one; the index marks it, so a return to the index finds the visitor's place.</summary>
    public int Previous { get; private set; } = (uint)index < (uint)pages.Count ? index : 0;

    /// <summary>Moves <paramref name="step"/> pages on, wrapping at both ends.</summary>
    public void Turn(int step) => Open(((Index + step) % Pages.Count + Pages.Count) % Pages.Count);

    /// <summary>Makes page <paramref name="index"/> the open one; an index outside the pages changes nothing.</summary>
    public void Open(int index)
    {
        if ((uint)index >= (uint)Pages.Count) return;
        Previous = Index;
        Index = index;
    }
}
