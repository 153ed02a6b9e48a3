using Platform;
using Platform.Physics;

/// <summary>Removes money objects (tag "Dollar") that reach it.</summary>
public class Collector : Component
{
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Object.CompareTag(Tags.Dollar)) other.Object.Destroy();
    }
}
