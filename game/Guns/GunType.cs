using Platform;
using Platform.Animation;
using Platform.Physics;
using Platform.Rendering;

/// <summary>
/// The gun rack on the character. The people counter picks which gun is out; that gun fires by itself,
/// at most once per interval, at the damageable thing straight ahead within its range.
/// </summary>
public class GunType : Component
{
    public const string FireTrigger = "Fire";

    /// <summary>The GunType created last in the running engine; null when there is none.</summary>
    public static GunType? instance => Engine.Current.State<LastCreated>().Instance;

    /// <summary>The gun of each rack index 0..3.</summary>
    public Gun?[] guns = new Gun?[4];

    /// <summary>The rack: child i is the model of <c>guns[i]</c>, with a shot line, an animator and its muzzle as first child.</summary>
    public SceneNode? gunMesh;

    public int damage;
    public float fireInterval;
    public float fireRange;
    public int humanCounter = 1;
    public int currentGun;

    /// <summary>Seconds since the last shot.</summary>
    public float timer;

    /// <summary>Share of <see cref="fireInterval"/> during which the shot line stays visible.</summary>
    public float effectsDisplayTime = 0.05f;

    public LineRenderer? gunLine;

    /// <summary>Switched on when the counter falls to 1 or less.</summary>
    public SceneObject? human;

    protected override void OnCreate() => Engine.State<LastCreated>().Instance = this;

    protected override void OnFirstFrame() => Engine.State<LastCreated>().Instance?.HumanCounter(2);

    protected override void OnFrame()
    {
        timer += Time.DeltaTime;
        if (timer >= fireInterval && humanCounter >= 2)
        {
            var muzzle = CurrentModel.GetChild(0);
            if (Engine.Physics.Raycast(muzzle.Position, Node.Forward, out var hit, fireRange)) Shoot(hit);
        }
        if (timer >= fireInterval * effectsDisplayTime) DisableEffects();
    }

    /// <summary>Adds <paramref name="value"/> (may be negative) to the people counter and switches guns to match.</summary>
    public void HumanCounter(int value)
    {
        humanCounter += value;
        GunTypeSettings();
        if (humanCounter <= 1) human?.SetActive(true);
    }

    /// <summary>Picks the rack index for the counter; at 1 or less the gun stays as it is.</summary>
    public void GunTypeSettings()
    {
        if (humanCounter <= 1) return;
        currentGun = humanCounter switch
        {
            <= 3 => 0,
            4 => 1,
            <= 7 => 2,
            _ => 3,
        };
        GunSettings();
    }

    /// <summary>Takes the current gun's numbers and shows its model, leaving the rack alone when it is already out.</summary>
    public void GunSettings()
    {
        var gun = guns[currentGun]!;
        damage = gun.damage;
        fireInterval = gun.fireInterval;
        fireRange = gun.fireRange;
        var model = CurrentModel.Object;
        if (model.ActiveSelf) return;
        for (int i = 0; i < gunMesh!.ChildCount; i++) gunMesh.GetChild(i).Object.SetActive(false);
        model.SetActive(true);
    }

    /// <summary>Applies one shot to what the ray hit; anything that cannot be damaged is ignored and the timer keeps running.</summary>
    public void Shoot(RaycastHit hit)
    {
        var target = hit.Object.GetComponent<IDamageable>();
        if (target == null) return;
        timer = 0f;
        var model = CurrentModel;
        gunLine = model.Object.GetComponent<LineRenderer>();
        if (gunLine != null)
        {
            gunLine.Enabled = true;
            gunLine.SetPosition(0, model.GetChild(0).Position);
            gunLine.SetPosition(1, hit.Point);
        }
        model.Object.GetComponent<Animator>()?.SetTrigger(FireTrigger);
        target.TakeDamage(damage);
    }

    /// <summary>Hides the current gun's shot line.</summary>
    public void DisableEffects()
    {
        gunLine = CurrentModel.Object.GetComponent<LineRenderer>();
        if (gunLine != null) gunLine.Enabled = false;
    }

    private SceneNode CurrentModel => gunMesh!.GetChild(currentGun);

    /// <summary>Where an engine keeps its <see cref="instance"/>.</summary>
    private sealed class LastCreated
    {
        public GunType? Instance;
    }
}
