/*
 * Puts copies of the prize and top gun above the stone on the first frame, then lets the gun
 * rack's shots wear down its hit points through TakeDamage. The hit that brings them to zero or
 * below makes those copies jump ahead and deactivates the stone.
 */
using System.Globalization;
using Platform;
using Platform.Rendering;
using Platform.Tweening;

/// <summary>An obstacle with hit points shown above it; at zero it throws its prize and top gun forward and switches off.</summary>
public class Stone : Obstacle, IDamageable
{
    private static readonly Vec3 PrizeOffset = new(0f, 0.7f, 0f);
    private static readonly Vec3 TopGunOffset = new(0f, 1f, 0f);
    private static readonly Vec3 JumpOffset = new(0f, -0.4f, 2f);
    private const float JumpHeight = 1f;
    private const float JumpSeconds = 0.5f;

    public WorldText? healthText;
    public SceneObject? prize;
    public SceneObject? topGun;
    public int health;
    public SceneObject? clonePrize;
    public SceneObject? cloneGun;

    public int Health
    {
        get => health;
        // Stores the number only; the text is redrawn and the break tested in TakeDamage.
        set => health = value;
    }

    protected override void OnFirstFrame()
    {
        ShowHealth();
        var position = Node.Position;
        if (prize != null) clonePrize = Engine.Instantiate(prize, position + PrizeOffset, Rotation.FromEuler(90f, 0f, 0f));
        if (topGun != null) cloneGun = Engine.Instantiate(topGun, position + TopGunOffset, Rotation.FromEuler(0f, 180f, 0f));
    }

    public void TakeDamage(int damage)
    {
        health -= damage;
        ShowHealth();
        if (health > 0) return;
        // Offset along world axes, whatever the stone's rotation: the prize, hung at +0.7, lands
        // 1.1 lower and 2 further along z.
        var landing = Node.Position + JumpOffset;
        if (prize != null) clonePrize?.Node.JumpTo(landing, JumpHeight, 1, JumpSeconds);
        if (topGun != null) cloneGun?.Node.JumpTo(landing, JumpHeight, 1, JumpSeconds);
        Object.SetActive(false);
    }

    private void ShowHealth()
    {
        if (healthText == null) return;
        // The longest int, -2147483648, takes 11 characters, so TryFormat always fits.
        Span<char> digits = stackalloc char[12];
        health.TryFormat(digits, out int written, default, CultureInfo.InvariantCulture);
        healthText.SetText(digits[..written]);
    }
}
