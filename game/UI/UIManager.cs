using System.Globalization;
using Ornavel.Runner;
using Platform;
using Platform.Storage;
using Platform.UI;
using Zarn.Helper;

/// <summary>
/// The game's three screens (tap to play, next level, restart) and its HUD: level and bank labels, the
/// standing's bar with its status label, and the sound and vibration toggles. While <see cref="isPaused"/>
/// is set a screen is up, and the operations that open another one do nothing: the first screen wins.
/// The reward multiplier of the next-level screen lives in UIManager.Multiplier.cs.
/// </summary>
public partial class UIManager : SceneSingleton<UIManager>
{
    public const string TotalMoneyKey = "TotalMoney";
    public const string VibrationKey = "vibrationOnOff";
    public const string SoundKey = "soundOnOff";

    /// <summary>What <see cref="TotalMoneyKey"/> may hold: the bank is never negative.</summary>
    public static readonly ValueRange BankRange = ValueRange.NonNegative;

    private static readonly Vector4 Red = new(1f, 0f, 0f, 1f);
    private static readonly Vector4 Orange = new(1f, 0.64f, 0f, 1f);
    private static readonly Vector4 Green = new(0f, 1f, 0f, 1f);

    public OrnavelRunnerCharacter? ornavelRunnerCharacter;
    public SceneObject? tapToPlayUI;
    public SceneObject? nextLvMenuUI;
    public SceneObject? restartMenuUI;
    public Toggle? soundToggle;
    public Toggle? vibrationToggle;
    public Text? currentLV;
    public Text? totalMoneyText;
    public SceneObject? nextLevelButton;
    public Button? multiplierButton;
    public Text? multiplierButtonText;
    public Text? multiplierGameText;
    public Image? multiplierImage;
    public int multiplier;
    public Image? progressBarImage;
    public SceneObject? poorText;
    public SceneObject? richText;
    public SceneObject? avarageText;
    public SceneObject? car3;
    public SceneObject? car4;
    public SceneObject? progressionBar;
    public RectTransform? arrowImage;
    public bool clickBonusCheck;
    /// <summary>A screen is up.</summary>
    public bool isPaused;

    private bool _timeHeld;

    protected override void OnCreate()
    {
        // An absent preference reads 0, so a first launch switches both toggles off.
        if (Engine.Store.GetInt(VibrationKey) == 0 && vibrationToggle != null) vibrationToggle.IsOn = false;
        if (Engine.Store.GetInt(SoundKey) == 0 && soundToggle != null) soundToggle.IsOn = false;
        PrepareMultiplier();
        // The tap-to-play card is up from the start. Set here, not on the first frame: a press in that frame
        // dismisses the card before the first-frame hook runs, and must not be undone by it.
        isPaused = true;
    }

    protected override void OnFirstFrame()
    {
        ornavelRunnerCharacter = Engine.FindFirstActive<OrnavelRunnerCharacter>();
        LevelText();
    }

    /// <summary>The run failed: stop the runner and show the restart screen.</summary>
    public void RestartButtonUI()
    {
        if (isPaused) return;
        StopRunner();
        restartMenuUI?.SetActive(true);
        isPaused = true;
    }

    /// <summary>The finish: stop the runner, show the next-level screen, and schedule the multiplier sweep.</summary>
    public void NextLvUI()
    {
        if (!isPaused)
        {
            StopRunner();
            tapToPlayUI?.SetActive(false);
            nextLvMenuUI?.SetActive(true);
            isPaused = true;
            ReadyMultiplierBand();
        }
        ScheduleMultiplierSweep();
    }

    /// <summary>Shows the tap-to-play screen; the runner is not stopped.</summary>
    public void PauseButtonUI()
    {
        if (isPaused) return;
        tapToPlayUI?.SetActive(true);
        isPaused = true;
    }

