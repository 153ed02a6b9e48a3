using Platform;

namespace Zarn.Helper.UI.Dialogue;

/// <summary>
/// The scale a node rests at, taken the first time it is asked for and kept from then on, so animations that
/// start from a scale cut short by another never carry that scale into the next show.
/// </summary>
internal struct RestScale
{
    private bool _recorded;
    private Vec3 _rest;

    /// <summary>The rest scale of <paramref name="node"/>: its scale now on the first call, the same value after.</summary>
    public Vec3 Of(SceneNode node)
    {
        if (!_recorded)
        {
            _rest = node.LocalScale;
            _recorded = true;
        }
        return _rest;
    }
}
