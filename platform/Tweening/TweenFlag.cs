namespace Platform.Tweening;

/// <summary>On/off settings of a tween that need no checks.</summary>
internal enum TweenFlag : byte
{
    Relative,
    Unscaled,
}
