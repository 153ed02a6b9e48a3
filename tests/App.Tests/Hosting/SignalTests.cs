using System.Text.Json;
using Xunit.Abstractions;

namespace App.Tests.Hosting;

/// <summary>The real game stopped by a signal mid-play: it ends after its frame, with the store saved, the summary line and 128 + n.</summary>
public sealed class SignalTests(ITestOutputHelper output) : IDisposable
{
    private readonly string _dataDir = Directory.CreateTempSubdirectory("fortune-lane-signals-").FullName;

    public void Dispose() => Directory.Delete(_dataDir, recursive: true);

    [Theory]
    [InlineData("SIGHUP", 1)]
    [InlineData("SIGINT", 2)]
    [InlineData("SIGTERM", 15)]
    public void A_signal_ends_the_run_in_order_with_128_plus_its_number(string name, int number)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS()) return;
        if (GameProcess.IgnoredHere(number))
        {
            // Started in the background by a shell, so ignoring it; the game then never sees it.
            output.WriteLine($"not shown here: this test process ignores {name}, and the game would inherit that");
            return;
        }
        using var game = GameProcess.Start("--headless", "--autoplay", "--scene", "game", "--seed", "4", "--frames", "100000000", "--data-dir", _dataDir);
        StoredProgress.WaitForLevelAbove(0, _dataDir, game);

        game.Signal(number);

        Assert.True(game.WaitForExit(TimeSpan.FromMinutes(1)), $"the game went on after {name}");
        Assert.Equal(128 + number, game.ExitCode);
        using var summary = JsonDocument.Parse(game.Output.TrimEnd().Split('\n')[^1]);
        var (level, bank) = StoredProgress.Read(_dataDir)!.Value;
        Assert.True(summary.RootElement.GetProperty("frames").GetInt64() < 100000000);
        Assert.Equal(level + 1, summary.RootElement.GetProperty("level").GetInt32());
        Assert.Equal(bank, summary.RootElement.GetProperty("bank").GetInt32());
        Assert.Equal("", game.Error);
    }
}
