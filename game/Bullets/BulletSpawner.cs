using Platform;
using Platform.Physics;

/// <summary>
/// While a stone is inside its zone, drops copies of a bullet at its own position at the rate of the gun
/// the stickman crowd carries. It only places and switches them on; how they move, and when they switch
/// off again, is up to the bullet template. Copies come from the scene's pool when it lends them.
/// </summary>
public class BulletSpawner : Component
{
    private const float TimerTolerance = 1e-5f;

    public SceneObject? bulletTemplate;

    /// <summary>Seconds between bullets while the crowd carries pistols.</summary>
    public float pistolDelay;

    /// <summary>Seconds between bullets while the crowd carries sub-machine guns.</summary>
    public float smgDelay;

    /// <summary>Seconds left until the next bullet; starts at 0 so the first stone is fired at once.</summary>
    public float timer;

    // Every stone inside counts the timer down, so two stones fire twice as fast.
    protected override void OnTriggerStay(Collider other)
    {
        if (!other.Object.CompareTag(Tags.Stone)) return;
        var crowd = StickmanMerger.Instance;
        if (crowd == null) return;
        if (crowd.CompareTag(Tags.Pistol)) CreateBullet(pistolDelay);
        if (crowd.CompareTag(Tags.Smg)) CreateBullet(smgDelay);
    }

    private void CreateBullet(float gunDelay)
    {
        timer -= Time.DeltaTime;
        // Float steps leave a crumb (0.2 - 10 x 0.02 is just above 0) that would cost a whole extra step.
        if (timer > TimerTolerance) return;
        if (bulletTemplate != null) Fire(bulletTemplate);
        timer = gunDelay;
    }

    private void Fire(SceneObject template)
    {
        // A pooled copy makes no new object per shot; without a pool (or one that cannot lend) a copy is made.
        var bullet = ObjectPooler.Instance?.GetPooledObject(template.Tag) ?? Engine.Instantiate(template);
        bullet.Node.SetPositionAndRotation(Node.Position, Quat.Identity);
        bullet.SetActive(true);
    }
}
