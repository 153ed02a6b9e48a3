/*
 * Follows the finish card from the arrow's sweep to the money in the bank: which band the arrow
 * selects, what a press pays, and how early presses, repeated finishes and sums too large for an
 * int turn out. AtTheFinish plays a run up to the sweep, and FreezeArrowAt or a directly set angle
 * then picks the band. The band and the payout change at physics steps, so the tests run the host
 * for a moment between setting an angle and checking the result.
 */
using Game.Tests.Player;

namespace Game.Tests.UI;

public class MultiplierTests
{
    /// <summary>
    /// Indexed by band from 0, so the factor is the index plus one. Colours keeps the same order,
    /// and one index serves both.
    /// </summary>
    private static readonly string[] Texts = ["Get 1X", "Get 2X", "Get 3X", "Get 4X"];
    private static readonly Vector4[] Colours =
    [
        new(0.90588236f, 0.047058824f, 0.047058824f, 1f),
        new(1f, 0.6f, 0.08235294f, 1f),
        new(0.98039216f, 0.8039216f, 0.2f, 1f),
        new(0.4117647f, 0.7019608f, 0.29803923f, 1f),
    ];

    /// <summary>A run that reached the finish with <paramref name="collected"/> money, its sweep under way.</summary>
    private static RunFixture AtTheFinish(int collected, int bank = 0)
    {
        var f = new RunFixture(store => store.SetInt("HCLevel", 2));
        // Written after the fixture has started its scene, so a payout has to add to what the
        // store holds when it pays.
        f.Store.SetInt("TotalMoney", bank);
        f.Ui.PlayResButton();
        f.Press();
        f.Player.currentLvMoneyAmount = collected;
        f.Player.StartToDance();
        // The sweep does not begin in the card's first frame; 0.52 s is long enough for it to be
        // under way.
        f.Host.RunSeconds(0.52f);
        return f;
    }

    /// <summary>
    /// Kills the sweep before setting the angle, since a live tween would move the arrow off it
    /// again.
    /// </summary>
    private static void FreezeArrowAt(RunFixture f, float z)
    {
        f.Engine.Tweens.Kill(f.Ui.arrowImage!.Node);
        f.Ui.arrowImage.Node.EulerAngles = new Vec3(0f, 0f, z);
    }

    [Fact]
    public void The_arrow_sweeps_through_every_band_and_back()
    {
        var f = AtTheFinish(10);
        var seen = new List<string>();
        for (int frame = 0; frame < 125; frame++)
        {
            f.Host.Step();
            string text = f.Ui.multiplierButtonText!.Value;
            // Records a text only when it changes, so 125 frames, just over the two seconds of a
            // full swing, shrink to the order of the bands.
            if (seen.Count == 0 || seen[^1] != text) seen.Add(text);
        }

        // 90° down through 0 to 270 and back, one second per half swing.
        Assert.Equal(["Get 1X", "Get 2X", "Get 3X", "Get 4X", "Get 3X", "Get 2X", "Get 1X"], seen);
    }

    // The band selected by the angle before, then the arrow held at z; outside every band the band stays.
    [Theory]
    [InlineData(30f, 60f, 0)]
    [InlineData(60f, 30f, 1)]
    [InlineData(60f, 330f, 2)]
    [InlineData(60f, 300f, 3)]
    [InlineData(60f, 0.5f, 1)]
    [InlineData(60f, 359.5f, 2)]
    [InlineData(300f, 180f, 3)]
    [InlineData(30f, 120f, 1)]
    public void The_button_follows_the_band_under_the_arrow(float before, float z, int band)
    {
        var f = AtTheFinish(10);
        FreezeArrowAt(f, before);
        // 0.05 s covers at least two physics steps of 0.02 s, enough for the band to be read from
        // the angle. This fixes the band that must remain if the second angle lies in none, as 180
        // does after 300.
        f.Host.RunSeconds(0.05f);

        FreezeArrowAt(f, z);
        f.Host.RunSeconds(0.05f);

        Assert.Equal(Texts[band], f.Ui.multiplierButtonText!.Value);
        Assert.Equal(band + 1, f.Ui.multiplier);
        Assert.Equal(Colours[band], f.Ui.multiplierImage!.Color);
    }

    [Theory]
    [InlineData(35, 300f, 140)]
    [InlineData(35, 30f, 70)]
    [InlineData(0, 300f, 0)]
    public void A_press_pays_the_multiplied_money_into_the_bank_once_at_the_next_physics_step(int collected, float z, int won)
    {
        var f = AtTheFinish(collected, bank: 250);

        f.Ui.MultiplierButton(false);
        // The angle is set after the press on purpose: the payout uses the band under the arrow at
        // the next physics step, not the one shown when the button was pressed.
        f.Ui.arrowImage!.Node.EulerAngles = new Vec3(0f, 0f, z);
        Assert.Equal(250, f.Bank);
        // Nothing is paid yet, but the button is already locked against another press.
        Assert.False(f.Ui.multiplierButton!.Interactable);

        f.Host.RunSeconds(0.05f);
        // Two more seconds give a second payout or a resumed sweep time to show in the bank or the
        // arrow's angle.
        f.Host.RunSeconds(2f);

        Assert.Equal("You Won", f.Ui.multiplierGameText!.Value);
        Assert.Equal($"{won}$", f.Ui.multiplierButtonText!.Value);
        Assert.Equal(won, f.Player.currentLvMoneyAmount);
        Assert.Equal(250 + won, f.Bank);
        Assert.Equal($"{250 + won}$", f.Ui.totalMoneyText!.Value);
        Assert.True(f.Ui.nextLevelButton!.ActiveSelf);
        Assert.Equal(z, f.Ui.arrowImage.Node.EulerAngles.Z, 3);
    }

