using FortuneLane.Gallery.Pages;

namespace FortuneLane.Gallery;

/// <summary>Every page of the kit gallery, in the order the arrows turn through them: the index, then by kit area.</summary>
public static class GalleryPages
{
    /// <summary>Where the pages' own files live, from the repository's root.</summary>
    public const string Folder = "gallery/Pages";

    public static readonly IReadOnlyList<IGalleryPage> All =
    [
        new IndexPage(),
        new RunnerPage(),
        new LookupPage(),
        new AudioPoolPage(),
        new SceneLoaderPage(),
        new FrameRatePage(),
        new LevelManagerPage(),
        new SingletonsPage(),
        new GameUtilityPage(),
        new CurrencyPage(),
        new BarsPage(),
        new HandPage(),
        new TimersPage(),
        new PhotoPage(),
        new EffectsPage(),
        new UiPartsPage(),
        new DialoguePage(),
        new PointerPage(),
        new CollisionPage(),
        new FacePage(),
        new IKPage(),
        new MotionsPage(),
        new ConstraintsPage(),
    ];

    public static IEnumerable<string> Names => All.Select(p => p.Name);

    /// <summary>Index of the page named <paramref name="name"/>, or -1.</summary>
    public static int IndexOf(string name)
    {
        for (int i = 0; i < All.Count; i++)
            if (All[i].Name == name) return i;
        return -1;
    }

    /// <summary>The page's own file, from the repository's root: one class per file, named after it.</summary>
    public static string SourceOf(IGalleryPage page) => $"{Folder}/{page.GetType().Name}.cs";
}
