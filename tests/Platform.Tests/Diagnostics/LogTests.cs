/*
 * Opens a Log on a path that is not a plain file and checks what happens to the path and to the
 * lines written. A pipe must be refused while the console goes on; the log is opened in a task
 * with a 20 second limit, so a blocking open fails the test instead of hanging it. A link must be
 * moved aside with its target untouched.
 */
using Platform.Tests.Storage;

namespace Platform.Tests.Diagnostics;

public sealed class LogTests
{
    [Fact]
    public async Task A_log_file_that_is_a_named_pipe_is_left_alone_and_the_console_keeps_the_lines()
    {
        using var folder = new StoreFolder();
        string pipe = Path.Combine(folder.Path, "game.log");
        // Where no pipe could be made the test ends here and passes without checking anything.
        if (!StoreFolder.MakePipe(pipe)) return;
        var console = new StringWriter();

        // Opening a pipe for writing would wait for a reader for ever.
        using var log = await Task.Run(() => new Log(console, pipe)).WaitAsync(TimeSpan.FromSeconds(20));
        log.Warning("still here");

        Assert.Equal($"warning: cannot open the log file {pipe}: it is not a regular file (a pipe, socket or device)\nwarning: still here\n",
            console.ToString().ReplaceLineEndings("\n"));
    }

    [Fact]
    public void A_log_file_that_is_a_link_is_set_aside_and_the_lines_go_to_a_new_file_in_its_place()
    {
        using var folder = new StoreFolder();
        string elsewhere = Path.Combine(folder.Path, "elsewhere.txt");
        File.WriteAllText(elsewhere, "someone's notes\n");
        string path = Path.Combine(folder.Path, "game.log");
        File.CreateSymbolicLink(path, elsewhere);

        // Disposed before the files are read, so the line is written out and the file closed.
        using (var log = new Log(new StringWriter(), path)) log.Info("a line");

        Assert.Equal("someone's notes\n", File.ReadAllText(elsewhere));
        Assert.Null(new FileInfo(path).LinkTarget);
        var aside = Assert.Single(Directory.GetFiles(folder.Path, "game.log.corrupt-*"));
        // The moved entry still points at the same target, so the link itself was renamed, not the
        // file behind it.
        Assert.Equal(elsewhere, new FileInfo(aside).LinkTarget);
        var lines = File.ReadAllLines(path);
        Assert.Equal(2, lines.Length);
        // EndsWith leaves room for what the file puts before the level.
        Assert.EndsWith($"warning: {path}: was a link; moved it to {aside} and started a new log file", lines[0]);
        Assert.EndsWith("info: a line", lines[1]);
    }
}
