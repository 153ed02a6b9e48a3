namespace FortuneLane.Scenes.Gallery;

/// <summary>Every page of the kit gallery, in the order the arrows turn through them.</summary>
public static class GalleryPages
{
    public static readonly IReadOnlyList<IGalleryPage> All =
    [
        new RunnerPage(),
        new CurrencyPage(),
        new BarsPage(),
        new HandPage(),
        new TimersPage(),
        new PhotoPage(),
        new EffectsPage(),
        new DialoguePage(),
        new PointerPage(),
        new CollisionPage(),
        new FacePage(),
        new IKPage(),
        new MotionsPage(),
        new ConstraintsPage(),
        new LookupPage(),
        new AudioPoolPage(),
        new SceneLoaderPage(),
        new FrameRatePage(),
    ];

    public static IEnumerable<string> Names => All.Select(p => p.Name);

    /// <summary>Index of the page named <paramref name="name"/>, or -1.</summary>
    public static int IndexOf(string name)
    {
        for (int i = 0; i < All.Count; i++)
            if (All[i].Name == name) return i;
        return -1;
    }
}
