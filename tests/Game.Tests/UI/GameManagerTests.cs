/*
 * Checks that SetTotalMoney adds to the stored bank and its label, leaving the manager's own
 * totalMoney at 0.
 */
using Game.Tests.Player;

namespace Game.Tests.UI;

public class GameManagerTests
{
    [Fact]
    public void SetTotalMoney_adds_to_the_stored_bank_and_refreshes_its_label()
    {
        var f = new RunFixture(store =>
        {
            // Level 0 would clear the stored 70 at scene start.
            store.SetInt("HCLevel", 2);
            store.SetInt("TotalMoney", 70);
        });
        var manager = f.Engine.FindFirstActive<GameManager>()!;

        manager.SetTotalMoney(50);

        Assert.Equal(120, f.Bank);
        Assert.Equal("120$", f.Ui.totalMoneyText!.Value);
        Assert.Equal(0, manager.totalMoney);
    }
}
