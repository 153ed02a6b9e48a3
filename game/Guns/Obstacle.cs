using Platform;

/// <summary>Base of the things on the track that stand in the runner's way.</summary>
public class Obstacle : Component
{
    /// <summary>Changes the gun rack's people counter by <paramref name="counter"/>.</summary>
    public void Crash(int counter) => GunType.instance?.HumanCounter(counter);
}
