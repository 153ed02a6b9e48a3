/*
 * Compares the stone's health with the value kept from the frame before; a drop restarts the red
 * countdown and punches the rock's scale. The first value is read in OnFirstFrame, so starting
 * health never counts as a hit.
 */
using Platform;
using Platform.Rendering;
using Platform.Tweening;

namespace FortuneLane.Art;

/// <summary>Shows each hit on its stone: the badge flashes red and the rock gives a small jolt.</summary>
public sealed class StoneHitFlash : Component
{
    public const float Seconds = 0.12f;

    public SpriteRenderer? badge;
    public SceneNode? rock;
    public Vector4 badgeColor;
    private Stone? _stone;
    private int _lastHealth;
    private float _left;

    protected override void OnFirstFrame()
    {
        _stone = GetComponent<Stone>();
        _lastHealth = _stone?.health ?? 0;
    }

    protected override void OnLateFrame()
    {
        if (_stone == null) return;
        if (_stone.health < _lastHealth)
        {
            _left = Seconds;
            if (rock != null)
            {
                // Finishes a punch still running, so quick hits do not pile up on the rock's
                // scale.
                Engine.Tweens.Kill(rock, complete: true);
                rock.PunchScale(new Vec3(0.12f), Seconds * 2f, 6);
            }
        }
        _lastHealth = _stone.health;
        _left -= Time.DeltaTime;
        if (badge != null) badge.Color = _left > 0f ? Palette.Red : badgeColor;
    }
}
