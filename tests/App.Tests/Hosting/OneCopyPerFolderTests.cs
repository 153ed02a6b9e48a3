/*
 * Drives three child processes through Start, all on the same temporary folder. The first plays
 * until its saves show progress, the second must be refused while the first plays on, and the
 * third must start after the first is killed. What the first saved is followed from outside
 * through StoredProgress.
 */
using FortuneLane.Hosting;

namespace App.Tests.Hosting;

/// <summary>Two real copies of the game on one data folder: the second stops at once and the first's progress stays.</summary>
public sealed class OneCopyPerFolderTests : IDisposable
{
    private readonly string _dataDir = Directory.CreateTempSubdirectory("fortune-lane-copies-").FullName;

    public void Dispose() => Directory.Delete(_dataDir, recursive: true);

    /// <summary>
    /// Passed to each copy by Start, so the theory sets it before the first one is launched.
    /// </summary>
    private Dictionary<string, string> _environment = [];

    private GameProcess Start(params string[] args) =>
        GameProcess.Start(_environment, [.. args, "--headless", "--autoplay", "--scene", "game", "--data-dir", _dataDir]);

    [Theory]
    [InlineData("")]
    // The runtime's own lock on files opened for no sharing can be switched off; the folder's lock holds all the same.
    [InlineData("DOTNET_SYSTEM_IO_DISABLEFILELOCKING")]
    public void A_second_copy_exits_2_naming_the_first_and_a_killed_first_leaves_no_lock_behind(string variable)
    {
        if (variable.Length > 0) _environment = new() { [variable] = "1" };
        // The store begins at level index 1, so the wait for a level above 1 ends only on a save
        // made by the first copy's own play.
        File.WriteAllText(Path.Combine(_dataDir, DataLocation.StoreFileName), """{ "HCLevel": 1 }""");
        using var first = Start("--seed", "1");
        StoredProgress.WaitForLevelAbove(1, _dataDir, first);

        // With --reset-progress, a second copy that reached the store before being refused would
        // show up as lost progress in the checks that follow.
        using (var second = Start("--seed", "2", "--frames", "3000", "--reset-progress"))
        {
            Assert.True(second.WaitForExit(TimeSpan.FromMinutes(2)), "the second copy did not stop");
            Assert.Equal(2, second.ExitCode);
            Assert.Equal($"fortune-lane: --data-dir {_dataDir}: the folder is in use by another copy of the game (process {first.Id})\n", second.Error);
            Assert.Equal("", second.Output);
        }
        Assert.False(first.HasExited);
        var before = StoredProgress.Read(_dataDir)!.Value;
        StoredProgress.WaitForLevelAbove(before.Level, _dataDir, first);
        Assert.True(StoredProgress.Read(_dataDir)!.Value.Bank >= before.Bank);

        // SIGKILL cannot be caught, so the first copy gets no chance to clean up; the third starts
        // only if the lock ended with its process.
        first.Signal(9);
        Assert.True(first.WaitForExit(TimeSpan.FromMinutes(1)));
        using var third = Start("--seed", "3", "--frames", "60");
        Assert.True(third.WaitForExit(TimeSpan.FromMinutes(2)), "the third copy did not stop");
        Assert.True(third.ExitCode == 0, $"exit {third.ExitCode}: {third.Error}");
    }
}
