using Platform;
using Platform.Rendering;
using Platform.Tweening;

namespace Zarn.Helper.World;

/// <summary>Tweens any blend shape of the skinned mesh on its own object to a weight, by name; one running tween per shape.</summary>
public sealed class BSFaceAnimator : Component
{
    private SkinnedMeshRenderer? _smr;
    [RunState] private Tween[] _tweenBSArray = [];

    /// <summary>Tweens the weight of the shape named <paramref name="bsName"/> to <paramref name="value"/>; a name the mesh lacks is refused.</summary>
    public void MoveBSValueTo(string bsName, float value, float duration)
    {
        // Called before the first frame it finds the mesh itself rather than failing.
        if (_smr == null) TakeMesh();
        var smr = _smr;
        if (smr == null)
        {
            this.Refuse(nameof(MoveBSValueTo), "no SkinnedMeshRenderer on its object");
            return;
        }
        int index = GameUtility.GetBSIndexByName(smr, bsName);
        if (index < 0)
        {
            this.Refuse(nameof(MoveBSValueTo), $"the mesh has no blend shape named \"{bsName}\"");
            return;
        }
        if (index >= _tweenBSArray.Length) Array.Resize(ref _tweenBSArray, smr.BlendShapeCount);
        _tweenBSArray[index].Kill();
        _tweenBSArray[index] = smr.BlendShapeWeightTo(index, value, duration);
    }

    /// <summary>Takes the skinned mesh of its own object, unless an earlier call has.</summary>
    protected override void OnFirstFrame()
    {
        if (_smr == null) TakeMesh();
    }

    /// <summary>Ends every shape's tween.</summary>
    protected override void OnDestroy()
    {
        foreach (var tween in _tweenBSArray) tween.Kill();
    }

    private void TakeMesh()
    {
        _smr = GetComponent<SkinnedMeshRenderer>();
        _tweenBSArray = new Tween[_smr?.BlendShapeCount ?? 0];
    }
}
