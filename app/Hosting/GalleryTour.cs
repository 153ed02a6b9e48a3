using FortuneLane.Gallery;
using Platform;
using Platform.Raylib.Hosting;

namespace FortuneLane.Hosting;

/// <summary>
/// <c>--tour DIR</c>: opens every page of the kit gallery in turn, lets it run <see cref="SecondsPerPage"/> of real
/// time, saves a picture of it as DIR/NAME.png, then puts them all on DIR/contact-sheet.png and ends the run.
/// It drives the window from outside, after each frame, as a person turning the pages would.
/// </summary>
public sealed class GalleryTour
{
    public const float SecondsPerPage = 2f;
    public const string SheetName = "contact-sheet.png";

    private readonly Engine _engine;
    private readonly DesktopHost _host;
    private readonly string _folder;
    private readonly TextWriter _stderr;
    private readonly List<(string Label, string Path)> _pictures = new();
    private int _loads = -1;
    private double _openedAt;
    private string? _waitingFor;

    public GalleryTour(Engine engine, DesktopHost host, string folder, TextWriter stderr)
    {
        _engine = engine;
        _host = host;
        _folder = folder;
        _stderr = stderr;
        host.FrameCompleted += AfterFrame;
    }

    /// <summary>Whether every page and the sheet were written.</summary>
    public bool Done { get; private set; }

    /// <summary>Why the tour stopped short, when it did.</summary>
    public string? Problem { get; private set; }

    /// <summary>What stops the folder from taking the pictures, or null.</summary>
    public static string? FolderProblem(string folder) => ScreenshotTarget.Problem(Path.Combine(folder, SheetName));

    private void AfterFrame(double seconds, long bytes)
    {
        if (Done || Problem != null) return;
        var browser = _engine.FindFirstActive<GalleryBrowser>();
        var selection = browser?.Selection;
        if (browser == null || selection == null) return;
        if (_engine.Scenes.LoadCount != _loads)
        {
            _loads = _engine.Scenes.LoadCount;
            _openedAt = _engine.Time.UnscaledTime;
            // The first picture is of the first page, whichever page the run opened on.
            if (_pictures.Count == 0 && selection.Index != 0)
            {
                browser.Open(0);
                return;
            }
        }
        if (_waitingFor != null)
        {
            if (_host.ScreenshotSaved != true)
            {
                Stop($"could not save {OneLine.Of(_waitingFor)}: {_host.ScreenshotProblem ?? "no frame was drawn"}");
                return;
            }
            _pictures.Add(($"{selection.Index + 1}. {selection.Page.Name}", _waitingFor));
            _waitingFor = null;
            if (selection.Index + 1 < selection.Pages.Count) browser.Open(selection.Index + 1);
            else Finish();
            return;
        }
        if (_engine.Time.UnscaledTime - _openedAt < SecondsPerPage || _engine.Scenes.IsLoadPending) return;
        _waitingFor = Path.Combine(_folder, selection.Page.Name + ".png");
        _host.SaveNextFrame(_waitingFor);
    }

    private void Finish()
    {
        string sheet = Path.Combine(_folder, SheetName);
        if (_host.SaveContactSheet(_pictures, sheet) is { } problem)
        {
            Stop($"could not write {OneLine.Of(sheet)}: {problem}");
            return;
        }
        Done = true;
        _engine.Log.Info($"tour: {_pictures.Count} pages and {SheetName} written to {OneLine.Of(_folder)}");
        _engine.Application.Quit();
    }

    private void Stop(string problem)
    {
        Problem = problem;
        _stderr.WriteLine($"fortune-lane: --tour: {problem}");
        _engine.Application.Quit();
    }
}
