/*
 * Checks the HUD's number labels and the tutorial hand against a headless game. The labels are
 * animated and lag behind the real amounts, so the tests wait set times and compare text in
 * mid-animation as well as at its end.
 */
using Platform.UI;
using Zarn.Helper.UI;

namespace App.Tests.Scenes.Hud;

public sealed class MoneyReadoutTests : IDisposable
{
    private readonly string _dataDir = Directory.CreateTempSubdirectory("fortune-lane-hud-").FullName;

    public void Dispose() => Directory.Delete(_dataDir, recursive: true);

    /// <summary>
    /// A path that matches no node ends in a null reference exception, so renaming a HUD node
    /// breaks these tests at once.
    /// </summary>
    private static Text Label(GameHarness game, string path) => game.Ui.Node.Find(path)!.Object.GetComponent<Text>()!;

    [Fact]
    public void The_level_money_counts_up_while_running_and_the_payout_coins_bring_the_bank_up_as_they_land()
    {
        var game = new GameHarness(_dataDir, [GameHarness.MoneyAndFinish()]);
        var levelMoney = Label(game, "LevelMoneyPill/LevelMoneyText");
        var bank = Label(game, "BankPill/BankText");
        var panel = game.Ui.Node.Find("BankPill")!.Object.GetComponent<CurrencyPanel>()!;
        game.Host.Run(2);
        Assert.Equal(("0", "0"), (levelMoney.Value, bank.Value));

        game.Press(game.Ui.tapToPlayUI!);
        game.RunUntilScreen("next-level");
        game.Host.RunSeconds(0.5f);
        Assert.Equal("30", levelMoney.Value);

        int landed = 0;
        // Subscribed before the payout is pressed, so that no landing coin goes uncounted.
        panel.OnParticleArrived += () => landed++;
        game.Host.RunSeconds(0.9f);
        game.Press(game.Ui.multiplierButton!);
        game.Host.Run(3);
        // Three frames after the press no coin has landed, so the label must still show the old
        // bank.
        Assert.Equal("0", bank.Value);
        game.Host.RunSeconds(0.9f);
        // Caught in mid-flight: some of the 20 coins are down, but not all.
        Assert.InRange(landed, 1, 19);
        game.Host.RunSeconds(1.5f);
        Assert.Equal(20, landed);
        Assert.Equal(game.Bank.ToString(System.Globalization.CultureInfo.InvariantCulture), bank.Value);
    }

    [Fact]
    public void The_first_level_hand_swipes_on_tap_to_play_and_hides_once_the_run_starts()
    {
        var game = new GameHarness(_dataDir, [GameHarness.MoneyAndFinish()]);
        var hand = game.Ui.Node.Find("TutorialHand")!.Object.GetComponent<Image>()!;
        var cardHand = game.Ui.tapToPlayUI!.Node.Find("Card/Hand")!.Object;
        game.Host.Run(5);
        Assert.True(hand.Enabled);
        // One hand at a time: the card's tapping hand waits while the swipe shows.
        Assert.False(cardHand.ActiveSelf);
        game.Press(game.Ui.tapToPlayUI!);
        game.Host.Run(2);
        Assert.False(hand.Enabled);
        Assert.True(cardHand.ActiveSelf);
    }
}
