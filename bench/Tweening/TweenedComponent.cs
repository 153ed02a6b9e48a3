using Platform;

namespace Bench.Tweening;

/// <summary>A bare component to file tweens under, as game components file their own.</summary>
public sealed class TweenedComponent : Component;
