namespace FortuneLane.Gallery;

/// <summary>A component shown on a gallery page, what to watch it do in a few words, and the kit files it lives in.</summary>
public readonly record struct GalleryCaption(string Component, string Text, params string[] Files);
