using Platform;
using Platform.Physics;

/// <summary>A pickup that adds one person to the gun rack's counter and disappears.</summary>
public class AddGun : Component
{
    protected override void OnTriggerEnter(Collider other)
    {
        GunType.instance?.HumanCounter(1);
        Object.SetActive(false);
    }
}
