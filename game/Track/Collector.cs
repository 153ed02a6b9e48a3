using Platform;
using Platform.Physics;

/// <summary>Removes money objects (tag "Dollar") that reach it.</summary>
public class Collector : Component
{
    public const string DollarTag = "Dollar";

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Object.CompareTag(DollarTag)) other.Object.Destroy();
    }
}
