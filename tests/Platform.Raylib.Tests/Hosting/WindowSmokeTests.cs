/*
 * Runs the built game in a child process and judges the picture it saves by counting pixels of
 * known colours in known regions. RunGame starts the process, waits for it and returns the
 * screenshot's path, and the test then loads that file and compares counts. Thresholds are loose
 * or scale with the window, so shading and edge smoothing don't matter but a mirrored, missing or
 * misplaced item does.
 */
using System.Diagnostics;
using System.Reflection;
using Raylib_cs;
using Xunit.Abstractions;

namespace Platform.Raylib.Tests.Hosting;

/// <summary>
/// Opens the real window: the game runs the backend test scene as a child process (under a virtual
/// screen when there is no display), saves a screenshot, and the picture is checked where things should be.
/// </summary>
public sealed class WindowSmokeTests(ITestOutputHelper output) : IDisposable
{
    /// <summary>
    /// Each theory case gets its own folder, which holds the screenshot and serves as the game's
    /// data directory until Dispose deletes it.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("fortune-lane-smoke-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// The five colour tests leave room for shading, yet no colour passes two of them, so one item
    /// is not counted as another.
    /// </summary>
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
        // One pixel in 200 of the window: 2592 at 540 × 960.
        Assert.True(redRight.Count > width * height / 200, $"red cube: {redRight.Count} red pixels on the right half");
        Assert.True(blueLeft.Count > width * height / 200, $"blue cube: {blueLeft.Count} blue pixels on the left half");
        // A tenth rather than none, because the photo panel on the left shows a small red cube of
        // its own.
        Assert.True(redLeft.Count < redRight.Count / 10, $"red on the left half: {redLeft.Count}");
        Assert.True(blueRight.Count < blueLeft.Count / 10, $"blue on the right half: {blueRight.Count}");

        // The photo camera's read-back is shown on a panel in the sky: upright and not mirrored.
        var photo = shot.Find(IsPhotoBackground, 0, 0, width / 2, height / 2);
        Assert.True(photo.Count > 200, $"photo panel: {photo.Count} background pixels in the top-left quarter");
        // The photo's box is taken from its background pixels, which the count above has shown to
        // exist. A mirrored photo would swap red and blue about middleX, and an upside-down one
        // would move the background below middleY.
        int middleX = (photo.MinX + photo.MaxX) / 2, middleY = (photo.MinY + photo.MaxY) / 2;
        Assert.True(shot.Find(IsRed, middleX, photo.MinY, photo.MaxX, photo.MaxY).Count > 20, "photo: no red cube on its right");
        Assert.True(shot.Find(IsBlue, photo.MinX, photo.MinY, middleX, photo.MaxY).Count > 20, "photo: no blue cube on its left");
        Assert.True(shot.Find(IsPhotoBackground, photo.MinX, middleY, photo.MaxX, photo.MaxY).Count < photo.Count / 4, "photo: its sky is not at the top");

        var image = shot.Find(IsImageOrange, 0, 0, width / 2, height / 2);
        Assert.True(image.Count > 100, $"UI image: {image.Count} orange pixels in the top-left quarter");
        double boxArea = (image.MaxX - image.MinX + 1.0) * (image.MaxY - image.MinY + 1.0);
        // A partial fill must leave gaps in its own bounding box: in a 100 × 100 box, fewer than
        // 8000 pixels may be orange.
        Assert.True(image.Count < boxArea * 0.8, "UI image: filled to 30 % but its box is full");
        var text = shot.Find(IsTextDark, width / 8, height / 2, width * 7 / 8, height);
        Assert.True(text.Count > 100, $"UI text: {text.Count} dark pixels in the lower half");
    }

    private string RunGame(string? windowSize)
    {
        // The game's path is read from this test assembly's metadata, and Single throws if the
        // entry is missing or doubled.
        var game = typeof(WindowSmokeTests).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>().Single(a => a.Key == "GameAssembly").Value!;
        Assert.True(File.Exists(game), $"the game is not built at {game}");
        string screenshot = Path.Combine(_folder, "shot.png");
        string[] gameArgs = [game, "--scene", "backend-test", "--frames", "30", "--screenshot", screenshot, "--data-dir", _folder];

        bool hasDisplay = WindowTheoryAttribute.HasDisplay;
        var start = new ProcessStartInfo(hasDisplay ? "dotnet" : "xvfb-run")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        // These must come before the game's arguments: xvfb-run reads its own options first, then
        // takes "dotnet" as the command to run. The -screen setting is one list entry because -s
        // expects a single value, and its size leaves room for the 1080 × 1080 window.
        if (!hasDisplay) foreach (var a in (string[])["-a", "-s", "-screen 0 1920x1200x24", "dotnet"]) start.ArgumentList.Add(a);
        foreach (var a in gameArgs) start.ArgumentList.Add(a);
        if (windowSize != null) start.Environment["FORTUNE_LANE_TEST_WINDOW_SIZE"] = windowSize;

        using var process = Process.Start(start) ?? throw new InvalidOperationException("could not start the game");
        // Both pipes are drained while the game runs. If they were read only after the wait, a
        // full pipe would block the game and the wait would time out.
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromMinutes(2)))
        {
            // Under xvfb-run the game is a child of the started process, so killing that process
            // alone could leave it running.
            process.Kill(entireProcessTree: true);
            Assert.Fail("the game did not stop within two minutes");
        }
        output.WriteLine(stdout.Result);
        output.WriteLine(stderr.Result);
        Assert.True(process.ExitCode == 0, $"the game exited with {process.ExitCode}: {stderr.Result}");
        Assert.True(File.Exists(screenshot), "no screenshot was written");
        return screenshot;
    }
}
