using Platform;
using Zarn.Helper;

/// <summary>
/// Refreshes the bank label when the game scene starts, and empties the bank when a run of the program
/// starts on the very first level. A reload for a retry keeps what that retry just banked.
/// </summary>
public class GameManager : Component
{
    public int totalMoney;

    protected override void OnFirstFrame()
    {
        var fresh = Engine.State<FreshStart>();
        bool firstStart = !fresh.Seen;
        fresh.Seen = true;
        if (firstStart && HCLevelManager.Instance.GetGlobalLevelIndex() == 0)
        {
            totalMoney = 0;
            // A bank that reads empty already (a first start) costs no save.
            if (Engine.Store.GetInt(UIManager.TotalMoneyKey) != 0) Engine.Store.SetInt(UIManager.TotalMoneyKey, 0);
        }
        if (Engine.Store.GetInt(UIManager.TotalMoneyKey) >= 0) SetTotalMoney(0);
    }

    /// <summary>Adds <paramref name="amount"/> to the stored bank and refreshes its label.</summary>
    public void SetTotalMoney(int amount)
    {
        totalMoney = amount;
        var store = Engine.Store;
        int bank = UIManager.BankPlus(store.GetInt(UIManager.TotalMoneyKey), totalMoney);
        // Nothing added to a bank that reads empty already (a first start) costs no save.
        if (bank != 0 || store.HasKey(UIManager.TotalMoneyKey)) store.SetInt(UIManager.TotalMoneyKey, bank);
        UIManager.Instance?.SetTotalMoney();
        totalMoney = 0;
    }

    /// <summary>Whether the game scene has started before in this engine.</summary>
    private sealed class FreshStart
    {
        public bool Seen;
    }
}
