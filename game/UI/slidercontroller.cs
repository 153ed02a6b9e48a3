using Platform;

#pragma warning disable CS8981 // the scene data knows the component by this lower-case name
/// <summary>A placeholder the scene may place; it has no fields and does nothing.</summary>
public class slidercontroller : Component
{
}