    /// <summary>The play / continue control: dismisses whichever screens are up, each with its own follow-up.</summary>
    public void PlayResButton()
    {
        if (tapToPlayUI is { ActiveSelf: true })
        {
            tapToPlayUI.SetActive(false);
            isPaused = false;
            PlayerManagement.Instance?.CanRun();
        }
        if (nextLvMenuUI is { ActiveSelf: true })
        {
            nextLvMenuUI.SetActive(false);
            isPaused = false;
            ResMultiplierButton();
            HCLevelManager.Instance.LevelUp();
            LevelText();
            // Ends by bringing the tap-to-play screen up again.
            PlayerManagement.Instance?.CharacterReset();
            HCLevelManager.Instance.GenerateCurrentLevel();
        }
        if (restartMenuUI is { ActiveSelf: true })
        {
            restartMenuUI.SetActive(false);
            isPaused = false;
            var player = PlayerManagement.Instance;
            if (player != null) AddToBank(player.currentLvMoneyAmount);
            SetTotalMoney();
        }
    }

    public void LevelText()
    {
        if (currentLV == null) return;
        int shown = HCLevelManager.Instance.GetGlobalLevelIndex() + 1;
        currentLV.Value = "Level " + shown.ToString(CultureInfo.InvariantCulture);
    }

    public void SetTotalMoney()
    {
        if (totalMoneyText == null) return;
        totalMoneyText.SetValue(WithDollar(Engine.Store.GetInt(TotalMoneyKey), stackalloc char[16]));
    }

    // Formatted into the caller's buffer and kept by the label, so a payout makes no strings.
    private static ReadOnlySpan<char> WithDollar(int amount, Span<char> buffer)
    {
        amount.TryFormat(buffer, out int written, default, CultureInfo.InvariantCulture);
        buffer[written++] = '$';
        return buffer[..written];
    }

    public void SetProgress(float progress)
    {
        if (progressBarImage != null) progressBarImage.FillAmount = progress;
    }

    /// <summary>Shows the status label of standing <paramref name="status"/> and colours the bar. The top standing keeps
    /// the bar with its own label, so the display has no hole where the bar was.</summary>
    public void ChangeStatusText(int status)
    {
        if (status is < 0 or > 4) return;
        progressionBar?.SetActive(true);
        poorText?.SetActive(status == 0);
        avarageText?.SetActive(status == 1);
        richText?.SetActive(status == 2);
        car3?.SetActive(status == 3);
        car4?.SetActive(status == 4);
        if (progressBarImage != null)
            progressBarImage.Color = status switch
            {
                1 or 4 => Orange,
                2 => Green,
                _ => Red,
            };
    }

    /// <summary>
    /// Reloads the active scene by its name through the scene loader, behind the fader when one is registered.
    /// From the choice until the scene goes, game time stands still: nothing the player no longer sees can
    /// crash the runner, open a card or move the bank.
    /// </summary>
    public void RestartScene()
    {
        var loader = SceneLoader.Instance;
        loader.LoadScene(Engine.Scenes.ActiveScene.Name);
        if (loader._passingScene) HoldTime();
    }

    public void UIVibrationToggle(bool checkOnOff)
    {
        if (vibrationToggle != null) vibrationToggle.IsOn = checkOnOff;
        Engine.Store.SetInt(VibrationKey, checkOnOff ? 1 : 0);
    }

    public void UISoundToggle(bool checkOnOff)
    {
        if (soundToggle != null) soundToggle.IsOn = checkOnOff;
        Engine.Store.SetInt(SoundKey, checkOnOff ? 1 : 0);
    }

    /// <summary>Ends the application; the world stands still until it has gone.</summary>
    public void UIQuitGame()
    {
        HoldTime();
        Engine.Application.Quit();
    }

    // The scene that held time still gives it back as it goes, so the next one starts at full speed.
    protected override void OnDestroy()
    {
        if (_timeHeld) Engine.Time.TimeScale = 1f;
    }

    private void HoldTime()
    {
        _timeHeld = true;
        Engine.Time.TimeScale = 0f;
    }

    private void StopRunner()
    {
        if (ornavelRunnerCharacter != null) ornavelRunnerCharacter._running = false;
    }

    private void AddToBank(int amount)
    {
        var store = Engine.Store;
        store.SetInt(TotalMoneyKey, BankPlus(store.GetInt(TotalMoneyKey), amount));
    }

    /// <summary>The bank after adding <paramref name="amount"/>: it stops at the ends of its range instead of wrapping.</summary>
    public static int BankPlus(int bank, long amount) => (int)Math.Clamp(bank + amount, BankRange.Min, BankRange.Max);
}
