/*
 * Follows contacts over time in a TrackScene: gates passed twice by a character with one or two
 * colliders, a finish line touched twice, and money picked up when there is no burst pool. MoveTo
 * puts the character on the object at z 3 or clear of it at z 8, so each return to 3 is a new
 * contact.
 */
namespace Game.Tests.Track;

public class TrackContactTests
{
    [Theory]
    [InlineData(CollidableObjects.ObjectType.BuffGate, 1, 20)]
    [InlineData(CollidableObjects.ObjectType.BuffGate, 2, 40)]
    [InlineData(CollidableObjects.ObjectType.DebuffGate, 2, -40)]
    [InlineData(CollidableObjects.ObjectType.UpgradeCar, 2, 101)]
    public void Gate_pays_each_entering_collider_once_per_pass(CollidableObjects.ObjectType type, int colliders, int perPass)
    {
        var scene = new TrackScene(colliders);
        scene.Place(type);
        scene.Host.Step();

        scene.MoveTo(3f);
        // Five more frames inside the gate must add nothing. Two colliders in a BuffGate make 2 ×
        // 20 = 40 for the pass.
        scene.Host.Run(5);
        Assert.Equal(TrackScene.StartMoney + perPass, scene.Player.currentLvMoneyAmount);

        scene.MoveTo(8f);
        scene.MoveTo(3f);
        int secondPass = type == CollidableObjects.ObjectType.UpgradeCar ? 0 : perPass;
        Assert.Equal(TrackScene.StartMoney + perPass + secondPass, scene.Player.currentLvMoneyAmount);
    }

    [Fact]
    public void Finish_line_dances_one_and_three_quarter_seconds_after_each_contact()
    {
        var scene = new TrackScene();
        var line = scene.Place(CollidableObjects.ObjectType.FinishLine);
        scene.Host.Step();

        var dances = new List<long>();
        // Sets canRun before the frame, so finding it false afterwards marks that frame as the
        // start of a dance.
        void StepWatching()
        {
            scene.Player.canRun = true;
            scene.Host.Step();
            if (!scene.Player.canRun) dances.Add(scene.Engine.Time.FrameCount);
        }

        scene.MoveTo(3f);
        long first = scene.Engine.Time.FrameCount;
        // Eight frames are fewer than the 28 a dance waits, so the second contact comes while the
        // first dance is still due.
        for (int i = 0; i < 8; i++) StepWatching();
        scene.MoveTo(8f);
        scene.MoveTo(3f);
        long second = scene.Engine.Time.FrameCount;
        for (int i = 0; i < 40; i++) StepWatching();

        // 1.75 s is 28 frames of 1/16 s.
        Assert.Equal([first + 28, second + 28], dances);
        Assert.True(scene.NextLevelScreen.ActiveSelf);
        Assert.True(line.Object.ActiveSelf);
    }

    [Fact]
    public void Without_a_free_burst_the_contact_still_pays_and_clears()
    {
        var scene = new TrackScene(withPool: false);
        var money = scene.Place(CollidableObjects.ObjectType.Money);
        scene.Host.Step();

        scene.MoveTo(3f);

        Assert.Equal(TrackScene.StartMoney + 10, scene.Player.currentLvMoneyAmount);
        Assert.False(money.Object.ActiveSelf);
    }
}
