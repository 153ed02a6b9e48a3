/*
 * Starts the built game as a separate process with --tour, waits for it to end, then inspects the
 * PNG files it left in a temporary folder. RunUnderScreen supplies the exit code and both output
 * streams; the test checks those first, so a failed tour is reported with its own error text
 * before any picture is opened.
 */
using System.Diagnostics;
using System.Reflection;
using FortuneLane.Hosting;
using FortuneLane.Gallery;
using Platform.Raylib.Tests.Hosting;
using Xunit.Abstractions;

namespace App.Tests.Hosting;

/// <summary>The tour in the real window (under a virtual screen where there is no display): a drawn picture of every page and a contact sheet.</summary>
public sealed class GalleryTourTests(ITestOutputHelper output) : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("fortune-lane-tour-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [WindowFact]
    public void The_tour_writes_a_drawn_picture_of_every_page_and_a_contact_sheet_then_ends()
    {
        string pictures = Path.Combine(_folder, "tour");
        var (status, stdout, stderr) = RunUnderScreen(["--scene", "gallery", "--tour", pictures, "--data-dir", Path.Combine(_folder, "data")]);
        Assert.True(status == 0, $"the tour ended with {status}: {stderr}");
        Assert.DoesNotContain("fault(s)", stderr, StringComparison.Ordinal);
        Assert.DoesNotContain("error:", stdout, StringComparison.Ordinal);
        Assert.Contains($"tour: {GalleryPages.All.Count} pages and contact-sheet.png written", stdout);

        var written = Directory.GetFiles(pictures).Select(Path.GetFileName).Order(StringComparer.Ordinal).ToList();
        // Both sides are sorted ordinally because the folder listing has no promised order.
        // Equality also catches a stray file, not just a missing page.
        Assert.Equal(GalleryPages.Names.Select(n => n + ".png").Append(GalleryTour.SheetName).Order(StringComparer.Ordinal), written);
        foreach (var page in GalleryPages.Names)
        {
            var shot = Screenshot.Load(Path.Combine(pictures, page + ".png"));
            Assert.Equal((GameWindow.GalleryWidth, GameWindow.GalleryHeight), (shot.Width, shot.Height));
            // A page drawn whole has its title bar, cards, text and scene: many colours, not a blank or a veil.
            var colours = new HashSet<(byte, byte, byte)>();
            // Every third pixel each way is read, a ninth of the picture, which is enough to count
            // colours and keeps the loop short.
            for (int y = 0; y < shot.Height; y += 3)
                for (int x = 0; x < shot.Width; x += 3)
                    colours.Add((shot[x, y].R, shot[x, y].G, shot[x, y].B));
            Assert.True(colours.Count >= 200, $"{page}: {colours.Count} colours");
        }
        var sheet = Screenshot.Load(Path.Combine(pictures, GalleryTour.SheetName));
        // Six thumbnails of 320 pixels side by side need at least 1920 pixels of width.
        Assert.True(sheet.Width > sheet.Height && sheet.Width >= 6 * 320, $"the sheet is {sheet.Width} × {sheet.Height}");
    }

    /// <summary>
    /// Runs the game to its end and returns its exit code and text. Its path comes from the
    /// "GameAssembly" metadata built into the test assembly; Single throws if that entry is missing
    /// or doubled.
    /// </summary>
    private (int Status, string Stdout, string Stderr) RunUnderScreen(string[] args)
    {
        string game = typeof(GalleryTourTests).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>().Single(a => a.Key == "GameAssembly").Value!;
        Assert.True(File.Exists(game), $"the game is not built at {game}");
        bool hasDisplay = WindowTheoryAttribute.HasDisplay;
        var start = new ProcessStartInfo(hasDisplay ? "dotnet" : "xvfb-run") { RedirectStandardOutput = true, RedirectStandardError = true };
        // With no display, xvfb-run becomes the program and dotnet its argument: -a picks a free
        // display number and -s hands the screen size to the virtual server. The order matters, as
        // what follows "dotnet" belongs to the game.
        if (!hasDisplay) foreach (var a in (string[])["-a", "-s", "-screen 0 1920x1200x24", "dotnet"]) start.ArgumentList.Add(a);
        start.ArgumentList.Add(game);
        foreach (var a in args) start.ArgumentList.Add(a);
        using var process = Process.Start(start) ?? throw new InvalidOperationException("could not start the game");
        // Both reads start before the wait: a child that fills a pipe nobody empties would block
        // and never exit.
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromMinutes(4)))
        {
            // Under xvfb-run the game is a descendant of the started process, so killing that
            // process alone could leave it running.
            process.Kill(entireProcessTree: true);
            Assert.Fail("the tour did not end within four minutes");
        }
        output.WriteLine(stdout.Result);
        output.WriteLine(stderr.Result);
        return (process.ExitCode, stdout.Result, stderr.Result);
    }
}
