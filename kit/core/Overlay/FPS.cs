using System.Globalization;
using Platform;
using Platform.UI;

/// <summary>Writes the frame rate of the last frame, as a whole number, into a text label of the scene.</summary>
public class FPS : Component
{
    public Text? fpsText;
    [RunState] public int intFPS;

    protected override void OnFrame()
    {
        float frame = Time.RealDeltaTime;
        // A frame of no measurable length has no rate: the label keeps the last one rather than showing int.MaxValue.
        if (frame > 0f) intFPS = (int)(1f / frame);
        if (fpsText != null) fpsText.Value = intFPS.ToString(CultureInfo.CurrentCulture);
    }
}
