/// <summary>Anything a shot of the gun rack can hurt.</summary>
public interface IDamageable
{
    int Health { get; set; }

    void TakeDamage(int damage);
}
