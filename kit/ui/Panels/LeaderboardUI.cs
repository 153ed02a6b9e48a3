using Platform;
using Platform.UI;

namespace Zarn.Helper.UI;

/// <summary>
/// A fixed number of ranking rows copied from a row template on create, addressed by creation order (not by
/// their place on screen). An index outside the rows is ignored.
/// </summary>
public class LeaderboardUI : Component
{
    /// <summary>How many rows are copied on create (0 or less makes none).</summary>
    public int _instanceCount = 3;
    /// <summary>The row, holding a <see cref="LeaderboardInstanceUI"/>, copied
    /// under this object on create; none makes no rows.</summary>
    public SceneObject? _instanceTemplate;
    /// <summary>The rows made on create, in creation order. Run-time state: a copy makes its own.</summary>
    [RunState] public LeaderboardInstanceUI[] _instances = [];

    /// <summary>Copies <see cref="_instanceCount"/> rows from <see cref="_instanceTemplate"/> under this object.</summary>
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

    /// <summary>Puts the row of index <paramref name="siblingIndex"/> (by creation order) at that same place among
    /// its siblings; refused outside the rows.</summary>
    public void SetSiblingIndex(int siblingIndex) => RowFor(nameof(SetSiblingIndex), siblingIndex)?.SetSiblingIndex(siblingIndex);

    /// <summary>Shows row <paramref name="index"/>'s points in the unique colour or in white; refused outside the rows.</summary>
    public void SetUnique(int index, bool unique) => RowFor(nameof(SetUnique), index)?.SetUnique(unique);

    /// <summary>Shows <paramref name="sprite"/> as row <paramref name="index"/>'s icon; refused outside the rows.</summary>
    public void SetIcon(int index, Sprite? sprite) => RowFor(nameof(SetIcon), index)?.SetIcon(sprite);

    /// <summary>Writes <paramref name="points"/> on row <paramref name="index"/>; refused outside the rows.</summary>
    public void SetPoints(int index, int points) => RowFor(nameof(SetPoints), index)?.SetPoints(points);

    /// <summary>The number of rows asked for, <see cref="_instanceCount"/>.</summary>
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
