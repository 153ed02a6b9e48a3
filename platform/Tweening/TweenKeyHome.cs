namespace Platform.Tweening;

/// <summary>Where the head of a key's list of tweens is kept: in a field of the key itself (a node, component or
/// object of the tweens' engine), or in the engine's dictionary for any other key.</summary>
internal enum TweenKeyHome : byte
{
    Map,
    Node,
    Component,
    Object,
    /// <summary>A dictionary key whose tween has not joined the key's list yet; see <see cref="TweenTargets"/>.</summary>
    Unlisted,
}
