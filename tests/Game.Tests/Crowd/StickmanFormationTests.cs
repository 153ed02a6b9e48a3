/*
 * Checks how stickmen take up their slots, and what happens when a slot, a stickman, a mesh or the
 * formation is missing. Some tests let the merger work frame by frame after Collect; others call
 * its Set methods directly with chosen formations and indexes. A stickman's index in the crowd is
 * also its slot index in the formation.
 */
using Platform;
using Platform.Rendering;

namespace Game.Tests.Crowd;

public class StickmanFormationTests
{
    /// <summary>
    /// The angle in degrees still to turn, taken from world rotations, so it holds wherever the
    /// character faces.
    /// </summary>
    private static float TurnLeft(CrowdScene scene, SceneNode formation, int index) =>
        Rotation.Angle(scene.StickmanAt(index).Rotation, formation.GetChild(index).Rotation);

    [Fact]
    public void The_newest_stickman_turns_to_its_slot_in_either_formation()
    {
        var scene = new CrowdScene();
        scene.Collect();
        // Slot 1 is turned 10 degrees and a newcomer starts at 0, so after the joining step most
        // of the turn is still to come.
        Assert.True(TurnLeft(scene, scene.Pistol, 1) > 5f);
        scene.Host.Run(60);
        Assert.True(TurnLeft(scene, scene.Pistol, 1) < 0.5f, $"pistol slot: {TurnLeft(scene, scene.Pistol, 1)}° left");

        // The sixth stickman goes to slot 5 of the larger formation, which is turned 50 degrees.
        scene.CollectUntil(6);
        Assert.True(TurnLeft(scene, scene.Smg, 5) > 5f);
        scene.Host.Run(60);
        Assert.True(TurnLeft(scene, scene.Smg, 5) < 0.5f, $"smg slot: {TurnLeft(scene, scene.Smg, 5)}° left");
    }

    [Fact]
    public void A_newcomer_joins_where_it_was_met_and_walks_from_there()
    {
        var scene = new CrowdScene();
        // Moves and turns the whole character so that local and world positions differ. A newcomer
        // that kept its numbers but not its place on joining would end up far off.
        scene.Merger.Node.Parent!.SetPositionAndRotation(new Vec3(5f, 0f, 20f), Rotation.FromEuler(0f, 90f, 0f));
        scene.Host.Step();
        // Must match the offset used in Collect, since this is where the newcomer is expected to
        // start.
        var metAt = scene.Merger.Node.Position + new Vec3(0.3f, 0f, 0.5f);

        var newcomer = scene.Collect();

        // One frame's share (0.02 s × 5) of the way from where it stood to its slot.
        var slot = scene.Pistol.GetChild(1).Position;
        var expected = metAt + (slot - metAt) * 0.1f;
        Assert.True(Vec3.Distance(expected, newcomer.Node.Position) < 1e-3f, $"at {newcomer.Node.Position}, expected {expected}");
    }

    [Fact]
    public void ReduceStickman_removes_only_the_newest_and_leaves_an_empty_crowd_alone()
    {
        var scene = new CrowdScene();
        scene.CollectUntil(3);
        var kept = new[] { scene.StickmanAt(0), scene.StickmanAt(1) };

        scene.Merger.ReduceStickman();
        scene.Host.Step();
        Assert.Equal(kept, Enumerable.Range(0, scene.Count).Select(scene.StickmanAt));

        // The stone breaks up the remaining crowd, so the next ReduceStickman finds no one to
        // remove.
        scene.PlaceStone();
        scene.Host.Step();
        Assert.Equal(0, scene.Count);
        scene.Merger.ReduceStickman();
        scene.Host.Step();
        Assert.Equal(0, scene.Count);
    }

    [Fact]
    public void Looks_come_from_hidden_meshes_too_and_a_slot_without_one_changes_nothing()
    {
        var scene = new CrowdScene();
        scene.Collect();
        // Slot 0 has its mesh on an inactive child and slot 1 has none, which gives one source
        // that must be found and one that must be skipped.
        var formation = scene.Engine.CreateObject("hidden formation").Node;
        var hiddenSlot = scene.Engine.CreateObject("slot 0", formation);
        var look = new Material(new Vector4(0f, 1f, 0f, 1f), name: "hidden look");
        var hiddenBody = scene.Engine.CreateObject("body", hiddenSlot.Node);
        hiddenBody.AddComponent<SkinnedMeshRenderer>(r => r.SharedMaterial = look);
        hiddenBody.SetActive(false);
        scene.Engine.CreateObject("bare slot 1", formation);
        // The stickman's own mesh may be hidden too (say, while a car look is shown).
        scene.StickmanAt(0).GetChild(0).Object.SetActive(false);

        scene.Merger.SetMaterial(formation, 0);
        scene.Merger.SetMaterial(formation, 1);

        Assert.Same(look, scene.StickmanAt(0).Object.GetComponentInChildren<SkinnedMeshRenderer>(includeInactive: true)!.SharedMaterial);
        // The second stickman keeps the look it got on joining, because its slot offers none.
        Assert.Same(scene.PistolLook, scene.LookOf(1));
    }

    [Theory]
    [InlineData(-1, true)]
    [InlineData(2, true)]       // past the crowd of two
    [InlineData(1, false)]      // no formation
    public void Steps_for_a_stickman_or_slot_that_is_not_there_do_nothing(int index, bool withFormation)
    {
        var scene = new CrowdScene();
        scene.Collect();
        scene.Host.Run(60);
        // The crowd of two wears pistols, so any effect of this other formation would show as a
        // changed pose flag or look.
        var formation = withFormation ? scene.Smg : null;
        // No frame is stepped between this snapshot and the comparison, so a difference could come
        // from the four calls alone.
        var poses = Enumerable.Range(0, scene.Count).Select(i => (scene.StickmanAt(i).Position, scene.StickmanAt(i).Rotation)).ToArray();

        scene.Merger.SetAnimation(formation, index, true);
        scene.Merger.SetMaterial(formation, index);
        scene.Merger.SetPosition(formation, true, index);
        scene.Merger.SetRotation(formation, true, index);

        Assert.Equal(poses, Enumerable.Range(0, scene.Count).Select(i => (scene.StickmanAt(i).Position, scene.StickmanAt(i).Rotation)));
        Assert.All(Enumerable.Range(0, scene.Count), i =>
        {
            Assert.False(scene.AnimatorOf(i).GetBool(CrowdScene.SmgPose));
            Assert.Same(scene.PistolLook, scene.LookOf(i));
        });
    }

    [Fact]
    public void A_formation_with_fewer_slots_than_stickmen_leaves_the_extra_ones_standing()
    {
        var scene = new CrowdScene();
        scene.CollectUntil(2);
        var shortFormation = scene.Engine.CreateObject("one slot").Node;
        // Set well away from the crowd, so that falling back on slot 0 for the second stickman
        // would visibly move it.
        scene.Engine.CreateObject("slot 0", shortFormation).Node.Position = new Vec3(0f, 0f, -3f);
        var second = scene.StickmanAt(1).Position;

        scene.Merger.SetPosition(shortFormation, true, 1);
        scene.Merger.SetRotation(shortFormation, true, 1);

        Assert.Equal(second, scene.StickmanAt(1).Position);
    }
}
