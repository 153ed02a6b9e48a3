using Platform.UI;

namespace Platform.Tweening;

/// <summary>Starting tweens on nodes, rectangles and images. Each returns the new tween's handle; the start
/// value is read when the tween's delay ends, and the tween dies silently with its object.</summary>
public static class TweenExtensions
{
    /// <summary>World position to <paramref name="end"/> over <paramref name="duration"/> seconds.</summary>
    public static Tween MoveTo(this SceneNode node, Vec3 end, float duration) => Start(node, TweenKind.Position, end, duration);

    public static Tween MoveLocalTo(this SceneNode node, Vec3 end, float duration) => Start(node, TweenKind.LocalPosition, end, duration);

    /// <summary>World x only; the other axes stay free for other code and tweens.</summary>
    public static Tween MoveXTo(this SceneNode node, float end, float duration) => Start(node, TweenKind.PositionX, end, duration);
    public static Tween MoveYTo(this SceneNode node, float end, float duration) => Start(node, TweenKind.PositionY, end, duration);
    public static Tween MoveZTo(this SceneNode node, float end, float duration) => Start(node, TweenKind.PositionZ, end, duration);
    public static Tween MoveLocalXTo(this SceneNode node, float end, float duration) => Start(node, TweenKind.LocalPositionX, end, duration);
    public static Tween MoveLocalYTo(this SceneNode node, float end, float duration) => Start(node, TweenKind.LocalPositionY, end, duration);
    public static Tween MoveLocalZTo(this SceneNode node, float end, float duration) => Start(node, TweenKind.LocalPositionZ, end, duration);

    /// <summary>World rotation to Euler angles in degrees, each angle the short way round (relative: spins as far as given).</summary>
    public static Tween RotateTo(this SceneNode node, Vec3 euler, float duration) => Start(node, TweenKind.Euler, euler, duration);

    public static Tween RotateLocalTo(this SceneNode node, Vec3 euler, float duration) => Start(node, TweenKind.LocalEuler, euler, duration);

    /// <summary>World rotation to <paramref name="rotation"/> along the shortest arc (relative: turned by it about the node's own axes).</summary>
    public static Tween RotateTo(this SceneNode node, Quat rotation, float duration) => Start(node, TweenKind.Rotation, Quat.Normalize(rotation), duration);

    public static Tween RotateLocalTo(this SceneNode node, Quat rotation, float duration) => Start(node, TweenKind.LocalRotation, Quat.Normalize(rotation), duration);

    /// <summary>Local scale to <paramref name="end"/>.</summary>
    public static Tween ScaleTo(this SceneNode node, Vec3 end, float duration) => Start(node, TweenKind.Scale, end, duration);

    public static Tween ScaleTo(this SceneNode node, float end, float duration) => Start(node, TweenKind.Scale, new Vec3(end), duration);

    /// <summary>Punches the local scale toward rest + <paramref name="punch"/> and back with <paramref name="vibrato"/> swings;
    /// <paramref name="elasticity"/> (0 to 1) is how far the swings go back past rest. Ends exactly at the rest scale. Linear unless eased.</summary>
    public static Tween PunchScale(this SceneNode node, Vec3 punch, float duration, int vibrato = 10, float elasticity = 1f)
    {
        var tween = Start(node, TweenKind.PunchScale, punch, duration).SetEase(Ease.Linear);
        ref var s = ref Engine(node).SettingsOf(tween);
        s.Vibrato = vibrato;
        s.Elasticity = Math.Clamp(elasticity, 0f, 1f);
        return tween;
    }

    /// <summary>Shakes the local rotation by up to <paramref name="strength"/> degrees per axis, changing direction
    /// <paramref name="vibrato"/> times a second, each swing bent by up to <paramref name="randomness"/> degrees;
    /// with <paramref name="fadeOut"/> the swings shrink toward the end. Draws from <see cref="Platform.Engine.Random"/>
    /// when it starts, so a seeded run replays. Ends at the rest rotation. Linear unless eased.</summary>
    public static Tween ShakeRotation(this SceneNode node, float duration, Vec3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true)
    {
        var tween = Start(node, TweenKind.ShakeRotation, strength, duration).SetEase(Ease.Linear);
        ref var s = ref Engine(node).SettingsOf(tween);
        s.Vibrato = vibrato;
        s.Randomness = Math.Clamp(randomness, 0f, 180f);
        s.FadeOut = fadeOut;
        return tween;
    }

    /// <summary>World position to <paramref name="end"/> in <paramref name="count"/> hops that rise <paramref name="power"/> units above the straight line.</summary>
    public static Tween JumpTo(this SceneNode node, Vec3 end, float power, int count, float duration)
    {
        var tween = Start(node, TweenKind.Jump, end, duration);
        ref var s = ref Engine(node).SettingsOf(tween);
        s.JumpPower = power;
        s.JumpCount = Math.Max(count, 1);
        return tween;
    }

    /// <summary>Anchored position (UI units) to <paramref name="end"/>. Filed under the rectangle's node, like its scale and rotation.</summary>
    public static Tween AnchorPosTo(this RectTransform rect, Vec2 end, float duration) =>
        Start(rect, TweenKind.AnchorPos, new Vector4(end.X, end.Y, 0f, 0f), duration);

    public static Tween AnchorPosXTo(this RectTransform rect, float end, float duration) =>
        Start(rect, TweenKind.AnchorPosX, new Vector4(end, 0f, 0f, 0f), duration);

    public static Tween AnchorPosYTo(this RectTransform rect, float end, float duration) =>
        Start(rect, TweenKind.AnchorPosY, new Vector4(end, 0f, 0f, 0f), duration);

    /// <summary>Fill amount (0 to 1) to <paramref name="end"/>.</summary>
    public static Tween FillTo(this Image image, float end, float duration) =>
        Start(image, TweenKind.Fill, new Vector4(end, 0f, 0f, 0f), duration);

    /// <summary>Colour alpha (0 to 1) to <paramref name="end"/>.</summary>
    public static Tween FadeTo(this Image image, float end, float duration) =>
        Start(image, TweenKind.Fade, new Vector4(end, 0f, 0f, 0f), duration);

    private static TweenEngine Engine(SceneNode node) => node.Engine.Tweens;

    private static Tween Start(SceneNode node, TweenKind kind, float end, float duration) =>
        Start(node, kind, new Vector4(end, 0f, 0f, 0f), duration);

    private static Tween Start(SceneNode node, TweenKind kind, Vec3 end, float duration) =>
        Start(node, kind, new Vector4(end, 0f), duration);

    private static Tween Start(SceneNode node, TweenKind kind, Quat end, float duration) =>
        Start(node, kind, new Vector4(end.X, end.Y, end.Z, end.W), duration);

    private static Tween Start(SceneNode node, TweenKind kind, Vector4 end, float duration)
    {
        var engine = Engine(node);
        return engine.Handle(engine.Start(kind, node, node, end, duration));
    }

    private static Tween Start(Component component, TweenKind kind, Vector4 end, float duration)
    {
        var engine = component.Engine.Tweens;
        return engine.Handle(engine.Start(kind, component, component, end, duration));
    }
}
