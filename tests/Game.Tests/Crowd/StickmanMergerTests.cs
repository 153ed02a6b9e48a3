/*
 * Grows a crowd through CrowdScene and checks what StickmanMerger does at each size: pistols at
 * two, SMGs from five, nobody beyond eight, and a break-up when it meets a stone. Tags, poses and
 * looks are mostly read straight after a stickman joins, while walking needs frames to run and is
 * measured as the distance to a formation slot. The current merger is also held in a static
 * Instance, which outlasts a single scene, as the last test shows.
 */
using Platform;

namespace Game.Tests.Crowd;

public class StickmanMergerTests
{
    private const string Pistol = CrowdScene.PistolPose;
    private const string Smg = CrowdScene.SmgPose;

    /// <summary>
    /// A stickman's slot is the formation child with the same index as its place in the crowd. Both
    /// positions are read at the call, so a gap must be stored before frames run if it is to serve
    /// as a starting value.
    /// </summary>
    private static float Gap(SceneNode stickman, SceneNode formation, int slot) =>
        Vec3.Distance(stickman.Position, formation.GetChild(slot).Position);

    [Fact]
    public void Second_stickman_dresses_both_for_pistols_and_walks_to_its_slot()
    {
        var scene = new CrowdScene();
        var first = scene.StickmanAt(0);
        var firstAt = first.Position;

        var newcomer = scene.Collect();

        Assert.Equal(2, scene.Count);
        Assert.Same(scene.Merger.Node, newcomer.Node.Parent);
        Assert.Equal(Tags.Pistol, scene.Merger.Tag);
        Assert.True(scene.AnimatorOf(0).GetBool(Pistol) && scene.AnimatorOf(1).GetBool(Pistol));
        Assert.Same(scene.PistolLook, scene.LookOf(0));
        Assert.Same(scene.PistolLook, scene.LookOf(1));

        float gap = Gap(newcomer.Node, scene.Pistol, 1);
        scene.Host.Run(5);
        // Asks for progress and not arrival: after five frames less than 70% of the first gap may
        // remain.
        Assert.True(Gap(newcomer.Node, scene.Pistol, 1) < gap * 0.7f);
        // Only the newcomer walks; the first stickman keeps its place although it was dressed
        // again.
        Assert.Equal(firstAt, first.Position);

        scene.Host.Step();
        Assert.Null(newcomer.GetComponent<Platform.Physics.Rigidbody>());
        Assert.Null(newcomer.GetComponent<Platform.Physics.Collider>());
    }

    [Fact]
    public void Fifth_stickman_switches_the_crowd_to_smgs_and_everyone_regroups()
    {
        var scene = new CrowdScene();
        scene.CollectUntil(4);
        // Four still carry pistols, which pins the switch to the fifth.
        Assert.Equal(Tags.Pistol, scene.Merger.Tag);

        scene.Collect();

        var merger = scene.Merger;
        Assert.Equal(Tags.Smg, merger.Tag);
        Assert.Equal((false, false, true, true, true), (merger.isPistolPositionSet, merger.isPistolRotationSet,
            merger.isSMGPositionSet, merger.isSMGRotationSet, merger.isGunChange));
        for (int i = 0; i < 5; i++)
        {
            Assert.False(scene.AnimatorOf(i).GetBool(Pistol));
            Assert.True(scene.AnimatorOf(i).GetBool(Smg));
            Assert.Same(scene.SmgLook, scene.LookOf(i));
        }

        // ToArray fixes the gaps now. Left as a lazy query, they would be measured after the walk
        // and compared with themselves.
        var gaps = Enumerable.Range(0, 5).Select(i => Gap(scene.StickmanAt(i), scene.Smg, i)).ToArray();
        scene.Host.Run(60);
        for (int i = 0; i < 5; i++)
        {
            // A gap of 2 units may leave at most 0.021. The added 1e-3 matters for a stickman that
            // starts in its slot, where 1% of zero could never be undercut.
            Assert.True(Gap(scene.StickmanAt(i), scene.Smg, i) < gaps[i] * 0.01f + 1e-3f, $"stickman {i}");
            Assert.True(Rotation.Angle(scene.StickmanAt(i).Rotation, scene.Smg.GetChild(i).Rotation) < 0.5f, $"stickman {i} turn");
        }
    }

    [Fact]
    public void Sixth_stickman_stops_the_regrouping_and_walks_alone()
    {
        var scene = new CrowdScene();
        scene.CollectUntil(5);
        var atJoin = Enumerable.Range(0, 5).Select(i => scene.StickmanAt(i).Position).ToArray();
        scene.Host.Run(2);
        var whereTheyStood = Enumerable.Range(0, 5).Select(i => scene.StickmanAt(i).Position).ToArray();
        // Shows that the regrouping was under way; without it, the check that the five stand still
        // could pass for a crowd that never moved.
        Assert.NotEqual(atJoin, whereTheyStood);

        var sixth = scene.Collect();
        float gap = Gap(sixth.Node, scene.Smg, 5);
        scene.Host.Run(10);

        Assert.False(scene.Merger.isGunChange);
        Assert.Equal(Tags.Smg, scene.Merger.Tag);
        Assert.True(scene.AnimatorOf(5).GetBool(Smg));
        Assert.Same(scene.SmgLook, scene.LookOf(5));
        // The first five stay exactly where the sixth caught them, even if they had not reached
        // their slots.
        Assert.Equal(whereTheyStood, Enumerable.Range(0, 5).Select(i => scene.StickmanAt(i).Position));
        Assert.True(Gap(sixth.Node, scene.Smg, 5) < gap * 0.5f);
    }

