namespace FortuneLane.Scenes.Gallery;

/// <summary>
/// One page of the kit gallery: the components it shows, how a person drives them, and the scene data
/// that wires them as a game would. A page keeps no state; the gallery builds it anew on every visit.
/// </summary>
public interface IGalleryPage
{
    /// <summary>What <c>--page</c> takes: short and lower case.</summary>
    string Name { get; }

    string Title { get; }

    /// <summary>One line per component on the page.</summary>
    IReadOnlyList<GalleryCaption> Captions { get; }

    /// <summary>What drives the page besides the controls it declares (the pointer, steering, a dialogue's keys), in
    /// a few words for the controls line; empty when there is nothing else.</summary>
    string OtherControls { get; }

    /// <summary>Wires the page's components and declares its controls on <paramref name="stage"/>.</summary>
    void Build(GalleryStage stage);
}
