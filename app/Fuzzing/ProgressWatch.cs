using Platform;
using Platform.Storage;
using Zarn.Helper;

namespace FortuneLane.Fuzzing;

/// <summary>
/// Checks after every frame that the stored level and bank never went back; each time one did is logged
/// as a warning and counted, for the summary of a --fuzz-input run.
/// </summary>
public sealed class ProgressWatch
{
    private readonly SettingsStore _store;
    private readonly Log _log;
    private int _level;
    private int _bank;

    public ProgressWatch(SettingsStore store, Log log)
    {
        _store = store;
        _log = log;
        _level = store.GetInt(HCLevelManager.LevelKey);
        _bank = store.GetInt(UIManager.TotalMoneyKey);
    }

    /// <summary>Times the stored level or bank was lower than after the frame before.</summary>
    public int SetBacks { get; private set; }

    /// <summary>Compares the store with what it held after the last call; <paramref name="frame"/> names the moment in the warning.</summary>
    public void Check(long frame)
    {
        int level = _store.GetInt(HCLevelManager.LevelKey);
        int bank = _store.GetInt(UIManager.TotalMoneyKey);
        if (level < _level) SetBack(frame, "level", _level, level);
        if (bank < _bank) SetBack(frame, "bank", _bank, bank);
        _level = level;
        _bank = bank;
    }

    private void SetBack(long frame, string what, int before, int after)
    {
        SetBacks++;
        _log.Warning($"frame {frame}: the stored {what} went back from {before} to {after}");
    }
}
