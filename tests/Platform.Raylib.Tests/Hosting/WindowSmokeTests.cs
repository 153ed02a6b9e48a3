using System.Diagnostics;
using System.Reflection;
using Raylib_cs;
using Xunit.Abstractions;

namespace Platform.Raylib.Tests.Hosting;

/// <summary>
/// Opens the real window: the game runs the backend test scene as a child process (under a virtual
/// screen when there is no display), saves a screenshot, and the picture is checked where things should be;
/// a bare probe checks that the host takes its title, icon and pause choice from the caller.
/// </summary>
public sealed class WindowSmokeTests(ITestOutputHelper output) : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("fortune-lane-smoke-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private static bool IsRed(Color c) => c.R > 110 && c.G < 70 && c.B < 70;
    private static bool IsBlue(Color c) => c.B > 110 && c.R < 70 && c.G < 90;
    private static bool IsPhotoBackground(Color c) => c.R > 200 && c.G > 190 && c.B < 120;
    private static bool IsImageOrange(Color c) => c.R > 220 && c.G is > 100 and < 180 && c.B < 60;
    private static bool IsTextDark(Color c) => c.R < 60 && c.G < 60 && c.B < 60;

    [WindowTheory]
    [InlineData(null, 540, 960)]
    [InlineData("1080x1080", 1080, 1080)]
    public void BackendTestSceneDrawsWhereExpected(string? windowSize, int width, int height)
    {
        var shot = Screenshot.Load(RunGame(windowSize));
        Assert.Equal((width, height), (shot.Width, shot.Height));

        // The left-handed world the right way round: +x on the right.
        var redLeft = shot.Find(IsRed, 0, 0, width / 2, height);
        var redRight = shot.Find(IsRed, width / 2, 0, width, height);
        var blueLeft = shot.Find(IsBlue, 0, 0, width / 2, height);
        var blueRight = shot.Find(IsBlue, width / 2, 0, width, height);
        Assert.True(redRight.Count > width * height / 200, $"red cube: {redRight.Count} red pixels on the right half");
        Assert.True(blueLeft.Count > width * height / 200, $"blue cube: {blueLeft.Count} blue pixels on the left half");
        Assert.True(redLeft.Count < redRight.Count / 10, $"red on the left half: {redLeft.Count}");
        Assert.True(blueRight.Count < blueLeft.Count / 10, $"blue on the right half: {blueRight.Count}");

        // The photo camera's read-back is shown on a panel in the sky: upright and not mirrored.
        var photo = shot.Find(IsPhotoBackground, 0, 0, width / 2, height / 2);
        Assert.True(photo.Count > 200, $"photo panel: {photo.Count} background pixels in the top-left quarter");
        int middleX = (photo.MinX + photo.MaxX) / 2, middleY = (photo.MinY + photo.MaxY) / 2;
        Assert.True(shot.Find(IsRed, middleX, photo.MinY, photo.MaxX, photo.MaxY).Count > 20, "photo: no red cube on its right");
        Assert.True(shot.Find(IsBlue, photo.MinX, photo.MinY, middleX, photo.MaxY).Count > 20, "photo: no blue cube on its left");
        Assert.True(shot.Find(IsPhotoBackground, photo.MinX, middleY, photo.MaxX, photo.MaxY).Count < photo.Count / 4, "photo: its sky is not at the top");

        var image = shot.Find(IsImageOrange, 0, 0, width / 2, height / 2);
        Assert.True(image.Count > 100, $"UI image: {image.Count} orange pixels in the top-left quarter");
        double boxArea = (image.MaxX - image.MinX + 1.0) * (image.MaxY - image.MinY + 1.0);
        Assert.True(image.Count < boxArea * 0.8, "UI image: filled to 30 % but its box is full");
        var text = shot.Find(IsTextDark, width / 8, height / 2, width * 7 / 8, height);
        Assert.True(text.Count > 100, $"UI text: {text.Count} dark pixels in the lower half");
    }

    /// <summary>
    /// The host as a game maker sets it up: a bare scene in a window with a title, an icon and a pause choice of
    /// its own. The window system is asked for the window by its title and for its icon, Escape is pressed on it,
    /// and the last frame shows the host's veil only where the caller chose to pause under it.
    /// </summary>
    [DrivenWindowTheory]
    [InlineData("overlay", true)]
    [InlineData("none", false)]
    public void TheHostTakesItsTitleIconAndPauseChoiceFromTheCaller(string pause, bool pauses)
    {
        string title = $"Probe with pause {pause}";
        string screenshot = Path.Combine(_folder, "probe.png");
        string driver = Path.Combine(_folder, "drive.sh");
        // Finds the window by its title, prints what the window system holds of it, then presses Escape on it.
        File.WriteAllText(driver, """
            title="$1"; shift
            "$@" &
            program=$!
            window=$(timeout 60 xdotool search --sync --name "^${title}\$" | head -1)
            xprop -id "$window" WM_NAME _NET_WM_ICON | head -c 200; echo
            sleep 0.5
            xdotool windowfocus --sync "$window" mousemove --window "$window" 20 20
            xdotool keydown Escape; sleep 0.15; xdotool keyup Escape
            wait $program
            """.ReplaceLineEndings("\n"));
        string probe = Metadata("ProbeAssembly");
        var (stdout, stderr) = RunUnderScreen(["bash", driver, title, "dotnet", probe, "--title", title, "--pause", pause, "--frames", "180", "--screenshot", screenshot]);

        Assert.Contains($"WM_NAME(STRING) = \"{title}\"", stdout, StringComparison.Ordinal);
        Assert.Contains("Icon (16 x 16)", stdout, StringComparison.Ordinal);
        Assert.Contains($"paused {pauses}", stdout, StringComparison.Ordinal);
        var shot = Screenshot.Load(screenshot);
        int all = shot.Width * shot.Height;
        int yellow = shot.Find(c => c.R > 230 && c.G > 190 && c.B < 90, 0, 0, shot.Width, shot.Height).Count;
        int veiled = shot.Find(c => c.R is > 70 and < 150 && c.G is > 55 and < 130 && c.B < 60, 0, 0, shot.Width, shot.Height).Count;
        int white = shot.Find(c => c.R > 220 && c.G > 220 && c.B > 220, 0, 0, shot.Width, shot.Height).Count;
        if (pauses)
        {
            Assert.True(veiled > all * 0.8, $"veil: {veiled} of {all} pixels darkened");
            Assert.True(white > 100, $"veil: {white} white pixels of its words");
        }
        else Assert.True(yellow == all, $"no veil: {yellow} of {all} pixels show the scene as it is");
    }

    private static string Metadata(string key) =>
        typeof(WindowSmokeTests).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>().Single(a => a.Key == key).Value!;

    private string RunGame(string? windowSize)
    {
        var game = Metadata("GameAssembly");
        Assert.True(File.Exists(game), $"the game is not built at {game}");
        string screenshot = Path.Combine(_folder, "shot.png");
        var environment = new Dictionary<string, string>();
        if (windowSize != null) environment["FORTUNE_LANE_TEST_WINDOW_SIZE"] = windowSize;
        RunUnderScreen(["dotnet", game, "--scene", "backend-test", "--frames", "30", "--screenshot", screenshot, "--data-dir", _folder], environment);
        Assert.True(File.Exists(screenshot), "no screenshot was written");
        return screenshot;
    }

    /// <summary>Runs the command on the display, or under a virtual screen when there is none; it must exit with 0.</summary>
    private (string Stdout, string Stderr) RunUnderScreen(string[] command, Dictionary<string, string>? environment = null)
    {
        bool hasDisplay = WindowTheoryAttribute.HasDisplay;
        var start = new ProcessStartInfo(hasDisplay ? command[0] : "xvfb-run")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        if (!hasDisplay) foreach (var a in (string[])["-a", "-s", "-screen 0 1920x1200x24", command[0]]) start.ArgumentList.Add(a);
        foreach (var a in command[1..]) start.ArgumentList.Add(a);
        foreach (var (name, value) in environment ?? []) start.Environment[name] = value;

        using var process = Process.Start(start) ?? throw new InvalidOperationException($"could not start {command[0]}");
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromMinutes(2)))
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail($"{string.Join(' ', command)} did not stop within two minutes");
        }
        output.WriteLine(stdout.Result);
        output.WriteLine(stderr.Result);
        Assert.True(process.ExitCode == 0, $"{command[0]} exited with {process.ExitCode}: {stderr.Result}");
        return (stdout.Result, stderr.Result);
    }
}
