/*
 * Covers two edges of the payout: a repeated call after the win is banked, and a factor that has
 * no band and so no colour of its own.
 */
using Game.Tests.Player;

namespace Game.Tests.UI;

public class MultiplierPayoutTests
{
    [Fact]
    public void A_second_payout_call_for_the_same_finish_banks_nothing_more()
    {
        var f = new RunFixture(store => store.SetInt("HCLevel", 2));
        f.Ui.PlayResButton();
        f.Press();
        f.Player.currentLvMoneyAmount = 35;
        f.Player.StartToDance();
        f.Host.RunSeconds(0.52f);
        f.Ui.MultiplierButton(false);
        // 300° lies in the 4X band, so the 35 collected becomes 140.
        f.Ui.arrowImage!.Node.EulerAngles = new Vec3(0f, 0f, 300f);
        f.Host.RunSeconds(0.05f);
        Assert.Equal(140, f.Bank);

        f.Ui.MultiplierButton(true);

        Assert.Equal(140, f.Bank);
        Assert.Equal(140, f.Player.currentLvMoneyAmount);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    public void A_factor_outside_the_bands_keeps_the_colour(int factor)
    {
        var f = new RunFixture();
        // Factor 2 sets a known colour first, which 0 and 5 must then leave in place.
        f.Ui.SetMuiltiplier("Get 2X", 2);
        var colour = f.Ui.multiplierImage!.Color;

        f.Ui.SetMuiltiplier("odd", factor);

        Assert.Equal(colour, f.Ui.multiplierImage.Color);
        Assert.Equal(factor, f.Ui.multiplier);
        Assert.Equal("odd", f.Ui.multiplierButtonText!.Value);
    }
}
