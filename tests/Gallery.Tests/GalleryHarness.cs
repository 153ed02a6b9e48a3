using FortuneLane.Gallery;
using Platform;
using Platform.Hosting;
using Platform.Input;
using Platform.UI;

namespace Gallery.Tests;

/// <summary>A gallery page in a headless engine, a few frames in, at a window size (landscape by default, as it opens).</summary>
internal sealed class GalleryHarness
{
    public GalleryHarness(string page, int width = 1280, int height = 800)
        : this(GalleryPages.All, GalleryPages.IndexOf(page), width, height)
    {
    }

    public GalleryHarness(IReadOnlyList<IGalleryPage> pages, int index, int width = 1280, int height = 800)
    {
        Engine = new Engine(new EngineOptions { Log = Log.Silent });
        Engine.Screen.Width = width;
        Engine.Screen.Height = height;
        Host = new HeadlessHost(Engine);
        Selection = new GallerySelection(pages, index);
        Engine.Scenes.Register(GalleryScene.Name, e => GalleryScene.Build(e, Selection));
        Engine.Scenes.LoadNow(GalleryScene.Name);
        Host.Run(5);
    }

    public Engine Engine { get; }

    public HeadlessHost Host { get; }

    public GallerySelection Selection { get; }

    public GalleryEventLog Events => Engine.FindFirstActive<GalleryEventLog>()!;

    /// <summary>The open page's knobs, in the order it declared them.</summary>
    public IReadOnlyList<GalleryKnob> Knobs => [.. Engine.FindAll<GallerySlider>().Where(s => !s.Object.IsMarkedForDestruction).Select(s => s.Knob!)];

    public IReadOnlyList<GalleryControl> Controls => Engine.FindFirstActive<GalleryControlKeys>()!.controls;

    public Text Label(string name) => Engine.FindAll<Text>().First(t => t.Name == name && t.Object.ActiveInHierarchy);

    public void Press(Key key, float seconds = 0.2f)
    {
        Host.Input.PressKey(key);
        Host.RunSeconds(seconds);
    }

    /// <summary>A press and a release a frame later, as a person clicks.</summary>
    public void Click(Vec2 screen, float seconds = 0.2f)
    {
        Host.Input.PressPointer(screen);
        Host.Step();
        Host.Input.ReleasePointer();
        Host.RunSeconds(seconds);
    }

    public void Click(RectTransform target, float seconds = 0.2f) => Click(target.ScreenPosition, seconds);

    /// <summary>The repository's root, found above the test binaries.</summary>
    public static string RepoFolder()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "README.md")) && Directory.Exists(Path.Combine(dir.FullName, "kit"))) return dir.FullName;
        throw new DirectoryNotFoundException("the repository above the test binaries");
    }
}
