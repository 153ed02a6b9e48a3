/*
 * Drives PlayerManagement through a RunFixture and checks what the player would see as well as the
 * numbers: the look, clip, bursts, progress bar and menus. Money and progress move together in
 * AddMoney, and progress passing either end of 0 to 100 changes the standing. The other tests
 * follow a level in order: the first press after the card starts the run, StartToDance ends it,
 * and CharacterReset prepares the next. Progress is a static value, so it is not tied to one
 * player object.
 */
using Platform;

namespace Game.Tests.Player;

public class PlayerManagementTests
{
    /// <summary>
    /// In the table, standing 0 walks with the first clip, 1 with the second, and 2 to 4 share the
    /// third.
    /// </summary>
    private const string Poor = "Injured Walking", Average = "Walking", Upper = "Catwalk Walking";

    // standing, progress and money before; the amount; then money, progress, standing, the clip, bursts,
    // bar fill and the status label shown afterwards (-1: the whole bar is hidden).
    [Theory]
    [InlineData(0, 95f, 95, 10, 105, 5f, 1, Average, 1, 0.05f, 1)]
    [InlineData(0, 30f, 30, -20, 0, 0f, 0, Poor, 0, 0.10f, 0)]        // amount counted twice: floors at 0, bar keeps 0.1
    [InlineData(1, 10f, 100, -20, 80, 80f, 0, Poor, 1, 0.80f, 0)]     // a drop refills to 100 + amount
    [InlineData(1, 90f, 50, 10, 60, 100f, 1, Average, 0, 1.00f, 1)]   // exactly 100 is no rise
    [InlineData(2, 50f, 0, 101, 101, 51f, 3, Upper, 1, 0.51f, 3)]
    [InlineData(3, 20f, 150, -100, 0, 0f, 2, Upper, 1, 0.00f, 2)]     // 150 − 2 × 100 < 0
    [InlineData(4, 50f, 250, -100, 150, 0f, 2, Upper, 1, 0.00f, 2)]   // two steps down
    [InlineData(4, 60f, 0, 20, 20, 100f, 4, Upper, 0, 0.80f, 4)]      // capped at 100, bar shows the sum
    public void AddMoney_moves_money_progress_and_standing(int standing, float progress, int money, int amount,
        int moneyAfter, float progressAfter, int standingAfter, string clip, int bursts, float bar, int label)
    {
        var f = new RunFixture();
        f.SetStanding(standing, progress, money);

        // In the first row 95 + 10 = 105 passes 100, so the standing rises to 1 and 5 is carried
        // over, which fills the bar to 0.05. In the fifth, 50 + 101 = 151 rises one step and
        // leaves 51.
        f.Player.AddMoney(amount);

        Assert.Equal(moneyAfter, f.Player.currentLvMoneyAmount);
        Assert.Equal(progressAfter, PlayerManagement.characterProgress, 3);
        Assert.Equal(standingAfter, f.Player.status);
        Assert.Equal(standingAfter, f.VisibleLook);
        Assert.Equal(clip, f.Runner._currentAnimName);
        Assert.Equal(bursts, f.BurstsShown);
        Assert.Equal(bar, f.Ui.progressBarImage!.FillAmount, 3);
        // FindIndex gives -1 when no label is showing, and the next check ties the whole bar to
        // the same number.
        Assert.Equal(label, Array.FindIndex(f.StatusLabels, l => l.ActiveInHierarchy));
        Assert.Equal(label >= 0, f.Ui.progressionBar!.ActiveSelf);
    }

    [Fact]
    public void A_standing_change_places_the_burst_at_the_reference_node()
    {
        var f = new RunFixture();
        f.Player.localPosition!.Node.Position = new Vec3(2f, 0f, 7f);

        // From zero progress 101 is the least whole amount that raises the standing, since exactly
        // 100 does not.
        f.Player.AddMoney(101);

        var burst = Assert.Single(f.Pool.pooledObjects, b => b.ActiveSelf);
        // The burst sits one unit up and one ahead of the node: (2, 0, 7) gives (2, 1, 8).
        Assert.Equal(new Vec3(2f, 1f, 8f), burst.Node.Position);
    }

