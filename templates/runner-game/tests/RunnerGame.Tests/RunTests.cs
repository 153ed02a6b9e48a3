/*
 * Exercises the real scene builder and level reader without a window: one test steps a level made
 * in code, the other loads a faulty file from disk.
 */
using Platform;
using Platform.Hosting;
using Xunit;

namespace RunnerGame.Tests;

public class RunTests
{
    [Fact]
    public void The_runner_picks_up_the_coins_on_its_line_and_stops_at_the_end_of_the_path()
    {
        // From the start distance of 5, at 10 units a second: the end of the 40-unit path after 3.5 s.
        var level = new Level(10f, [Vec3.Zero, new Vec3(0f, 0f, 40f)], [new(0f, 0.6f, 15f), new(0f, 0.6f, 25f), new(3f, 0.6f, 30f)]);
        var engine = new Engine();
        var scene = RunnerScene.Build(engine, level);

        // Runs 1.5 s past the expected arrival, so a runner that looped round instead of stopping
        // would no longer be at 40.
        new HeadlessHost(engine).RunSeconds(5f);

        Assert.Equal(2, scene.Coins);                // the third stands off the runner's line
        Assert.True(scene.Finished);
        Assert.Equal(40f, scene.Runner.Distance, 0.001f);
        // The engine catches exceptions thrown in components, so a failing hook would show up only
        // here.
        Assert.Equal(0, engine.Faults.Count);
    }

    [Fact]
    public void A_level_file_with_one_path_point_is_refused_with_the_file_and_the_field()
    {
        string file = Path.Combine(Path.GetTempPath(), $"level-{Guid.NewGuid():N}.json");
        // Speed and the single point are well formed, so loading gets as far as the point count
        // and throws before reading coins.
        File.WriteAllText(file, """{ "speed": 6, "path": [[0, 0, 0]], "coins": [] }""");
        try
        {
            var error = Assert.Throws<InvalidDataException>(() => Level.Load(file));
            Assert.Equal($"{file}: path: at least two points are needed", error.Message);
        }
        finally
        {
            File.Delete(file);
        }
    }
}
