namespace FortuneLane.Scenes.Gallery;

/// <summary>A component shown on a gallery page and what to watch it do, in a few words.</summary>
public readonly record struct GalleryCaption(string Component, string Text);
