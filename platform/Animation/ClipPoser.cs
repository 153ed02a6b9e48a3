namespace Platform.Animation;

/// <summary>Poses a rig for a clip at <paramref name="time"/> seconds (already wrapped or clamped to the clip's length).</summary>
public delegate void ClipPoser(ClipPose pose, float time);
