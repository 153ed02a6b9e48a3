using Platform.Storage;
using Zarn.Helper;

namespace FortuneLane.Scenes;

/// <summary>
/// What the game's stored keys may hold. The rules live with the keys' owners (the level manager and the
/// screen manager); the store itself knows only integers by key, so the app that knows both hands them over.
/// </summary>
public static class ProgressKeys
{
    public static IReadOnlyDictionary<string, ValueRange> Ranges() => new Dictionary<string, ValueRange>
    {
        [HCLevelManager.LevelKey] = HCLevelManager.StoredLevelRange,
        [UIManager.TotalMoneyKey] = UIManager.BankRange,
    };
}
