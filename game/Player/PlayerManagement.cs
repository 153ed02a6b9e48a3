using Ornavel.Runner;
using Platform;

/// <summary>The state of one run: money, standing and the start and end of the run. (Shell: behaviour lands with the run rules.)</summary>
public class PlayerManagement : SceneSingleton<PlayerManagement>
{
    public SceneObject? poorUI;
    public SceneObject? richUI;
    public SceneObject? avarageUI;
    public SceneObject? car4;
    public SceneObject? car5;
    public SceneObject? localPosition;
    public SceneObject? localMoverTarget;
    public SceneObject? character;
    public OrnavelRunnerCharacter? ornavelRunnerCharacter;
    public bool canRun = true;
    public static float characterProgress;
    public int currentLvMoneyAmount;
    public int status;

    public void AddMoney(int collectedAmount) { }
    public void StartToDance() { }
    public void CanRun() => canRun = true;
    public void CharacterReset() { }
    public void PlayParticle() { }
    public void SetUIProgress() { }
    public void ChangeApperance(int statusValue) { }
}
