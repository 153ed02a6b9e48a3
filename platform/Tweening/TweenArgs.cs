using System.Runtime.CompilerServices;

namespace Platform.Tweening;

/// <summary>
/// Room in each slot for the settings only one kind of tween has. The kind's property reads it as a small struct
/// of its own (<see cref="TweenStore.Args{T}"/>), so a new kind brings its settings without widening every slot.
/// Kept in an array of its own, which starts of kinds without settings never touch.
/// </summary>
[InlineArray(4)]
internal struct TweenArgs
{
    private long _element;

    public const int Size = 4 * sizeof(long);
}
