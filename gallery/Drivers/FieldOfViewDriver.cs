using Platform;
using Platform.Rendering;
using Platform.UI;
using Zarn.Helper.World;

namespace FortuneLane.Gallery.Drivers;

/// <summary>
/// Shows the field-of-view fit on resize: the fit acts once, on create, so a new one is made whenever the
/// window's shape changes, and the label tells the aspect and the field of view it chose.
/// </summary>
public sealed class FieldOfViewDriver : Component
{
    public Camera? Camera;
    public Text? Label;
    public float[] Ratios = [];
    public float[] Fovs = [];
    public GalleryEventLog? Events;

    private int _width, _height;
    private CameraFOVAspectRatio? _fit;

    protected override void OnFrame()
    {
        var screen = Engine.Screen;
        if (screen.Width == _width && screen.Height == _height) return;
        _width = screen.Width;
        _height = screen.Height;
        if (_fit != null) Engine.Destroy(_fit);
        _fit = Object.AddComponent<CameraFOVAspectRatio>(f => { f._camera = Camera; f._ratios = Ratios; f._fovs = Fovs; });
        if (Camera == null) return;
        string line = FormattableString.Invariant($"{_width} \u00d7 {_height}  \u00b7  aspect {(float)_width / _height:0.00}  \u00b7  field of view {Camera.FieldOfView:0}\u00b0");
        if (Label != null) Label.Value = line;
        Events?.Add("CameraFOVAspectRatio: " + line);
    }
}
