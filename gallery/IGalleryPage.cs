namespace FortuneLane.Gallery;

/// <summary>
/// One page of the kit gallery: the components it shows and where they live, how a person drives them, and
/// the scene data that wires them as a game would. A page keeps no state; the gallery builds it anew on every visit.
/// </summary>
public interface IGalleryPage
{
    /// <summary>What <c>--page</c> takes: short and lower case.</summary>
    string Name { get; }

    string Title { get; }

    /// <summary>The kit area the index lists the page under; its guide holds <see cref="GuideSection"/>.</summary>
    GalleryArea Area { get; }

    /// <summary>The anchor of the guide's section on the page's components, as the guide's heading links it (<c>#barui</c>).</summary>
    string GuideSection { get; }

    /// <summary>One line per component on the page, with the kit files it lives in.</summary>
    IReadOnlyList<GalleryCaption> Captions { get; }

    /// <summary>What the page borrows that a game would make itself (art, clips, a track); empty when it borrows nothing.</summary>
    IReadOnlyList<GallerySupply> Supplies { get; }

    /// <summary>What drives the page besides the controls it declares (the pointer, steering, a dialogue's keys), in
    /// a few words for the controls line; empty when there is nothing else.</summary>
    string OtherControls { get; }

    /// <summary>Wires the page's components and declares its controls and knobs on <paramref name="stage"/>.</summary>
    void Build(GalleryStage stage);
}