    [Fact]
    public void The_first_press_starts_the_run_and_later_presses_do_nothing()
    {
        var f = new RunFixture();
        Assert.Equal("Idle", f.CurrentClip);
        // Both switches are turned off first, so finding them on later proves that the press did
        // it.
        f.Runner.SetEnabled(false);
        f.Runner.SetRotateEnabled(false);

        // Behind the tap-to-play card a press starts nothing.
        f.Press();
        Assert.False(f.Runner._running);
        // A press that is turned away must not use up the single start.
        Assert.True(f.Player.canRun);

        f.Ui.PlayResButton();
        f.Press();
        Assert.True(f.Runner._running && f.Runner._enabled && f.Runner._rotateEnabled);
        Assert.Equal(Poor, f.CurrentClip);
        Assert.False(f.Player.canRun);

        // During the run: a second press would restart the run clip.
        f.Player.AddMoney(101);
        f.Press();
        Assert.Equal(Average, f.CurrentClip);

        // After the finish: a press must not set the runner off again.
        f.Player.StartToDance();
        f.Press();
        Assert.False(f.Runner._running);
        Assert.Equal("Dance", f.CurrentClip);
    }

    [Fact]
    public void StartToDance_stops_the_runner_turns_the_character_and_opens_the_next_level_screen()
    {
        var f = new RunFixture();
        f.Ui.PlayResButton();
        f.Press();

        f.Player.StartToDance();
        // Leaves time for the half turn to finish and the next-level screen to open.
        f.Host.RunSeconds(1.1f);

        Assert.False(f.Runner._running);
        Assert.False(f.Runner._rotateEnabled);
        Assert.False(f.Player.canRun);
        Assert.Equal("Dance", f.CurrentClip);
        Assert.True(Rotation.Angle(Rotation.FromEuler(0f, 180f, 0f), f.Character.Node.Rotation) < 0.01f);
        Assert.True(f.Ui.nextLvMenuUI!.ActiveSelf);
        Assert.True(f.Ui.isPaused);
    }

    [Fact]
    public void CharacterReset_readies_a_new_level_and_cuts_a_dance_turn_short()
    {
        var f = new RunFixture();
        f.Ui.PlayResButton();
        f.Press();
        // Each 101 passes 100, so the two calls leave a standing two steps up for the reset to
        // undo.
        f.Player.AddMoney(101);
        f.Player.AddMoney(101);
        f.MoverTarget.Node.LocalPosition = new Vec3(1.5f, 0f, 0.9f);
        f.Runner._distance = 42f;
        f.Player.StartToDance();
        // Stops well inside the turn. The full second after the reset would let a turn still
        // running carry on, so the unrotated character shows that it was cut off.
        f.Host.RunSeconds(0.3f);
        // Cleared so that the final check proves the reset pauses the game itself.
        f.Ui.isPaused = false;

        f.Player.CharacterReset();
        f.Host.RunSeconds(1f);

        Assert.Equal(0f, PlayerManagement.characterProgress);
        Assert.Equal(0, f.Player.currentLvMoneyAmount);
        Assert.Equal(0, f.Player.status);
        Assert.Equal(0, f.VisibleLook);
        // Reads each label's own switch, so the result does not depend on whether its parents are
        // showing.
        Assert.Equal(0, Array.FindIndex(f.StatusLabels, l => l.ActiveSelf));
        Assert.Equal(0f, f.Ui.progressBarImage!.FillAmount);
        Assert.True(Rotation.Angle(Quat.Identity, f.Character.Node.Rotation) < 0.01f);
        // Only the sideways offset is cleared; z keeps its 0.9.
        Assert.Equal(new Vec3(0f, 0f, 0.9f), f.MoverTarget.Node.LocalPosition);
        Assert.Equal("Idle", f.CurrentClip);
        Assert.Equal(0f, f.Runner._distance);
        Assert.True(f.Ui.tapToPlayUI!.ActiveSelf);
        Assert.True(f.Ui.isPaused);
    }
}
