/*
 * Checks that asking for a window on Linux without a display ends with status 1 and a message that
 * points to --headless.
 */
using FortuneLane.Hosting;

namespace App.Tests.Hosting;

[Collection(ProcessEnvironmentCollection.Name)]
public sealed class NoDisplayTests : IDisposable
{
    private readonly string _dataDir = Directory.CreateTempSubdirectory("fortune-lane-app-").FullName;

    public void Dispose() => Directory.Delete(_dataDir, recursive: true);

    [Fact]
    public void WindowWithoutADisplayIsAClearFailure()
    {
        // Elsewhere a window needs no display variable.
        if (!OperatingSystem.IsLinux()) return;
        var stdout = new StringWriter();
        var stderr = new StringWriter();
        // The environment belongs to the whole process, so both values are kept and put back in
        // the finally block even when the assertion fails.
        var saved = (Environment.GetEnvironmentVariable("DISPLAY"), Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
        // Setting null removes the variable; both must go, since either one could announce a
        // display.
        Environment.SetEnvironmentVariable("DISPLAY", null);
        Environment.SetEnvironmentVariable("WAYLAND_DISPLAY", null);
        try
        {
            Assert.Equal(1, AppRunner.Run(["--frames", "1", "--data-dir", _dataDir], stdout, stderr));
        }
        finally
        {
            Environment.SetEnvironmentVariable("DISPLAY", saved.Item1);
            Environment.SetEnvironmentVariable("WAYLAND_DISPLAY", saved.Item2);
        }
        Assert.Contains("no display", stderr.ToString());
        Assert.Contains("--headless", stderr.ToString());
    }
}
