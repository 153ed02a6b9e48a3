using System.Diagnostics;
using System.Text.Json;
using Platform.Storage;

namespace Platform.Tests.Storage;

/// <summary>
/// Kills a process that writes the store nonstop, at random moments, and checks after every kill that
/// the file reads whole and its counters never went back.
/// </summary>
public sealed class StoreCrashTests : IDisposable
{
    private const int Kills = 30;
    private static readonly TimeSpan Budget = TimeSpan.FromSeconds(90);

    private readonly StoreFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void A_killed_writer_always_leaves_a_whole_file_whose_counters_only_grow()
    {
        var random = new Random(20261222);
        var clock = Stopwatch.StartNew();
        int lastHigh = 0;
        int kills = 0;
        while (kills < Kills && clock.Elapsed < Budget)
        {
            using (var writer = StartWriter())
            {
                try
                {
                    Assert.Equal("ready", writer.StandardOutput.ReadLine());
                    // Waiting on the writer's exit gives it a random slice of time and shows an early death;
                    // every fifth kill waits for a write to land first, so a slow disk still sees the counter move.
                    bool stopped = kills % 5 == 4 ? !WaitForHighAbove(lastHigh, writer) : writer.WaitForExit(random.Next(0, 40));
                    if (stopped)
                        Assert.Fail($"the writer stopped by itself: {writer.StandardError.ReadToEnd()}");
                }
                finally
                {
                    writer.Kill(); // SIGKILL: no finalisers, no flushing, no chance to finish a write
                    writer.WaitForExit();
                }
            }
            kills++;

            var log = Log.Silent;
            var store = SettingsStore.Open(_folder.StorePath, log);
            Assert.Empty(log.Recent);
            int high = store.GetInt(CrashKeys.High), quoted = store.GetInt(CrashKeys.Quoted), low = store.GetInt(CrashKeys.Low);
            // The writer sets high, then quoted, then low; a kill can fall between any two.
            Assert.InRange(quoted, low, high);
            Assert.InRange(high, low, low + 1);
            Assert.True(high >= lastHigh, $"after kill {kills} the counter went back from {lastHigh} to {high}");
            lastHigh = high;
        }

        Assert.True(kills >= 10, $"only {kills} kills fit in the time budget");
        Assert.True(lastHigh > 0, "the writer never got a write through");
        Assert.Empty(_folder.SetAside());
    }

    /// <summary>Waits until the file holds a high counter above <paramref name="high"/>; false if the writer stopped first.</summary>
    private bool WaitForHighAbove(int high, Process writer)
    {
        var clock = Stopwatch.StartNew();
        while (!writer.WaitForExit(2))
        {
            if (clock.Elapsed > Budget) Assert.Fail($"no write above {high} landed in {Budget.TotalSeconds} s");
            try
            {
                // Read as text: opening it as a store would set aside a file it could not read.
                using var json = JsonDocument.Parse(File.ReadAllText(_folder.StorePath));
                if (json.RootElement.TryGetProperty(CrashKeys.High, out var value) && value.GetInt32() > high) return true;
            }
            catch (Exception e) when (e is IOException or JsonException)
            {
                // Not there yet.
            }
        }
        return false;
    }

    private Process StartWriter()
    {
        var info = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        info.ArgumentList.Add("exec");
        info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "StoreCrashWriter.dll"));
        info.ArgumentList.Add(_folder.StorePath);
        return Process.Start(info)!;
    }

    /// <summary>The dotnet executable running these tests, so the child uses the same runtime.</summary>
    private static string DotnetHost()
    {
        var fromCli = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (!string.IsNullOrEmpty(fromCli) && File.Exists(fromCli)) return fromCli;
        var self = Environment.ProcessPath;
        if (self != null && Path.GetFileNameWithoutExtension(self) == "dotnet") return self;
        return "dotnet";
    }
}
