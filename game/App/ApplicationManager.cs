using Platform;

/// <summary>Caps the frame rate when the scene starts.</summary>
public class ApplicationManager : Component
{
    public const int TargetFrameRate = 60;

    protected override void OnCreate() => Engine.Application.TargetFrameRate = TargetFrameRate;
}
