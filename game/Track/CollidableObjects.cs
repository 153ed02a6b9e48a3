using Platform;

/// <summary>Anything on the track the runner can touch; what touching it does depends on <see cref="objectType"/>.</summary>
public class CollidableObjects : Component
{
    public enum ObjectType
    {
        Money = 0,
        Atm = 1,
        Dice = 2,
        FinishLine = 3,
        BuffGate = 4,
        DebuffGate = 5,
        UpgradeCar = 6,
        DowngradeCar = 7,
        Gun1 = 8,
        Gun2 = 9,
        Gun3 = 10,
        Gun4 = 11,
        Stone = 12,
        FinishStone = 13,
    }

    public ObjectType objectType;
}
