/*
 * Plays the game headless with random input twice from one seed, each time in a fresh data folder,
 * and expects identical summaries. It then reads the first run's summary for errors and setbacks,
 * and reopens that run's store to see that the saved bank and level agree with what the summary
 * claimed. Both folders sit under one temporary root, removed afterwards.
 */
using System.Text.Json;
using FortuneLane.Hosting;
using Platform;

namespace App.Tests.Fuzzing;

/// <summary>A short --fuzz-input run per seed through the real command line; the long runs are figures in the issue.</summary>
public sealed class RandomInputTests : IDisposable
{
    private const string Frames = "6000";

    private readonly string _root = Directory.CreateTempSubdirectory("fortune-lane-fuzz-").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    private (int Status, string Summary, string Err) Run(string dataDir, string seed)
    {
        var stdout = new StringWriter();
        var stderr = new StringWriter();
        int status = AppRunner.Run(["--headless", "--fuzz-input", "--seed", seed, "--frames", Frames, "--data-dir", Path.Combine(_root, dataDir)], stdout, stderr);
        return (status, stdout.ToString().TrimEnd().Split('\n')[^1].TrimEnd('\r'), stderr.ToString());
    }

    [Theory]
    [InlineData("1")]
    [InlineData("7")]
    [InlineData("-20261223")]
    public void Random_input_plays_without_a_fault_keeps_the_progress_and_replays_from_its_seed(string seed)
    {
        var first = Run("a", seed);
        // A separate folder, because progress saved by the first run would give the replay a
        // different start.
        var second = Run("b", seed);

        Assert.True(first.Status == 0, first.Err);
        Assert.Equal(first.Summary, second.Summary);
        using var summary = JsonDocument.Parse(first.Summary);
        var root = summary.RootElement;
        Assert.True(root.GetProperty("errors").GetInt32() == 0, first.Summary);
        Assert.True(root.GetProperty("setBacks").GetInt32() == 0, first.Summary);
        Assert.Equal("game", root.GetProperty("scene").GetString());

        var log = Log.Silent;
        var store = DataLocation.OpenStore(Path.Combine(_root, "a"), log);
        Assert.Empty(log.Recent);
        Assert.Equal(root.GetProperty("bank").GetInt64(), store.GetInt(UIManager.TotalMoneyKey));
        // The store holds an index from 0 and the summary a number from 1, so a stored 2 is
        // reported as 3.
        Assert.Equal(root.GetProperty("level").GetInt32(), store.GetInt(Zarn.Helper.HCLevelManager.LevelKey) + 1);
    }
}
