using Platform;
using Platform.Rendering;

namespace FortuneLane.Art;

/// <summary>
/// Keeps a stone's hit-point label readable: never wider than the room its wall leaves it (set when the level is
/// built), and never taller on screen than <see cref="ScreenShare"/> of the window's height, however close the
/// camera comes. The label's node carries the badge and the number, so one scale sizes both.
/// </summary>
public sealed class StoneLabelFit : Component
{
    /// <summary>Height of the badge behind the number, world units, before any scaling.</summary>
    public const float BadgeHeight = 0.95f;

    /// <summary>Space kept between the labels of two stones side by side, world units.</summary>
    public const float RowGap = 0.12f;

    /// <summary>The most of the window's height a label may fill.</summary>
    public const float ScreenShare = 0.07f;

    public SceneNode? label;
    /// <summary>Scale that keeps the label inside its share of its wall; 1 for a stone standing alone.</summary>
    public float rowScale = 1f;

    private Camera? _camera;

    protected override void OnLateFrame()
    {
        if (label == null) return;
        _camera ??= Camera.Main(Engine);
        float scale = rowScale;
        if (_camera != null)
        {
            var view = _camera.Node;
            float depth = Vec3.Dot(label.Position - view.Position, view.Forward);
            float tanHalf = MathF.Tan(_camera.FieldOfView * 0.5f * Rotation.Deg2Rad);
            if (depth > 0.01f)
            {
                float share = BadgeHeight * rowScale / (2f * depth * tanHalf);
                if (share > ScreenShare) scale *= ScreenShare / share;
            }
        }
        var wanted = new Vec3(scale);
        if (label.LocalScale != wanted) label.LocalScale = wanted;
    }
}
