/*
 * Checks the lock file that lets one copy at a time use a folder. Taking the lock returns an
 * object in any case: it either holds the lock, reports that another holds it, or gives a problem.
 * The tests put a leftover, a link or a folder at the lock's path and look at that result, the log
 * and what is left on disk.
 */
using Platform.Storage;

namespace Platform.Tests.Storage;

/// <summary>The one-copy lock within one process; two real processes and a killed holder are the game's tests.</summary>
public sealed class FolderLockTests : IDisposable
{
    private readonly StoreFolder _folder = new();
    private readonly Log _log = Log.Silent;

    public void Dispose() => _folder.Dispose();

    private string LockPath => Path.Combine(_folder.Path, "game.lock");

    [Fact]
    public void A_held_lock_refuses_a_second_taker_naming_the_holder_until_it_is_let_go()
    {
        // Left by an earlier copy with a longer process id.
        File.WriteAllText(LockPath, "987654321\n");
        // The block sets the order: the second attempt is made while the first lock is held, the
        // third only after it has been disposed.
        using (var first = FolderLock.Take(LockPath, _log))
        {
            Assert.True(first.IsHeld);
            Assert.Null(first.Problem);

            using var second = FolderLock.Take(LockPath, _log);
            Assert.False(second.IsHeld);
            Assert.True(second.InUse);
            // An id written over the longer old one without shortening the file would leave old
            // digits behind, and the comparison would fail.
            if (!OperatingSystem.IsWindows()) Assert.Equal(Environment.ProcessId, second.HolderProcessId);
        }

        using var third = FolderLock.Take(LockPath, _log);
        Assert.True(third.IsHeld);
        Assert.False(third.InUse);
        Assert.Empty(_log.Recent);
    }

    public static TheoryData<string> OddThings => ["a link to a file elsewhere", "a dangling link", "a folder"];

    [Theory]
    [MemberData(nameof(OddThings))]
    public void Something_odd_in_the_lock_file_s_place_is_set_aside_never_followed(string thing)
    {
        string victim = Path.Combine(_folder.Path, "victim.txt");
        File.WriteAllText(victim, "keep me");
        // The folder in this path does not exist, so if the lock code followed the link and made
        // the way to it, the folder would appear and be noticed below.
        string missing = Path.Combine(_folder.Path, "missing", "game.lock");
        switch (thing)
        {
            case "a link to a file elsewhere": File.CreateSymbolicLink(LockPath, victim); break;
            case "a dangling link": File.CreateSymbolicLink(LockPath, missing); break;
            default: Directory.CreateDirectory(Path.Combine(LockPath, "inside")); break;
        }

        using var held = FolderLock.Take(LockPath, _log);

        Assert.True(held.IsHeld);
        Assert.Equal("keep me", File.ReadAllText(victim));
        Assert.False(Path.Exists(Path.GetDirectoryName(missing)));
        // A null link target means that the name is now no link, so the lock is held on an entry
        // of its own.
        Assert.Null(new FileInfo(LockPath).LinkTarget);
        var aside = Assert.Single(Directory.GetFileSystemEntries(_folder.Path, "game.lock.corrupt-*"));
        Assert.Contains($"moved it to {aside}", Assert.Single(_log.Recent));
    }

    [Fact]
    public void Something_odd_there_that_cannot_be_moved_aside_leaves_the_folder_unguarded_and_untouched()
    {
        Directory.CreateDirectory(Path.Combine(LockPath, "inside"));
        // Where the entry cannot be made immovable the test ends here without checking anything.
        if (!_folder.MakeImmovable(LockPath)) return;

        using var unguarded = FolderLock.Take(LockPath, _log);

        Assert.False(unguarded.IsHeld);
        // Neither held nor in use is the third outcome, and callers have to look at Problem to
        // tell it from a running copy.
        Assert.False(unguarded.InUse);
        Assert.StartsWith($"{LockPath} is no regular file and cannot be moved aside (", unguarded.Problem);
        Assert.True(Directory.Exists(Path.Combine(LockPath, "inside")));
    }
}
