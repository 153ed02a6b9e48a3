using Platform;

/// <summary>Marks the gun model that sits on top of a stone.</summary>
public class StoneTopGun : Component
{
}
