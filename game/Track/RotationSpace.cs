/// <summary>Which axes a spin turns about: the world's or the object's own.</summary>
public enum RotationSpace
{
    World,
    Self,
}