    /// <summary>
    /// The card opens with the label Get 1X, so a press in that frame must pay 30 × 1, even when
    /// the finish before it left the factor at 4.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_press_in_the_card_s_first_frame_pays_what_its_label_says(bool afterA4XWin)
    {
        var f = new RunFixture(store => store.SetInt("HCLevel", 2));
        f.Ui.PlayResButton();
        f.Press();
        if (afterA4XWin)
        {
            f.Player.StartToDance();
            f.Host.RunSeconds(0.52f);
            f.Ui.MultiplierButton(false);
            f.Ui.arrowImage!.Node.EulerAngles = new Vec3(0f, 0f, 300f);
            f.Host.RunSeconds(0.1f);
            Assert.Equal(4, f.Ui.multiplier);
            // The first call continues to the next level, the second dismisses its tap to play
            // screen, and the press starts the run.
            f.Ui.PlayResButton();
            f.Ui.PlayResButton();
            f.Press();
        }
        // Read here so that a win from the earlier round does not count in the sum below.
        int bank = f.Bank;
        f.Player.currentLvMoneyAmount = 30;
        f.Player.StartToDance();

        Assert.Equal("Get 1X", f.Ui.multiplierButtonText!.Value);
        f.Ui.MultiplierButton(false);
        f.Host.RunSeconds(1f);

        Assert.Equal("30$", f.Ui.multiplierButtonText.Value);
        Assert.Equal(30, f.Player.currentLvMoneyAmount);
        Assert.Equal(bank + 30, f.Bank);
        Assert.True(f.Ui.nextLevelButton!.ActiveSelf);
        // The sweep that was due never starts.
        Assert.Equal(90f, f.Ui.arrowImage!.Node.EulerAngles.Z, 3);
    }

    [Fact]
    public void A_win_past_the_top_of_an_int_pays_the_most_there_is_instead_of_wrapping()
    {
        // Four times 1,000,000,000 is more than an int can hold, so the level money stops at
        // 2,147,483,647, and the bank stops there too despite its 250.
        var f = AtTheFinish(1_000_000_000, bank: 250);
        f.Ui.MultiplierButton(false);
        f.Ui.arrowImage!.Node.EulerAngles = new Vec3(0f, 0f, 300f);

        f.Host.RunSeconds(0.05f);

        Assert.Equal(int.MaxValue, f.Player.currentLvMoneyAmount);
        Assert.Equal(int.MaxValue, f.Bank);
        Assert.Equal("2147483647$", f.Ui.totalMoneyText!.Value);
    }

    [Fact]
    public void A_finish_reported_twice_sweeps_and_pays_once_and_the_next_finish_pays_again()
    {
        var f = new RunFixture(store => store.SetInt("HCLevel", 2));
        f.Ui.PlayResButton();
        f.Press();
        f.Player.currentLvMoneyAmount = 35;

        // The dance and the finish line both report the finish in the same frame.
        f.Player.StartToDance();
        f.Ui.NextLvUI();
        f.Host.RunSeconds(0.52f);
        // Asks for the sweep again while it is under way; a second tween left behind would show in
        // ActiveCount below.
        f.Ui.MoveMultiplierArrow();
        f.Ui.MultiplierButton(false);
        f.Ui.arrowImage!.Node.EulerAngles = new Vec3(0f, 0f, 300f);
        f.Host.RunSeconds(2f);

        Assert.Equal(140, f.Player.currentLvMoneyAmount);
        Assert.Equal(140, f.Bank);
        Assert.Equal(0, f.Engine.Tweens.ActiveCount);

        f.Ui.PlayResButton();
        f.Ui.PlayResButton();
        f.Press();
        f.Player.currentLvMoneyAmount = 10;
        f.Player.StartToDance();
        f.Ui.NextLvUI();
        f.Host.RunSeconds(0.52f);
        f.Ui.MultiplierButton(false);
        f.Ui.arrowImage.Node.EulerAngles = new Vec3(0f, 0f, 30f);
        f.Host.RunSeconds(2f);

        // 140 from the first finish plus 10 × 2 from the second, as 30° lies in the 2X band.
        // Paying either finish twice would raise the sum.
        Assert.Equal(160, f.Bank);
    }

    [Fact]
    public void ResMultiplierButton_readies_the_screen_but_keeps_the_last_factor_and_colour()
    {
        var f = AtTheFinish(20);
        f.Ui.MultiplierButton(false);
        f.Ui.arrowImage!.Node.EulerAngles = new Vec3(0f, 0f, 330f);
        f.Host.RunSeconds(0.05f);

        f.Ui.ResMultiplierButton();

        Assert.False(f.Ui.nextLevelButton!.ActiveSelf);
        Assert.False(f.Ui.clickBonusCheck);
        Assert.Equal("Tap to Win", f.Ui.multiplierGameText!.Value);
        Assert.Equal("Get 1X", f.Ui.multiplierButtonText!.Value);
        Assert.True(f.Ui.multiplierButton!.Interactable);
        // The 3 comes from the arrow at 330°, so after the reset the label reads Get 1X while the
        // factor still says 3.
        Assert.Equal(3, f.Ui.multiplier);
        Assert.Equal(Colours[2], f.Ui.multiplierImage!.Color);
    }
}
