namespace FortuneLane.Gallery;

/// <summary>Something a page borrows that the kit does not hold, named as what a game supplies: what it is and the file here that makes it.</summary>
public readonly record struct GallerySupply(string What, string File);