    [Fact]
    public void Ninth_stickman_is_destroyed_and_nothing_else_changes()
    {
        var scene = new CrowdScene();
        scene.CollectUntil(8);
        var merger = scene.Merger;
        // The tuple copies the values, so it still holds the old state after the ninth arrives.
        var before = (merger.Tag, merger.isSMGPositionSet, merger.isSMGRotationSet, merger.isGunChange);

        var ninth = scene.Collect();
        scene.Host.Step();

        Assert.True(ninth.IsDestroyed);
        Assert.Equal(8, scene.Count);
        Assert.Equal(before, (merger.Tag, merger.isSMGPositionSet, merger.isSMGRotationSet, merger.isGunChange));
    }

    [Theory]
    [InlineData(6)]
    [InlineData(1)]
    public void Stone_breaks_the_crowd_up_into_one_fresh_stickman(int crowd)
    {
        var scene = new CrowdScene();
        scene.CollectUntil(crowd);
        // The nodes are gathered before the stone lands, because afterwards the crowd is empty and
        // they could not be looked up.
        var old = Enumerable.Range(0, crowd).Select(scene.StickmanAt).ToArray();

        scene.PlaceStone();
        scene.Host.Step();

        var merger = scene.Merger;
        Assert.All(old, s => Assert.True(s.Object.IsDestroyed));
        Assert.Equal(0, scene.Count);
        Assert.Equal(Tags.Untagged, merger.Tag);
        Assert.False(merger.isPistolPositionSet || merger.isPistolRotationSet || merger.isSMGPositionSet || merger.isSMGRotationSet);
        // Ready-made copies may wait switched off; one fresh stickman is out.
        var fresh = scene.Engine.FindAllActive<Platform.Animation.Animator>().Single(a => a.Name == scene.FreshTemplate.Name);
        Assert.Null(fresh.Node.Parent);
        Assert.Equal(merger.Node.Position, fresh.Node.Position);

        // The fresh stickman stands at the merger's own position, yet further frames must not
        // collect it.
        scene.Host.Run(3);
        Assert.Equal(0, scene.Count);
    }

    [Fact]
    public void Every_break_up_leaves_one_more_fresh_stickman_however_many_come_in_a_row()
    {
        var scene = new CrowdScene();
        // More break-ups than copies are kept ready: the last one is copied on the spot.
        for (int round = 1; round <= StickmanMerger.SpareStickmen + 1; round++)
        {
            scene.CollectUntil(2);
            var stone = scene.PlaceStone();
            scene.Host.Step();
            stone.Destroy();
            // Each fresh stickman stays where the merger stood, so moving on 5 units keeps the
            // next round apart from it.
            scene.Merger.Node.Position += new Vec3(0f, 0f, 5f);
            scene.Host.Step();

            var fresh = scene.Engine.FindAllActive<Platform.Animation.Animator>().Where(a => a.Name == scene.FreshTemplate.Name).ToList();
            Assert.Equal(round, fresh.Count);
            // Rules out one object being counted twice, as when a spare copy is handed out again.
            Assert.Equal(round, fresh.Select(a => a.Object).Distinct().Count());
        }
    }

    [Fact]
    public void A_new_merger_replaces_one_that_is_gone_and_a_second_live_one_removes_itself()
    {
        var stale = new CrowdScene();
        var scene = new CrowdScene();
        Assert.Same(scene.Merger, StickmanMerger.Instance);
        // The earlier scene's merger gives way although this test never destroys it.
        Assert.NotSame(stale.Merger, StickmanMerger.Instance);

        var extra = scene.Engine.CreateObject("extra merger").AddComponent<StickmanMerger>();
        // The extra merger shares an engine with a live one and is marked at once, before a frame
        // runs.
        Assert.True(extra.Object.IsMarkedForDestruction);
        Assert.Same(scene.Merger, StickmanMerger.Instance);

        scene.Merger.Object.Destroy();
        scene.Host.Step();
        // Destroying the merger does not clear Instance; it changes only when the next merger
        // arrives.
        Assert.Same(scene.Merger, StickmanMerger.Instance);
        var next = scene.Engine.CreateObject("next merger").AddComponent<StickmanMerger>();
        Assert.Same(next, StickmanMerger.Instance);
        Assert.False(next.Object.IsMarkedForDestruction);
    }
}
