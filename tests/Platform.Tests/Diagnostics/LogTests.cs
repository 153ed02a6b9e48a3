/*
 * Checks that Log refuses a named pipe as its file, gives the reason on the console and goes on
 * writing lines there.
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
        // Without a pipe there is nothing to check, so the test ends early.
        if (!StoreFolder.MakePipe(pipe)) return;
        var console = new StringWriter();

        // Opening a pipe for writing would wait for a reader for ever.
        using var log = await Task.Run(() => new Log(console, pipe)).WaitAsync(TimeSpan.FromSeconds(20));
        log.Warning("still here");

        // ReplaceLineEndings makes the text match where StringWriter ends its lines with CRLF.
        Assert.Equal($"warning: cannot open the log file {pipe}: it is not a regular file (a pipe, socket or device)\nwarning: still here\n",
            console.ToString().ReplaceLineEndings("\n"));
    }
}
