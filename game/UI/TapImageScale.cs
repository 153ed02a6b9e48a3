using Platform;
using Platform.UI;

/// <summary>Pulses a UI image between <see cref="smallScale"/> and <see cref="bigScale"/>, one beat every 2π / <see cref="speed"/> seconds.</summary>
public class TapImageScale : Component
{
    public RectTransform? rectTransform;
    public Vec3 smallScale = new(0.7f, 0.7f, 1f);
    public Vec3 bigScale = new(1f, 1f, 1f);
    public float speed = 5f;

    protected override void OnFirstFrame() => rectTransform = GetComponent<RectTransform>();

    protected override void OnPhysicsStep()
    {
        if (rectTransform == null) return;
        float t = Math.Clamp((MathF.Sin(speed * (float)Time.GameTime) + 1f) * 0.5f, 0f, 1f);
        rectTransform.Node.LocalScale = smallScale + (bigScale - smallScale) * t;
    }
}
