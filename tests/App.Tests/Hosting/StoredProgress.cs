using System.Diagnostics;
using System.Text.Json;
using FortuneLane.Hosting;
using Zarn.Helper;

namespace App.Tests.Hosting;

/// <summary>Reads a running game's store file as text: opening it as a store would set aside a file caught half written.</summary>
internal static class StoredProgress
{
    /// <summary>The stored level index and bank, or null while the file is missing or not whole.</summary>
    public static (int Level, int Bank)? Read(string dataDir)
    {
        try
        {
            using var json = JsonDocument.Parse(File.ReadAllText(Path.Combine(dataDir, DataLocation.StoreFileName)));
            var root = json.RootElement;
            int Get(string key) => root.TryGetProperty(key, out var value) ? value.GetInt32() : 0;
            return (Get(HCLevelManager.LevelKey), Get(UIManager.TotalMoneyKey));
        }
        catch (Exception e) when (e is IOException or JsonException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>Waits until the game stored a level index above <paramref name="level"/>; fails if it stops first or takes two minutes.</summary>
    public static void WaitForLevelAbove(int level, string dataDir, GameProcess game)
    {
        var clock = Stopwatch.StartNew();
        while (Read(dataDir) is not { } stored || stored.Level <= level)
        {
            if (game.HasExited) Assert.Fail($"the game stopped by itself with {game.ExitCode}: {game.Error}");
            if (clock.Elapsed > TimeSpan.FromMinutes(2)) Assert.Fail($"no level above {level} was saved in two minutes of play");
            Thread.Sleep(5);
        }
    }
}
