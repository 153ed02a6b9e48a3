using FortuneLane.Art;
using Platform;
using Platform.Physics;

namespace FortuneLane.Scenes;

/// <summary>
/// Keeps the runner's body the box of the look that is shown: a person's on foot, the car's in a car, so what
/// is seen to touch a stone or a gate is what touches it.
/// </summary>
public sealed class LookHitbox : Component
{
    public SceneObject[] looks = [];
    public BoxCollider? box;

    private LookParts? _applied;

    /// <summary>The body's size in the look of <paramref name="standing"/>, shown or not.</summary>
    public Vec3 SizeAt(int standing) => looks[Math.Clamp(standing, 0, looks.Length - 1)].GetComponent<LookParts>()?.bodySize ?? Vec3.Zero;

    // Before each world step: a look changed in the last step's contacts is the shape of this one.
    protected override void OnPhysicsStep() => Apply();

    // Each look's body is made once as the run starts, so a change of look in play makes no shape.
    protected override void OnFirstFrame()
    {
        if (box != null)
            foreach (var look in looks)
                if (look.GetComponent<LookParts>() is { } parts) box.SetBox(parts.bodySize, parts.bodyCenter);
        _applied = null;
        Apply();
    }

    private void Apply()
    {
        if (box == null) return;
        foreach (var look in looks)
        {
            if (!look.ActiveSelf || look.GetComponent<LookParts>() is not { } shown) continue;
            if (shown == _applied) return;
            _applied = shown;
            box.SetBox(shown.bodySize, shown.bodyCenter);
            return;
        }
    }
}
