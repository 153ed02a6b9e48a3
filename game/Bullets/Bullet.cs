using Platform;
using Platform.Physics;

/// <summary>Settings carried by the bullet template; the template's own components decide how they are used.</summary>
public class Bullet : Component
{
    public Rigidbody? bulletRigidbody;
    public float bulletSpeed;
    public float pistolDamage;
    public float smgDamage;
}
