using System.Diagnostics;
using System.Text.RegularExpressions;
using FortuneLane.Hosting;
using Platform;
using Xunit.Abstractions;
using Zarn.Helper;

namespace App.Tests.Hosting;

/// <summary>
/// Kills the real game (SIGKILL) at random moments while the built-in player plays (every fifth time just
/// after it saved a level), over and over on one data folder, and checks after every kill that the store reads whole and that neither the level nor
/// the bank went back.
/// </summary>
public sealed class CrashSafetyTests(ITestOutputHelper output) : IDisposable
{
    private const int Kills = 30;

    private readonly string _dataDir = Directory.CreateTempSubdirectory("fortune-lane-kills-").FullName;

    public void Dispose() => Directory.Delete(_dataDir, recursive: true);

    [Fact]
    public void A_game_killed_at_any_moment_keeps_a_whole_store_whose_level_and_bank_only_grow()
    {
        // From the second level on: the first level empties the bank at every start, by its rules.
        File.WriteAllText(Path.Combine(_dataDir, DataLocation.StoreFileName), """{ "HCLevel": 1 }""");
        var random = new Random(20260117);
        int level = 1, bank = 0;
        for (int kill = 1; kill <= Kills; kill++)
        {
            using (var game = StartGame(seed: kill))
            {
                try
                {
                    // Every fifth kill comes just after a level was saved, so the game moves on however slow the machine.
                    bool stopped = kill % 5 == 0 ? !WaitForStoredLevelAbove(level, game) : game.WaitForExit(random.Next(150, 1500));
                    if (stopped)
                        Assert.Fail($"the game stopped by itself with {game.ExitCode}: {game.StandardError.ReadToEnd()}");
                }
                finally
                {
                    game.Kill(); // SIGKILL: no finalisers, no flushing, no chance to finish a write
                    game.WaitForExit();
                }
            }

            var log = Log.Silent;
            var store = DataLocation.OpenStore(_dataDir, log);
            Assert.Empty(log.Recent);
            int storedLevel = store.GetInt(HCLevelManager.LevelKey), storedBank = store.GetInt(UIManager.TotalMoneyKey);
            Assert.True(storedLevel >= level, $"after kill {kill} the level went back from {level} to {storedLevel}");
            Assert.True(storedBank >= bank, $"after kill {kill} the bank went back from {bank} to {storedBank}");
            (level, bank) = (storedLevel, storedBank);
        }

        output.WriteLine($"{Kills} kills: the store ended at level index {level} with {bank} in the bank");
        Assert.True(level > 1, "no level was ever finished between kills");
        Assert.True(bank > 0, "nothing was ever banked between kills");
        Assert.Empty(Directory.GetFiles(_dataDir, "store.json.corrupt-*"));
    }

    /// <summary>Waits until the store file holds a level above <paramref name="level"/>; false if the game stopped first.</summary>
    private bool WaitForStoredLevelAbove(int level, Process game)
    {
        string path = Path.Combine(_dataDir, DataLocation.StoreFileName);
        var until = DateTime.UtcNow + TimeSpan.FromMinutes(2);
        while (DateTime.UtcNow < until)
        {
            if (game.WaitForExit(5)) return false;
            // Read as text: opening it as a store would set aside a file it could not read.
            string text;
            try
            {
                text = File.ReadAllText(path);
            }
            catch (IOException)
            {
                continue;
            }
            var match = Regex.Match(text, "\"HCLevel\"\\s*:\\s*(\\d+)");
            if (match.Success && int.Parse(match.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture) > level) return true;
        }
        Assert.Fail($"no level above {level} was saved in two minutes of play");
        return false;
    }

    private Process StartGame(int seed)
    {
        var info = new ProcessStartInfo(GameProcess.DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var arg in (string[])["exec", Path.Combine(AppContext.BaseDirectory, "fortune-lane.dll"), "--headless", "--autoplay",
                     "--scene", "game", "--seed", seed.ToString(System.Globalization.CultureInfo.InvariantCulture), "--data-dir", _dataDir])
            info.ArgumentList.Add(arg);
        var game = Process.Start(info)!;
        // Read and dropped, so a full pipe never holds the game up.
        game.OutputDataReceived += (_, _) => { };
        game.BeginOutputReadLine();
        return game;
    }
}
