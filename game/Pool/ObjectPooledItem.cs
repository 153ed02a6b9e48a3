using Platform;

/// <summary>One entry of the pool's configuration: which template to copy, how many copies to make up front,
/// and whether more may be made when all are in use. The template's tag is the pool tag.</summary>
[Serializable]
public class ObjectPooledItem
{
    public int amountToPool;
    public SceneObject? objectToPool;
    public bool shouldExpand;
}
