/*
 * Checks how the gun rack counts people, swaps gun models and fires at stones, in a headless scene
 * stepped one frame at a time. The first frame brings the counter to three, so tests that need
 * another head count step once and then pass the difference to HumanCounter. Shots are seen only
 * through their effects: stone health, the rack's timer, the animator trigger and the shot line.
 */
namespace Game.Tests.Guns;

public class GunTypeTests
{
    [Fact]
    public void First_frame_gathers_three_people_and_takes_out_the_first_gun()
    {
        var scene = new GunRackScene();
        scene.Host.Step();

        // The instance is static, so this also shows that the rack of this scene has replaced one
        // left by an earlier test.
        Assert.Same(scene.Rack, GunType.instance);
        Assert.Equal(3, scene.Rack.humanCounter);
        Assert.Equal(0, scene.Rack.currentGun);
        Assert.Equal((5, 0.4f, 12f), (scene.Rack.damage, scene.Rack.fireInterval, scene.Rack.fireRange));
        Assert.True(scene.Model(0).ActiveSelf);
        Assert.False(scene.Human.ActiveSelf);
    }

    // A stray model is switched on before the change: it survives only when the rack is left alone.
    [Theory]
    [InlineData(3, 1, 1, false)]
    [InlineData(4, 1, 2, false)]
    [InlineData(7, 1, 3, false)]
    [InlineData(8, 12, 3, false)]
    [InlineData(5, 2, 2, false)]
    [InlineData(4, -2, 0, false)]
    [InlineData(2, -1, 0, true)]
    [InlineData(5, -5, 2, true)]
    [InlineData(5, -4, 2, true)]       // down to exactly one: the gun stays
    public void Counter_picks_the_gun(int start, int change, int expectedGun, bool humanShown)
    {
        var scene = new GunRackScene();
        scene.Host.Step();
        // HumanCounter takes a change, not a total: with three people gathered, a start of 8 is
        // reached by adding 5.
        scene.Rack.HumanCounter(start - scene.Rack.humanCounter);
        int before = scene.Rack.currentGun;
        // Picks a model that is neither the old gun nor the new one. For 3 + 1 the gun goes from 0
        // to 1, so the stray is model 2.
        var stray = scene.Model(Enumerable.Range(0, 4).First(i => i != before && i != expectedGun));
        stray.SetActive(true);

        scene.Rack.HumanCounter(change);

        Assert.Equal(start + change, scene.Rack.humanCounter);
        Assert.Equal(expectedGun, scene.Rack.currentGun);
        Assert.True(scene.Model(expectedGun).ActiveSelf);
        Assert.Equal(expectedGun == before, stray.ActiveSelf);
        Assert.Equal(GunRackScene.LevelGuns()[expectedGun].damage, scene.Rack.damage);
        Assert.Equal(humanShown, scene.Human.ActiveSelf);
    }

    [Fact]
    public void Fires_once_per_interval()
    {
        var guns = GunRackScene.LevelGuns();
        guns[0].fireInterval = 0.25f;
        var scene = new GunRackScene(guns);
        var stone = scene.AddStone(z: 6f, health: 1000);

        var shotFrames = new List<int>();
        // At 1/16 s a frame, 0.25 s is four frames; frame 17 shows that no extra shot follows the
        // fourth.
        for (int frame = 1; frame <= 17; frame++)
        {
            int health = stone.health;
            scene.Host.Step();
            if (stone.health != health) shotFrames.Add(frame);
        }

        Assert.Equal([4, 8, 12, 16], shotFrames);
        Assert.Equal(1000 - 4 * 5, stone.health);
    }

    [Theory]
    [InlineData(12f, 3, true)]
    [InlineData(14f, 3, false)]
    [InlineData(6f, 1, false)]
    [InlineData(6f, 2, true)]
    public void Shoots_only_within_range_and_with_two_people(float stoneZ, int people, bool shoots)
    {
        var scene = new GunRackScene();
        var stone = scene.AddStone(stoneZ, health: 100);
        scene.Host.Step();
        scene.Rack.HumanCounter(people - scene.Rack.humanCounter);

        // Ten frames are 0.625 s, longer than the first gun's 0.4 s interval, so a missing shot is
        // due to range or head count, not to time.
        scene.Host.Run(10);

        Assert.Equal(shoots, stone.health < 100);
    }

    [Fact]
    public void Something_that_cannot_be_hurt_blocks_the_shot_without_resetting_the_timer()
    {
        var scene = new GunRackScene();
        var stone = scene.AddStone(z: 8f, health: 100);
        var wall = scene.AddWall(z: 4f);

        scene.Host.Run(10);
        Assert.Equal(100, stone.health);
        // The timer has passed 0.4 s and still grows, which is why the shot comes in the very next
        // frame once the wall is gone.
        Assert.Equal(10 * GunRackScene.FrameSeconds, scene.Rack.timer, 4);
        Assert.False(scene.GunAnimator(0).IsTriggerSet(GunType.FireTrigger));

        wall.SetActive(false);
        scene.Host.Step();
        Assert.Equal(95, stone.health);
        Assert.Equal(0f, scene.Rack.timer);
    }

    [Fact]
    public void Shot_line_shows_from_muzzle_to_hit_for_five_percent_of_the_interval()
    {
        var guns = GunRackScene.LevelGuns();
        // With the usual 0.4 s, five percent would be 0.02 s, less than one frame, and the line's
        // duration could not be measured.
        guns[0].fireInterval = 2.5f;
        var scene = new GunRackScene(guns);
        scene.AddStone(z: 6f, health: 100);
        var line = scene.Line(0);

        Assert.True(scene.Host.RunUntil(() => line.Enabled, maxFrames: 60));
        Assert.Equal(GunRackScene.MuzzleOffset, line.GetPosition(0));
        // The line ends where the shot meets the stone, half a unit before its centre at z = 6.
        Assert.Equal(new Vec3(0f, 1f, 5.5f), line.GetPosition(1));
        Assert.True(scene.GunAnimator(0).IsTriggerSet(GunType.FireTrigger));
        Assert.Same(line, scene.Rack.gunLine);

        // 5 % of 2.5 s is two frames of 1/16 s.
        scene.Host.Step();
        Assert.True(line.Enabled);
        scene.Host.Step();
        Assert.False(line.Enabled);
    }
}
