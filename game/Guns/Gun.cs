using Platform;

/// <summary>The numbers of one gun kind, shared by every rack that holds it.</summary>
public class Gun
{
    /// <summary>The gun's model; kept for scene data, nothing reads it at run time.</summary>
    public SceneObject? gunTemplate;

    /// <summary>Hit points one shot takes from a stone.</summary>
    public int damage;

    /// <summary>Least time between two shots, in seconds.</summary>
    public float fireInterval;

    /// <summary>Length of the aiming ray, in world units.</summary>
    public float fireRange;
}
