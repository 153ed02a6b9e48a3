using FortuneLane.Hosting;

namespace App.Tests.Hosting;

public sealed class CommandLineTests
{
    [Fact]
    public void EveryOptionIsRead()
    {
        var o = CommandLine.Parse(["--scene", "game", "--level", "3", "--data-dir", "/tmp/d", "--reset-progress", "--seed", "-7",
            "--autoplay", "--fuzz-input", "--frames", "120", "--screenshot", "shot.png", "--stats", "--record", "run.replay"]);
        Assert.Equal(new CommandLineOptions
        {
            Scene = "game",
            Level = 3,
            DataDir = "/tmp/d",
            ResetProgress = true,
            Seed = -7,
            Autoplay = true,
            FuzzInput = true,
            Frames = 120,
            ScreenshotPath = "shot.png",
            Stats = true,
            RecordPath = "run.replay",
        }, o);
        Assert.Equal(new CommandLineOptions(), CommandLine.Parse([]));
        Assert.True(CommandLine.Parse(["--headless", "--help"]) is { Headless: true, Help: true });
        Assert.Equal("runner", CommandLine.Parse(["--page", "runner", "--scene", "gallery"]).Page);
        Assert.True(CommandLine.Parse(["--replay", "a.replay", "--replay-anyway", "--record", "a.replay", "--headless", "--data-dir", "/tmp/d"])
            is { ReplayPath: "a.replay", ReplayAnyway: true, RecordPath: "a.replay", Headless: true });
    }

    [Theory]
    [InlineData("--frames|0", "--frames: 0 is too small (at least 1)")]
    [InlineData("--frames|ten", "--frames: \"ten\" is not a whole number")]
    [InlineData("--level|-2", "--level: -2 is too small (at least 1)")]
    [InlineData("--seed|99999999999", "--seed: 99999999999 is out of range")]
    [InlineData("--scene", "--scene needs a value")]
    [InlineData("--scene|--headless", "--scene needs a value")]
    [InlineData("--level", "--level needs a value")]
    [InlineData("--speed|2", "unknown option --speed")]
    [InlineData("game", "unexpected argument \"game\"")]
    [InlineData("--headless|--screenshot|a.png", "--screenshot needs a window and cannot be used with --headless")]
    [InlineData("--page|runner", "--page opens a page of the kit gallery and needs --scene gallery")]
    [InlineData("--scene|game|--page|runner", "--page opens a page of the kit gallery and needs --scene gallery")]
    [InlineData("--scene|gallery|--page|Runner", "--page: unknown page \"Runner\" (expected one of runner, ")]
    [InlineData("--scene|gallery|--page", "--page needs a value")]
    [InlineData("--record", "--record needs a value")]
    [InlineData("--replay|--headless", "--replay needs a value")]
    [InlineData("--replay|a.replay|--scene|game", "--replay plays the recorded run's own scene, page, level, seed and input; leave out --scene")]
    [InlineData("--seed|4|--replay|a.replay", "--replay plays the recorded run's own scene, page, level, seed and input; leave out --seed")]
    [InlineData("--replay|a.replay|--fuzz-input", "--replay plays the recorded run's own scene, page, level, seed and input; leave out --fuzz-input")]
    [InlineData("--replay|a.replay|--reset-progress", "--replay plays the recorded run's own scene, page, level, seed and input; leave out --reset-progress")]
    [InlineData("--replay-anyway", "--replay-anyway goes with --replay FILE")]
    public void WrongValuesNameTheOptionAndTheValue(string joined, string expected)
    {
        var e = Assert.Throws<CommandLineException>(() => CommandLine.Parse(joined.Split('|')));
        Assert.StartsWith(expected, e.Message);
    }
}
