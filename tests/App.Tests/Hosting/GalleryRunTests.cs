/*
 * Runs AppRunner inside the test process, headless for 300 frames, once per name in
 * GalleryPages.Names, then judges the run by its exit code, its error text and the JSON summary on
 * the last output line.
 */
using System.Text.Json;
using FortuneLane.Gallery;
using FortuneLane.Hosting;

namespace App.Tests.Hosting;

/// <summary>The executable opens each page of the kit gallery by its name and runs it without a fault.</summary>
public sealed class GalleryRunTests
{
    public static TheoryData<string> ShippedPages => new(GalleryPages.Names);

    [Theory]
    [MemberData(nameof(ShippedPages))]
    public void Every_shipped_page_opens_by_name_and_runs(string page)
    {
        var dataDir = Directory.CreateTempSubdirectory("fortune-lane-gallery-").FullName;
        var output = new StringWriter();
        var errors = new StringWriter();
        try
        {
            Assert.Equal(0, AppRunner.Run(["--headless", "--scene", "gallery", "--page", page, "--frames", "300", "--data-dir", dataDir], output, errors));
        }
        finally
        {
            // Deleted even when the run fails or throws; the checks below read just the captured
            // text.
            Directory.Delete(dataDir, recursive: true);
        }
        Assert.Equal("", errors.ToString());
        Assert.Contains($"gallery: page {page} (", output.ToString());
        // TrimEnd drops the closing newline, or the last piece of the split would be empty and not
        // parse. A summary without "errors" passes.
        using var summary = JsonDocument.Parse(output.ToString().TrimEnd().Split('\n')[^1]);
        if (summary.RootElement.TryGetProperty("errors", out var faults)) Assert.Equal(0, faults.GetInt32());
    }
}
