using Platform;
using Platform.Hosting;

namespace RunnerGame.Tests;

public class RunTests
{
    private static Level LevelOne() => Level.Load(Path.Combine(AppContext.BaseDirectory, "levels", "level01.json"));

    [Fact]
    public void Five_seconds_of_running_cover_the_level_speed_and_pick_up_the_coins_on_the_middle_line()
    {
        var level = LevelOne();
        var engine = new Engine();
        var scene = RunnerScene.Build(engine, level);

        new HeadlessHost(engine).Run(300);

        // 300 frames of 1/60 s at the level's speed, from the start distance of 5.
        Assert.Equal(5f + 5f * level.Speed, scene.Runner._distance, 0.01f);
        Assert.Equal(3, scene.Coins);
        Assert.Equal(0, engine.Faults.Count);
    }

    [Fact]
    public void A_level_file_with_one_path_point_is_refused_with_the_file_and_the_field()
    {
        string file = Path.Combine(Path.GetTempPath(), $"level-{Guid.NewGuid():N}.json");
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
