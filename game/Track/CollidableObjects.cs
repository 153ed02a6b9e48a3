using Ornavel.Runner;
using Platform;
using Platform.Physics;
using Platform.Rendering;
using Platform.Tweening;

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

    /// <summary>Seconds between touching the finish line and the dance.</summary>
    public const float FinishDelay = 1.75f;

    private static readonly Vec3 MoneyBurstOffset = new(0f, 0.75f, 0.5f);
    private const float ShakeSeconds = 1.5f;
    private const float ShakeDegrees = 4f;
    private const int ShakeVibrato = 10;
    private const float ShakeRandomness = 90f;

    public ObjectType objectType;
    public OrnavelRunnerCharacter? ornavelRunnerCharacter;

    /// <summary>Set by the first contact of an upgrade car, so the car pays once.</summary>
    public bool hasEntered;

    public UIManager? Manager;

    // Made with the level, not at the finish: a method group handed to Invoke is a new delegate each time.
    private Action? _finishedAction;

    protected override void OnFirstFrame()
    {
        ornavelRunnerCharacter = Engine.FindFirstActive<OrnavelRunnerCharacter>();
        Manager = Engine.FindFirstActive<UIManager>();
        if (objectType == ObjectType.FinishLine) _finishedAction = FinishedAction;
    }

    // No tag test: the physics layers decide which colliders can reach a track object.
    protected override void OnTriggerEnter(Collider other)
    {
        switch (objectType)
        {
            case ObjectType.Money:
                Burst(Tags.MoneyParticle, other.Node.Position + MoneyBurstOffset, Node.Rotation);
                AddMoney(10);
                Object.SetActive(false);
                break;
            case ObjectType.Atm:
                // Switched off before the burst, which is placed where the machine stood.
                Object.SetActive(false);
                Burst(Tags.AtmParticle, Node.Position, Node.Rotation);
                AddMoney(-15);
                ornavelRunnerCharacter?.DodgeBack();
                break;
            case ObjectType.Dice:
                Burst(Tags.DiceParticle, Node.Position, Node.Rotation);
                AddMoney(-10);
                Object.SetActive(false);
                break;
            case ObjectType.FinishLine:
                Invoke(_finishedAction ??= FinishedAction, FinishDelay);
                break;
            case ObjectType.BuffGate:
                AddMoney(20);
                break;
            case ObjectType.DebuffGate:
                AddMoney(-20);
                break;
            case ObjectType.UpgradeCar:
                if (hasEntered) break;
                hasEntered = true;
                AddMoney(101);
                ornavelRunnerCharacter?.SliderReset();
                PlayerManagement.characterProgress = 0f;
                break;
            case ObjectType.DowngradeCar:
                AddMoney(-100);
                break;
            case ObjectType.Gun1:
            case ObjectType.Gun2:
                GunType.instance?.HumanCounter(2);
                Object.SetActive(false);
                break;
            case ObjectType.Gun3:
            case ObjectType.Gun4:
                Object.SetActive(false);
                GunType.instance?.HumanCounter(1);
                break;
            case ObjectType.Stone:
                Manager?.RestartButtonUI();
                ShakeCamera();
                break;
            case ObjectType.FinishStone:
                Manager?.NextLvUI();
                ShakeCamera();
                break;
        }
    }

    /// <summary>Ends the run at the finish: the dance, then the next-level screen.</summary>
    public void FinishedAction()
    {
        PlayerManagement.Instance?.StartToDance();
        UIManager.Instance?.NextLvUI();
    }

    private static void AddMoney(int amount) => PlayerManagement.Instance?.AddMoney(amount);

    /// <summary>Shows a pooled particle burst; with no free copy there is none and the contact goes on.</summary>
    private static void Burst(string poolTag, Vec3 position, Quat rotation)
    {
        var copy = ObjectPooler.Instance?.GetPooledObject(poolTag);
        if (copy == null) return;
        copy.Node.SetPositionAndRotation(position, rotation);
        copy.SetActive(true);
        copy.GetComponentInChildren<ParticleEffect>()?.Play();
    }

    private void ShakeCamera() =>
        Camera.Main(Engine)?.Node.ShakeRotation(ShakeSeconds, new Vec3(ShakeDegrees), ShakeVibrato, ShakeRandomness, fadeOut: true);
}
