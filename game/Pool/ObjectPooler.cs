using Platform;
using Platform.Rendering;

/// <summary>
/// Keeps ready-made, inactive copies of effect templates so that track contacts show a burst without
/// creating objects during the run. Copies are told apart by their scene tag; a copy is free exactly
/// while it is inactive in the hierarchy. The pool never destroys or deactivates a copy itself: the
/// caller activates one, and the effect switches its own object off when it ends.
/// </summary>
public class ObjectPooler : SceneSingleton<ObjectPooler>
{
    public List<ObjectPooledItem> itemsToPool = new();

    /// <summary>Every copy is placed under this object's node.</summary>
    public SceneObject? pooledObjectHolder;

    /// <summary>Every copy ever made, in creation order.</summary>
    public List<SceneObject> pooledObjects = new();

    /// <summary>Fills the pool before any first-frame hook, so it is full before the first contact.</summary>
    protected override void OnCreate()
    {
        pooledObjects = new List<SceneObject>();
        foreach (var item in itemsToPool)
        {
            if (item.objectToPool == null) continue;
            for (int i = 0; i < item.amountToPool; i++)
            {
                var copy = Engine.Instantiate(item.objectToPool);
                Hold(copy);
                copy.SetActive(false);
                Prepare(copy);
                pooledObjects.Add(copy);
            }
        }
    }

    /// <summary>
    /// An inactive copy tagged <paramref name="tag"/>, the most recently made first; failing that, one new
    /// copy from the first entry with that tag that may expand; otherwise null. The copy is returned still
    /// inactive, where it was left: the caller places, activates and plays it.
    /// </summary>
    public SceneObject? GetPooledObject(string tag)
    {
        for (int i = pooledObjects.Count - 1; i >= 0; i--)
        {
            var copy = pooledObjects[i];
            // A copy destroyed from outside is inactive too, but it can never be lent again.
            if (!copy.ActiveInHierarchy && !copy.IsMarkedForDestruction && !copy.IsDestroyed && copy.Tag == tag) return copy;
        }
        foreach (var item in itemsToPool)
        {
            if (item.objectToPool == null || item.objectToPool.Tag != tag || !item.shouldExpand) continue;
            var copy = Engine.Instantiate(item.objectToPool);
            copy.SetActive(false);
            pooledObjects.Add(copy);
            Hold(copy);
            return copy;
        }
        return null;
    }

    /// <summary>Whether <paramref name="copy"/> is one of the pool's copies (which go back by switching off, never by being destroyed).</summary>
    public bool Owns(SceneObject copy) => pooledObjects.Contains(copy);

    // A burst's first throw would otherwise make its particle store in play.
    private static void Prepare(SceneObject copy)
    {
        foreach (var effect in copy.GetComponentsInChildren<ParticleEffect>(includeInactive: true)) effect.Prepare();
    }

    private void Hold(SceneObject copy) => copy.Node.SetParent(pooledObjectHolder?.Node, keepWorldPose: true);
}
