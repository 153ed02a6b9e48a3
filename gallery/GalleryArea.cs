namespace FortuneLane.Gallery;

/// <summary>A kit area as the index groups pages: its heading and the guide that documents it.</summary>
public sealed record GalleryArea(string Title, string Guide)
{
    public static readonly GalleryArea Runner = new("Runner", "kit/runner/README.md");
    public static readonly GalleryArea Core = new("Core helpers", "kit/core/README.md");
    public static readonly GalleryArea UI = new("UI kit", "kit/ui/README.md");
    public static readonly GalleryArea Dialogue = new("Dialogue", "kit/dialogue/README.md");
    public static readonly GalleryArea World = new("World", "kit/world/README.md");

    /// <summary>The index's own group: the gallery rather than a kit area.</summary>
    public static readonly GalleryArea Gallery = new("Gallery", "README.md");
}
