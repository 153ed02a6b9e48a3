/*
 * Checks when a trigger zone drops bullets while tagged stones lie in it, and where the bullets
 * come from. The host advances one physics step per frame, so shots can be pinned to frame
 * numbers. The crowd's tag picks the gun, and with it the delay between shots. The first test has
 * no pool and counts new Bullet components; the second adds an ObjectPooler and follows its copies
 * as they are switched on.
 */
using Platform;
using Platform.Hosting;
using Platform.Physics;

namespace Game.Tests.Bullets;

public class BulletSpawnerTests
{
    // One physics step a frame; a stone entering in frame 1 is first reported staying in frame 2.
    [Theory]
    [InlineData("Pistol", 1, "Stone", new[] { 2, 12, 22, 32, 42 })]
    [InlineData("Pistol", 2, "Stone", new[] { 2, 7, 12, 17, 22, 27, 32, 37, 42 })]
    [InlineData("SMG", 1, "Stone", new[] { 2, 7, 12, 17, 22, 27, 32, 37, 42 })]
    [InlineData("Untagged", 1, "Stone", new int[0])]
    [InlineData("Pistol", 1, "Untagged", new int[0])]
    public void Drops_bullets_at_the_crowds_gun_rate_while_stones_stay(string crowdTag, int stones, string stoneTag, int[] expectedFrames)
    {
        var engine = new Engine();
        var host = new HeadlessHost(engine, Time.FixedDeltaTime);
        var crowd = engine.CreateObject("crowd").AddComponent<StickmanMerger>();
        crowd.Object.Tag = crowdTag;
        var bullet = engine.CreateTemplate("bullet");
        bullet.AddComponent<Bullet>();
        var zone = engine.CreateObject("spawner");
        zone.Node.Position = new Vec3(1f, 2f, 3f);
        zone.AddComponent<BoxCollider>(c => { c.IsTrigger = true; c.Size = new Vec3(4f); });
        // The expected frames put ten steps in the pistol's 0.2 s and five in the SMG's 0.1 s: 2,
        // 12, 22 against 2, 7, 12. A second stone halves the pistol's gap to five as well.
        zone.AddComponent<BulletSpawner>(s => { s.bulletTemplate = bullet; s.pistolDelay = 0.2f; s.smgDelay = 0.1f; });
        for (int i = 0; i < stones; i++)
        {
            var stone = engine.CreateObject($"stone {i}");
            stone.Tag = stoneTag;
            // Stones 0.4 wide set 0.5 apart do not touch, and both lie well inside the zone, which
            // reaches 2 units each way.
            stone.Node.Position = zone.Node.Position + new Vec3(i * 0.5f, 0f, 0f);
            stone.AddComponent<BoxCollider>(c => c.Size = new Vec3(0.4f));
            stone.AddComponent<Rigidbody>(r => r.IsKinematic = true);
        }

        var bulletFrames = new List<int>();
        for (int frame = 1; frame <= 45; frame++)
        {
            int before = engine.FindAll<Bullet>().Count;
            host.Step();
            int made = engine.FindAll<Bullet>().Count - before;
            // A frame that makes two bullets is listed twice, so a double shot breaks the
            // comparison.
            for (int k = 0; k < made; k++) bulletFrames.Add(frame);
        }

        Assert.Equal(expectedFrames, bulletFrames);
        // Cases that expect no shots have nothing to check here.
        foreach (var copy in engine.FindAll<Bullet>())
        {
            Assert.Equal(zone.Node.Position, copy.Node.Position);
            Assert.Equal(Quat.Identity, copy.Node.Rotation);
            Assert.Null(copy.Node.Parent);
        }
    }

    [Fact]
    public void Shots_switch_on_the_pools_copies_instead_of_making_new_ones()
    {
        var engine = new Engine();
        var host = new HeadlessHost(engine, Time.FixedDeltaTime);
        engine.CreateObject("crowd").AddComponent<StickmanMerger>().Object.Tag = "Pistol";
        var bullet = engine.CreateTemplate("bullet");
        bullet.Tag = "Bullet";
        bullet.SetActive(false);
        bullet.AddComponent<Bullet>();
        var holder = engine.CreateObject("held");
        engine.CreateObject("pool").AddComponent<ObjectPooler>(p =>
        {
            p.pooledObjectHolder = holder;
            // The pool may grow beyond its two copies, so a final count of two shows reuse and not
            // a hard cap.
            p.itemsToPool.Add(new ObjectPooledItem { amountToPool = 2, objectToPool = bullet, shouldExpand = true });
        });
        var zone = engine.CreateObject("spawner");
        zone.Node.Position = new Vec3(1f, 2f, 3f);
        zone.AddComponent<BoxCollider>(c => { c.IsTrigger = true; c.Size = new Vec3(4f); });
        zone.AddComponent<BulletSpawner>(s => { s.bulletTemplate = bullet; s.pistolDelay = 0.2f; });
        var stone = engine.CreateObject("stone");
        stone.Tag = "Stone";
        stone.Node.Position = zone.Node.Position;
        stone.AddComponent<BoxCollider>(c => c.Size = new Vec3(0.4f));
        stone.AddComponent<Rigidbody>(r => r.IsKinematic = true);

        // Shots at frames 2, 12, 22 and 32; each copy is switched off (as a bullet's flight does) before the next.
        var shot = new List<SceneObject>();
        for (int frame = 1; frame <= 35; frame++)
        {
            host.Step();
            foreach (var copy in engine.FindAll<Bullet>())
            {
                // Copies waiting in the pool are switched off, which leaves the one just shot.
                if (!copy.Object.ActiveSelf) continue;
                Assert.Equal(zone.Node.Position, copy.Node.Position);
                shot.Add(copy.Object);
                // Puts the copy back in reserve. Left on, it would be counted again in the next
                // frame, and later shots would find both copies in use.
                copy.Object.SetActive(false);
            }
        }

        Assert.Equal(4, shot.Count);
        Assert.Equal(2, engine.FindAll<Bullet>().Count);
        // Pooled shots stay under the holder, unlike the unpooled ones above, which have no
        // parent.
        Assert.All(shot, copy => Assert.Same(holder.Node, copy.Node.Parent));
    }
}
