/*
 * Follows a stone from its first frame, when it shows its health and places copies of its prize
 * and top gun, to its fall, when it switches itself off and throws those copies forward.
 * StoneScene builds the stone with its label and runs one frame, so the copies exist before a test
 * calls TakeDamage. The jump then needs further host time to play out.
 */
using Platform;
using Platform.Hosting;
using Platform.Rendering;

namespace Game.Tests.Guns;

public class StoneTests
{
    private static readonly Vec3 StoneAt = new(2f, 0f, 10f);

    private sealed class StoneScene
    {
        public readonly Engine Engine = new();
        public readonly HeadlessHost Host;
        public readonly Stone Stone;
        public readonly WorldText Label;

        /// <summary>
        /// Without prizes both templates stay unset, which lets a test check that the stone can
        /// fall with nothing to throw.
        /// </summary>
        public StoneScene(bool withPrizes = true)
        {
            Host = new HeadlessHost(Engine);
            var o = Engine.CreateObject("stone");
            o.Node.Position = StoneAt;
            Label = Engine.CreateObject("label", o.Node).AddComponent<WorldText>();
            Stone = o.AddComponent<Stone>(s =>
            {
                s.health = 25;
                s.healthText = Label;
                if (!withPrizes) return;
                s.prize = Engine.CreateTemplate("cash");
                s.topGun = Engine.CreateTemplate("topGun");
                s.topGun.AddComponent<StoneTopGun>();
            });
            Host.Step();
        }
    }

    [Fact]
    public void First_frame_shows_the_health_and_places_prize_and_top_gun()
    {
        var scene = new StoneScene();

        Assert.Equal("25", scene.Label.Text);
        var prize = scene.Stone.clonePrize!;
        var gun = scene.Stone.cloneGun!;
        Assert.Equal(StoneAt + new Vec3(0f, 0.7f, 0f), prize.Node.Position);
        Assert.Equal(StoneAt + new Vec3(0f, 1f, 0f), gun.Node.Position);
        Assert.True(Rotation.Angle(prize.Node.Rotation, Rotation.FromEuler(90f, 0f, 0f)) < 0.01f);
        Assert.True(Rotation.Angle(gun.Node.Rotation, Rotation.FromEuler(0f, 180f, 0f)) < 0.01f);
        Assert.NotNull(gun.GetComponent<StoneTopGun>());
        // The prize is a root object, not a child of the stone, so switching the stone off does
        // not hide it.
        Assert.Null(prize.Node.Parent);
    }

    [Fact]
    public void Shots_count_down_and_the_stone_falls_in_the_step_that_reaches_zero()
    {
        var scene = new StoneScene();
        var labels = new List<string>();
        var active = new List<bool>();
        for (int i = 0; i < 3; i++)
        {
            // No frame runs between the hits, so label and active state must change inside
            // TakeDamage itself. Health is not floored: 25 goes to 15, 5 and then -5.
            scene.Stone.TakeDamage(10);
            labels.Add(scene.Label.Text);
            active.Add(scene.Stone.Object.ActiveSelf);
        }

        Assert.Equal(["15", "5", "-5"], labels);
        Assert.Equal([true, true, false], active);
        Assert.Equal(-5, scene.Stone.Health);
    }

    [Fact]
    public void Fallen_stone_throws_its_copies_forward_in_one_jump()
    {
        var scene = new StoneScene();
        var prize = scene.Stone.clonePrize!.Node;
        var gun = scene.Stone.cloneGun!.Node;
        // Both copies share this landing point, (2, -0.4, 12), although they start at heights 0.7
        // and 1.
        var landing = StoneAt + new Vec3(0f, -0.4f, 2f);

        scene.Stone.TakeDamage(25);
        scene.Host.RunSeconds(0.25f);
        // Half way along a straight path from 0.7 to -0.4 the height would be only 0.15, so
        // passing 0.5 takes a real hop.
        Assert.True(prize.Position.Y > 0.5f, $"mid-jump height {prize.Position.Y}");

        // Brings the total to 0.55 s, just past the half-second jump.
        scene.Host.RunSeconds(0.3f);
        Assert.True(Vec3.Distance(landing, prize.Position) < 1e-4f, $"prize at {prize.Position}");
        Assert.True(Vec3.Distance(landing, gun.Position) < 1e-4f, $"top gun at {gun.Position}");
        Assert.True(prize.Object.ActiveSelf);
    }

    [Fact]
    public void Stone_without_prizes_still_falls()
    {
        var scene = new StoneScene(withPrizes: false);

        scene.Stone.TakeDamage(30);

        Assert.Null(scene.Stone.clonePrize);
        Assert.False(scene.Stone.Object.ActiveSelf);
        Assert.Equal("-5", scene.Label.Text);
    }
}
