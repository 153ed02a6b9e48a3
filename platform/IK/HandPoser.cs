namespace Platform.IK;

/// <summary>
/// Closes the hand on this node into a grip: every bone below it turns by <see cref="GripEulerAngles"/> about
/// its own axes, scaled by <see cref="Weight"/> (0 open as animated, 1 a full grip). Runs in the late stage.
/// </summary>
public sealed class HandPoser : Component
{
    /// <summary>How closed the grip is, 0 to 1 (clamped); read every frame.
    /// The finger bones are collected once, on create.</summary>
    public float Weight;

    /// <summary>How far each finger bone bends at full grip, degrees about its own axes.</summary>
    public Vec3 GripEulerAngles = new(0f, 0f, 70f);

    private PoseMemory _memory = null!;
    private readonly List<SceneNode> _fingers = new();

    /// <inheritdoc/>
    protected override void OnCreate()
    {
        _memory = new PoseMemory();
        _fingers.Clear();
        Collect(Node);
    }

    /// <inheritdoc/>
    protected override void OnLateFrame()
    {
        PoseMemory.EvaluateAnimationFirst(this);
        float w = Math.Clamp(Weight, 0f, 1f);
        var bend = Quat.Slerp(Quat.Identity, Rotation.FromEuler(GripEulerAngles), w);
        foreach (var finger in _fingers)
        {
            _memory.Restore(finger);
            _memory.Before(finger);
            if (w > 0f) finger.LocalRotation *= bend;
            _memory.After(finger);
        }
    }

    private void Collect(SceneNode node)
    {
        foreach (var child in node.Children)
        {
            _fingers.Add(child);
            Collect(child);
        }
    }
}
