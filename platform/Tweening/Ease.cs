namespace Platform.Tweening;

/// <summary>The standard easing curves, by name. Each maps progress 0 to 0 and 1 to 1. In eases start slowly and
/// speed up, Out eases are their mirror image (fast, then settling), InOut eases run the In half then the Out half.</summary>
public enum Ease : byte
{
    /// <summary>Constant speed.</summary>
    Linear,
    /// <summary>In along a quarter sine wave.</summary>
    InSine,
    /// <summary>Out along a quarter sine wave.</summary>
    OutSine,
    /// <summary>In, then out, along a quarter sine wave.</summary>
    InOutSine,
    /// <summary>In along the square of time.</summary>
    InQuad,
    /// <summary>Out along the square of time.</summary>
    OutQuad,
    /// <summary>In, then out, along the square of time.</summary>
    InOutQuad,
    /// <summary>In along the cube of time.</summary>
    InCubic,
    /// <summary>Out along the cube of time.</summary>
    OutCubic,
    /// <summary>In, then out, along the cube of time.</summary>
    InOutCubic,
    /// <summary>In along the fourth power of time.</summary>
    InQuart,
    /// <summary>Out along the fourth power of time.</summary>
    OutQuart,
    /// <summary>In, then out, along the fourth power of time.</summary>
    InOutQuart,
    /// <summary>In along the fifth power of time.</summary>
    InQuint,
    /// <summary>Out along the fifth power of time.</summary>
    OutQuint,
    /// <summary>In, then out, along the fifth power of time.</summary>
    InOutQuint,
    /// <summary>In along a power of two.</summary>
    InExpo,
    /// <summary>Out along a power of two.</summary>
    OutExpo,
    /// <summary>In, then out, along a power of two.</summary>
    InOutExpo,
    /// <summary>In along a quarter circle.</summary>
    InCirc,
    /// <summary>Out along a quarter circle.</summary>
    OutCirc,
    /// <summary>In, then out, along a quarter circle.</summary>
    InOutCirc,
    /// <summary>In along a curve that first pulls back past the start by the overshoot.</summary>
    InBack,
    /// <summary>Out past the end by the overshoot, then back.</summary>
    OutBack,
    /// <summary>Back beyond both ends.</summary>
    InOutBack,
    /// <summary>In as a spring that rings about the end reversed: swings that grow toward the start of the move.</summary>
    InElastic,
    /// <summary>Out as a spring that rings about the end.</summary>
    OutElastic,
    /// <summary>Swings that grow, then die away.</summary>
    InOutElastic,
    /// <summary>Bounces that grow toward the end.</summary>
    InBounce,
    /// <summary>Out as a ball that bounces to rest.</summary>
    OutBounce,
    /// <summary>Growing bounces, then dying ones.</summary>
    InOutBounce,
}
