using Ornavel.Runner;
using Platform;
using Platform.UI;

/// <summary>The game's screens and HUD. (Shell: behaviour lands with the run rules.)</summary>
public class UIManager : SceneSingleton<UIManager>
{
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
    public bool isPaused;

    public void RestartButtonUI() { }
    public void NextLvUI() { }
    public void PauseButtonUI() { }
    public void PlayResButton() { }
    public void LevelText() { }
    public void SetTotalMoney() { }
    public void SetProgress(float progress) { }
    public void ChangeStatusText(int status) { }
    public void RestartScene() { }
    public void UIVibrationToggle(bool checkOnOff) { }
    public void UISoundToggle(bool checkOnOff) { }
    public void UIQuitGame() { }
    public void MoveMultiplierArrow() { }
    public void SetMuiltiplier(string textString, int multiplierInt) { }
    public void MultiplierButton(bool sequenceCheck) { }
    public void ResMultiplierButton() { }
}
