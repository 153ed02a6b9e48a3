namespace Platform.Tweening;

/// <summary>A tween target whose tweens are filed under another key, so that killing the tweens of either covers
/// both: a UI rectangle files under its node, which carries its scale and rotation.</summary>
internal interface ITweenAlias
{
    object TweenKey { get; }
}
