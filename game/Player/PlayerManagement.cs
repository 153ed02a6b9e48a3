using Ornavel.Runner;
using Platform;
using Platform.Rendering;
using Platform.Tweening;

/// <summary>
/// The state of one run: the level's money, the character's standing (0 poor … 4 second car) with its
/// progress inside the standing, and whether the next press starts the run.
/// </summary>
public class PlayerManagement : SceneSingleton<PlayerManagement>
{
    private static readonly Vec3 ParticleOffset = new(0f, 1f, 1f);
    private static readonly Vec3 MoverTargetRest = new(0f, 0f, 0.9f);
    private static readonly Vec3 DanceFacing = new(0f, 180f, 0f);
    private const float DanceTurnSeconds = 1f;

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
    /// <summary>Progress inside the current standing, normally 0..100, of the running engine. The engine
    /// keeps it, not the scene: it outlives a scene reload.</summary>
    public static float characterProgress
    {
        get => Engine.Current.State<StandingProgress>().Value;
        set => Engine.Current.State<StandingProgress>().Value = value;
    }
    /// <summary>Money collected in the current level; never below 0.</summary>
    public int currentLvMoneyAmount;
    public int status;

    /// <summary>Raised after every <see cref="AddMoney"/> with the signed amount the track asked for.</summary>
    public event Action<int>? OnMoneyAdded;

    protected override void OnFirstFrame()
    {
        currentLvMoneyAmount = 0;
        ornavelRunnerCharacter?.IdleAnimation();
        // The progress outlives a reload (a retry): the bar shows what is there, not an empty bar.
        SetUIProgress();
    }

    protected override void OnFrame()
    {
        // Only the run's own tap starts it: never a press on a HUD key or one behind a card. The press (or the
        // release, for a card that clicks on it) that dismissed the tap-to-play card starts the run too.
        if (!canRun || UIManager.Instance is { isPaused: true }) return;
        if (!Engine.Input.PointerPressed && !Engine.Input.PointerReleased) return;
        var runner = ornavelRunnerCharacter;
        if (runner != null)
        {
            runner._running = true;
            runner.SetEnabled(true);
            runner.SetRotateEnabled(true);
            runner.StartToRun();
        }
        canRun = false;
    }

    /// <summary>Applies a signed money change from the track and moves the standing up or down by its rules.</summary>
    public void AddMoney(int collectedAmount)
    {
        int c = collectedAmount;
        int m = currentLvMoneyAmount;
        // The amount counts twice in the floor test: 30 − 20 leaves 0, not 10.
        currentLvMoneyAmount = (long)m + 2L * c < 0 ? 0 : m + c;

        var progress = Engine.State<StandingProgress>();
        progress.Value += c;
        SetUIProgress();

        float p = progress.Value;
        int s = status;
        int next = s;
        switch (s)
        {
            case 0:
                if (p + c <= 0f) p = 0f;
                if (p > 100f) { p -= 100f; next = 1; }
                break;
            case 1:
            case 2:
            case 3:
                if (p > 100f) { p -= 100f; next = s + 1; }
                // A drop refills from the amount, not from the negative progress.
                else if (p < 0f) { p = 100f + c; next = s - 1; }
                break;
            case 4:
                if (p + c >= 100f) p = 100f;
                else if (p < 0f) { p = 100f + c; next = 2; }
                break;
        }
        progress.Value = p;

        // Without a change the bar keeps the value drawn above, even where the rule clamped p.
        if (next != s)
        {
            status = next;
            PlayParticle();
            ChangeApperance(status);
            SetUIProgress();
        }
        OnMoneyAdded?.Invoke(c);
    }

    /// <summary>Ends the run at the finish: the runner stops, dances and turns to the camera; the next-level screen opens.</summary>
    public void StartToDance()
    {
        var runner = ornavelRunnerCharacter;
        if (runner != null)
        {
            runner._running = false;
            runner.SetRotateEnabled(false);
        }
        canRun = false;
        runner?.DanceAnimation();
        if (character != null)
        {
            Engine.Tweens.Kill(character.Node);
            character.Node.RotateTo(DanceFacing, DanceTurnSeconds);
        }
        UIManager.Instance?.NextLvUI();
    }

    public void CanRun() => canRun = true;

    /// <summary>Readies the character and the run state for a new level and brings up the tap-to-play screen.</summary>
    public void CharacterReset()
    {
        Engine.State<StandingProgress>().Value = 0f;
        currentLvMoneyAmount = 0;
        status = 0;
        if (character != null)
        {
            // A dance turn still under way would otherwise carry on into the next level.
            Engine.Tweens.Kill(character.Node);
            character.Node.Rotation = Quat.Identity;
        }
        if (localMoverTarget != null) localMoverTarget.Node.LocalPosition = MoverTargetRest;
        ChangeApperance(0);
        SetUIProgress();
        if (ornavelRunnerCharacter != null)
        {
            ornavelRunnerCharacter.IdleAnimation();
            ornavelRunnerCharacter._distance = 0f;
        }
        UIManager.Instance?.PauseButtonUI();
    }

    /// <summary>Shows a pooled burst at the character for a standing change; without a free copy nothing is shown.</summary>
    public void PlayParticle()
    {
        var copy = ObjectPooler.Instance?.GetPooledObject(Tags.AppearanceParticle);
        if (copy == null || localPosition == null) return;
        var reference = localPosition.Node;
        copy.Node.SetPositionAndRotation(reference.Position + ParticleOffset, reference.Rotation);
        copy.SetActive(true);
        copy.GetComponent<ParticleEffect>()?.Play();
    }

    public void SetUIProgress()
    {
        var bar = UIManager.Instance?.progressBarImage;
        if (bar != null) bar.FillAmount = Engine.State<StandingProgress>().Value / 100f;
    }

    /// <summary>Switches the look and run clip to standing <paramref name="statusValue"/>; the label follows the stored status.</summary>
    public void ChangeApperance(int statusValue)
    {
        if (statusValue is < 0 or > 4) return;
        poorUI?.SetActive(statusValue == 0);
        avarageUI?.SetActive(statusValue == 1);
        richUI?.SetActive(statusValue == 2);
        car4?.SetActive(statusValue == 3);
        car5?.SetActive(statusValue == 4);

        var runner = ornavelRunnerCharacter;
        if (runner != null)
        {
            if (statusValue == 0) runner.InjuredRunAnimation();
            else if (statusValue == 1) runner.WalkAnimation();
            else runner.CatwalkRunAnimation();
        }
        UIManager.Instance?.ChangeStatusText(status);
    }

    /// <summary>Where an engine keeps <see cref="characterProgress"/>.</summary>
    private sealed class StandingProgress
    {
        public float Value;
    }
}
