/*
 * Checks that building a level from an index outside the template list throws, with the manager,
 * index and template count in the message, and leaves no current level.
 */
using Kit.Tests.Runner;
using Zarn.Helper;

namespace Kit.Tests.Core;

public class HCLevelManagerIndexTests
{
    /// <summary>
    /// Two templates make 0 and 1 the valid indexes, so 2 is just past the end and -1 just before
    /// the start.
    /// </summary>
    [Theory]
    [InlineData(2)]
    [InlineData(-1)]
    public void Building_a_level_index_outside_the_templates_names_the_index_and_the_manager(int index)
    {
        var scene = new RunnerFixture(pathPoints: null);
        var manager = scene.Engine.CreateObject("levels").AddComponent<HCLevelManager>(m =>
        {
            m._levelTemplates = [scene.Engine.CreateTemplate("level 0"), scene.Engine.CreateTemplate("level 1")];
            m._levelIndex = index;
        });

        var error = Assert.Throws<InvalidOperationException>(manager.GenerateCurrentLevel);

        Assert.Contains("'levels'", error.Message);
        Assert.Contains($"level index {index}", error.Message);
        Assert.Contains("2 level templates", error.Message);
        Assert.Null(manager.GetCurrentLevel());
    }
}
