namespace Platform.Tweening;

/// <summary>Starting tweens on nodes. Each returns the new tween's handle; the start value is read when the
/// tween's delay ends, and the tween dies silently with its object. UI and mesh kinds start beside their types.</summary>
public static class TweenExtensions
{
    /// <summary>World position to <paramref name="end"/> over <paramref name="duration"/> seconds.</summary>
    public static Tween MoveTo(this SceneNode node, Vec3 end, float duration) => Start(node, NodePositionProperty.World, end, duration);

    /// <summary>Local position (in the parent's space) to <paramref name="end"/> over <paramref name="duration"/> seconds.</summary>
    public static Tween MoveLocalTo(this SceneNode node, Vec3 end, float duration) => Start(node, NodePositionProperty.Local, end, duration);

    /// <summary>World x only; the other axes stay free for other code and tweens.</summary>
    public static Tween MoveXTo(this SceneNode node, float end, float duration) => Start(node, NodeAxisProperty.WorldX, end, duration);
    /// <summary>World y only.</summary>
    public static Tween MoveYTo(this SceneNode node, float end, float duration) => Start(node, NodeAxisProperty.WorldY, end, duration);
    /// <summary>World z only.</summary>
    public static Tween MoveZTo(this SceneNode node, float end, float duration) => Start(node, NodeAxisProperty.WorldZ, end, duration);
    /// <summary>Local x only.</summary>
    public static Tween MoveLocalXTo(this SceneNode node, float end, float duration) => Start(node, NodeAxisProperty.LocalX, end, duration);
    /// <summary>Local y only.</summary>
    public static Tween MoveLocalYTo(this SceneNode node, float end, float duration) => Start(node, NodeAxisProperty.LocalY, end, duration);
    /// <summary>Local z only.</summary>
    public static Tween MoveLocalZTo(this SceneNode node, float end, float duration) => Start(node, NodeAxisProperty.LocalZ, end, duration);

    /// <summary>World rotation to Euler angles in degrees, each angle the short way round (relative: spins as far as given).</summary>
    public static Tween RotateTo(this SceneNode node, Vec3 euler, float duration) => Start(node, NodeEulerProperty.World, euler, duration);

    /// <summary>Local rotation to Euler angles in degrees, as <see cref="RotateTo(SceneNode, Vec3, float)"/> in the parent's space.</summary>
    public static Tween RotateLocalTo(this SceneNode node, Vec3 euler, float duration) => Start(node, NodeEulerProperty.Local, euler, duration);

    /// <summary>World rotation to <paramref name="rotation"/> along the shortest arc (relative: turned by it about the node's own axes).</summary>
    public static Tween RotateTo(this SceneNode node, Quat rotation, float duration) => Start(node, NodeRotationProperty.World, rotation, duration);

    /// <summary>Local rotation along the shortest arc, as <see cref="RotateTo(SceneNode, Quat, float)"/> in the parent's space.</summary>
    public static Tween RotateLocalTo(this SceneNode node, Quat rotation, float duration) => Start(node, NodeRotationProperty.Local, rotation, duration);

    /// <summary>Local scale to <paramref name="end"/>.</summary>
    public static Tween ScaleTo(this SceneNode node, Vec3 end, float duration) => Start(node, NodeScaleProperty.Instance, end, duration);

    /// <summary>Local scale to <paramref name="end"/> on every axis.</summary>
    public static Tween ScaleTo(this SceneNode node, float end, float duration) => Start(node, NodeScaleProperty.Instance, new Vec3(end), duration);

    /// <summary>Punches the local scale toward rest + <paramref name="punch"/> and back with <paramref name="vibrato"/> swings;
    /// <paramref name="elasticity"/> (0 to 1) is how far the swings go back past rest. Ends exactly at the rest scale. Linear unless eased.</summary>
    public static Tween PunchScale(this SceneNode node, Vec3 punch, float duration, int vibrato = 10, float elasticity = 1f)
    {
        var tween = Start(node, PunchScaleProperty.Instance, punch, duration).SetEase(Ease.Linear);
        ref var options = ref node.Engine.Tweens.ArgsOf<PunchScaleProperty.Options>(tween);
        options.Vibrato = vibrato;
        options.Elasticity = Math.Clamp(elasticity, 0f, 1f);
        return tween;
    }

    /// <summary>Shakes the local rotation by up to <paramref name="strength"/> degrees per axis, changing direction
    /// <paramref name="vibrato"/> times a second, each swing bent by up to <paramref name="randomness"/> degrees;
    /// with <paramref name="fadeOut"/> the swings shrink toward the end. Draws from <see cref="Platform.Engine.Random"/>
    /// when it starts, so a seeded run replays. Ends at the rest rotation. Linear unless eased.</summary>
    public static Tween ShakeRotation(this SceneNode node, float duration, Vec3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true)
    {
        var tween = Start(node, ShakeRotationProperty.Instance, strength, duration).SetEase(Ease.Linear);
        ref var options = ref node.Engine.Tweens.ArgsOf<ShakeRotationProperty.Options>(tween);
        options.Vibrato = vibrato;
        options.Randomness = Math.Clamp(randomness, 0f, 180f);
        options.FadeOut = fadeOut;
        return tween;
    }

    /// <summary>World position to <paramref name="end"/> in <paramref name="count"/> hops that rise <paramref name="power"/> units above the straight line.</summary>
    public static Tween JumpTo(this SceneNode node, Vec3 end, float power, int count, float duration)
    {
        var tween = Start(node, JumpProperty.Instance, end, duration);
        ref var options = ref node.Engine.Tweens.ArgsOf<JumpProperty.Options>(tween);
        options.Power = power;
        options.Count = Math.Max(count, 1);
        return tween;
    }

    private static Tween Start(SceneNode node, TweenProperty property, float end, float duration) =>
        node.Engine.Tweens.Start(property, node, new Vector4(end, 0f, 0f, 0f), duration);

    private static Tween Start(SceneNode node, TweenProperty property, Vec3 end, float duration) =>
        node.Engine.Tweens.Start(property, node, new Vector4(end, 0f), duration);

    private static Tween Start(SceneNode node, TweenProperty property, Quat end, float duration)
    {
        end = Quat.Normalize(end);
        return node.Engine.Tweens.Start(property, node, new Vector4(end.X, end.Y, end.Z, end.W), duration);
    }
}
