using Platform;
using Platform.UI;

namespace Zarn.Helper.UI;

/// <summary>
/// A fixed number of ranking rows copied from a row template on create, addressed by creation order (not by
/// their place on screen). An index outside the rows is ignored.
/// </summary>
public class LeaderboardUI : Component
{
    public int _instanceCount = 3;
    public SceneObject? _instanceTemplate;
    [RunState] public LeaderboardInstanceUI[] _instances = [];

    protected override void OnCreate()
    {
        _instances = new LeaderboardInstanceUI[Math.Max(0, _instanceCount)];
        if (_instanceTemplate == null) return;
        for (int i = 0; i < _instances.Length; i++)
        {
            var row = Engine.Instantiate(_instanceTemplate, Node);
            row.MadeAtRunTime = true;
            _instances[i] = row.GetComponent<LeaderboardInstanceUI>()!;
        }
    }

    public void SetSiblingIndex(int siblingIndex) => RowFor(nameof(SetSiblingIndex), siblingIndex)?.SetSiblingIndex(siblingIndex);

    public void SetUnique(int index, bool unique) => RowFor(nameof(SetUnique), index)?.SetUnique(unique);

    public void SetIcon(int index, Sprite? sprite) => RowFor(nameof(SetIcon), index)?.SetIcon(sprite);

    public void SetPoints(int index, int points) => RowFor(nameof(SetPoints), index)?.SetPoints(points);

    public int GetInstanceCount() => _instanceCount;

    /// <summary>Row <paramref name="index"/>, or null outside the rows (or before they are made).</summary>
    public LeaderboardInstanceUI? Row(int index) => (uint)index < (uint)_instances.Length ? _instances[index] : null;

    private LeaderboardInstanceUI? RowFor(string call, int index)
    {
        var row = Row(index);
        if (row == null) this.Refuse(call, $"row {index} is outside its {_instances.Length} rows");
        return row;
    }
}
